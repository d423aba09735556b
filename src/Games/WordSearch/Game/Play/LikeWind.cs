using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>A slow turn, like a blade in the wind: 45 / 50 degrees every fixed step.</summary>
public sealed class LikeWind : Component
{
    public Image? myBlade;
    public float angle;

    protected override void OnCreate() => angle = 45f;

    protected override void OnFixedUpdate() => Transform.LocalRotationZ += angle / 50f;
}
