using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.Window.Tests;

/// <summary>
/// A picture from a file keeps no copy of its pixels once it sits whole in the atlas: drawn smaller later, its
/// smaller copy is made from the file read again, and looks exactly as when it was drawn small from the start.
/// </summary>
public sealed class FilePictureCopiesWindowTests
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static Image Icon(string file)
    {
        var root = new GameObject("canvas");
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        var obj = new GameObject("icon", root);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(128, 128), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        var texture = Texture2D.FromPngFile(file);
        Assert.NotNull(texture);
        image.Sprite = new Sprite(texture, null, Vector4.Zero, "icon");
        return image;
    }

    [SkippableFact]
    public void A_picture_drawn_whole_and_then_small_looks_as_one_drawn_small_from_the_start()
    {
        Skip.If(!HasDisplay, "no X11 display (DISPLAY unset)");
        var file = Path.Combine(PlatformServices.ResolveContentFolder(null), "icons", "animals.png");
        Capture Small(bool wholeFirst)
        {
            Image? icon = null;
            using var window = new FixedStepWindow(_ => icon = Icon(file));
            if (wholeFirst) window.Frames(3);
            // A quarter of its size: past half, the atlas draws a smaller copy.
            icon!.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(32, 32), Vector2.Zero, new Vector2(0.5f, 0.5f));
            window.Frames(3);
            var picture = window.Picture();
            Assert.DoesNotContain(window.Log.Entries, e => e.Level == LogLevel.Error);
            return picture;
        }
        var late = Small(wholeFirst: true);
        var early = Small(wholeFirst: false);
        var differing = 0;
        for (var y = 0; y < late.Height; y++)
            for (var x = 0; x < late.Width; x++)
                differing += late.At(x, y) == early.At(x, y) ? 0 : 1;
        Assert.Equal(0, differing);
        // The icon is there at all: its box is not the page's colour.
        Assert.True(late.ShareDifferentFrom((246, 241, 234), 254, 464, 286, 496) > 0.3);
    }
}
