/*
 * Names the two directions, numbered like the int axis arguments in ScrollRect.
 */
namespace Wortelo.Engine;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
