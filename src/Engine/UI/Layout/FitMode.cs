namespace Wortelo.Engine;

/// <summary>What a content size fitter sizes its object to along one axis.</summary>
public enum FitMode
{
    Unconstrained = 0,
    MinSize = 1,
    PreferredSize = 2,
}
