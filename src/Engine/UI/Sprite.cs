using System.Numerics;

namespace Wortelo.Engine;

/// <summary>A part of a picture, with borders for nine-slicing (left, bottom, right, top in pixels).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? pixelRect = null, Vector4 border = default, string name = "")
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in the texture, y down from the texture's top-left corner.</summary>
    public Rect PixelRect { get; }

    public Vector4 Border { get; }
    public string Name { get; }

    /// <summary>Canvas units per pixel of border when nine-sliced.</summary>
    public float BorderScale { get; set; } = 1f;

    public Vector2 Size => new(PixelRect.width, PixelRect.height);
}
