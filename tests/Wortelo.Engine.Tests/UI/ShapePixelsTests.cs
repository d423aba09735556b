namespace Wortelo.Engine.Tests.UI;

/// <summary>Shapes made in code keep one byte a pixel and still give the white RGBA picture they stand for.</summary>
public sealed class ShapePixelsTests
{
    [Fact]
    public void A_shape_keeps_its_alpha_alone_and_gives_white_pixels_of_that_alpha()
    {
        var circle = SpriteFactory.Circle(16).Texture;
        Assert.True(circle.HasPixels);
        var alpha = circle.Coverage!;
        Assert.Equal(16 * 16, alpha.Length);
        var rgba = circle.Pixels!;
        Assert.Equal(16 * 16 * 4, rgba.Length);
        for (var i = 0; i < alpha.Length; i++)
            Assert.Equal((255, 255, 255, alpha[i]), (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]));
        // A disc: opaque in the middle, clear in the corner, smooth between.
        Assert.Equal(255, alpha[8 * 16 + 8]);
        Assert.Equal(0, alpha[0]);
        Assert.Contains(alpha, a => a is > 0 and < 255);
    }

    [Fact]
    public void New_pixels_replace_the_shape()
    {
        var texture = Texture2D.FromCoverage(2, 1, [0, 128]);
        var version = texture.Version;
        texture.SetPixels([1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Null(texture.Coverage);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], texture.Pixels);
        Assert.True(texture.Version > version);
        Assert.Throws<ArgumentException>(() => Texture2D.FromCoverage(2, 2, [0, 0, 0]));
    }
}
