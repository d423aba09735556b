/*
 * Selects how an Image is drawn, and so which of its options matter: PreserveAspect for Simple,
 * FillCenter for Sliced.
 */
namespace Wortelo.Engine;

public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Filled = 2,
}
