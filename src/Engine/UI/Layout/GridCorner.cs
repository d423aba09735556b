namespace Wortelo.Engine;

/// <summary>The corner a grid layout starts filling from.</summary>
public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
