using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Turns its object about the view axis by <see cref="angle"/> / 50 degrees every fixed step: <see cref="angle"/> degrees a second.</summary>
public sealed class BladeRotation : Component
{
    public float angle;

    protected override void OnFixedUpdate() => Transform.LocalRotationZ += angle / 50f;
}
