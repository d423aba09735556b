/*
 * Checks the enlarged mouse cursor in two halves: the scaling arithmetic on its own, and the live
 * component in a bare engine without the game. Picture encodes coordinates into pixels, so a
 * scaled result reveals which source pixel was taken. CursorBackend records the pictures the
 * component sets, in order, and the test presses and releases the pointer between steps and reads
 * that record.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The larger desktop cursor: pictures scaled by 1.8 pixel for pixel, the pressed picture while the button is down.</summary>
public class CursorTests
{
    private sealed class CursorBackend : NullPlatformBackend, ICursorBackend
    {
        public readonly List<(Texture2D Picture, Vector2 HotSpot)> set = new();
        public int resets;

        /// <summary>
        /// Returning true reports to the caller that the picture was accepted.
        /// </summary>
        public bool SetCursor(Texture2D picture, Vector2 hotSpot)
        {
            set.Add((picture, hotSpot));
            return true;
        }

        public void ResetCursor() => resets++;
    }

    /// <summary>A picture whose every pixel tells its own column and row.</summary>
    private static Texture2D Picture(int w, int h)
    {
        // Four bytes per pixel: column, row, an untouched zero, and full alpha. A byte tells
        // coordinates apart up to 255, far above the sizes used here.
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                pixels[i] = (byte)x;
                pixels[i + 1] = (byte)y;
                pixels[i + 3] = 255;
            }
        return Texture2D.FromPixels(w, h, pixels);
    }

    /// <summary>
    /// Sizes are rounded to the nearest pixel: 16 × 1.8 = 28.8 gives 29, 22 × 1.8 = 39.6 gives 40,
    /// and 1.8 gives 2.
    /// </summary>
    [Theory]
    [InlineData(16, 22, 29, 40)]
    [InlineData(10, 5, 18, 9)]
    [InlineData(1, 1, 2, 2)]
    public void A_picture_grows_by_one_point_eight_taking_the_nearest_pixel(int w, int h, int sw, int sh)
    {
        var scaled = myCursor.ScaleNearest(Picture(w, h), myCursor.Scale)!;

        Assert.Equal((sw, sh), (scaled.Width, scaled.Height));
        var p = scaled.Pixels!;
        for (var y = 0; y < sh; y++)
            for (var x = 0; x < sw; x++)
            {
                var i = (y * sw + x) * 4;
                // The picture is stretched over the rounded size: each pixel samples the source at its centre.
                Assert.Equal((int)((x + 0.5) * w / sw), p[i]);
                // In the 22 to 40 case the last row, 39, samples 39.5 × 22 / 40 = 21.7, so row 21;
                // the sample never runs past the source.
                Assert.Equal((int)((y + 0.5) * h / sh), p[i + 1]);
            }
    }

    /// <summary>
    /// Centred, the hot spot is half of 29 × 40 with the fraction dropped, (14, 20), and the
    /// adjustment of (3, 1) plays no part. Otherwise that adjustment is the hot spot, not scaled.
    /// </summary>
    [Theory]
    [InlineData(true, 14, 20)]
    [InlineData(false, 3, 1)]
    public void The_cursor_takes_the_pressed_picture_while_the_button_is_down_and_goes_back_when_it_ends(bool centre, float hx, float hy)
    {
        var backend = new CursorBackend();
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-cursor-" + Guid.NewGuid().ToString("N"));
        using var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = folder, LogToConsole = false }, backend);
        engine.MakeCurrent();
        engine.Scenes.LoadSceneNow("cursor", _ =>
        {
            var cursor = new GameObject("cursor").AddComponent<myCursor>();
            cursor.cursorTexture = Picture(16, 22);
            cursor.pressedTexture = Picture(16, 22);
            cursor.hotSpotIsCenter = centre;
            cursor.adjustHotSpot = new Vector2(3, 1);
        });
        engine.Step(1 / 60f);
        var cursor = engine.FindObjectOfType<myCursor>()!;
        Assert.Same(cursor.scaledcursorTexture, Assert.Single(backend.set).Picture);
        Assert.Equal(new Vector2(hx, hy), backend.set[0].HotSpot);

        engine.Input.SetPointer(InputState.MousePointerId, new Vector2(10, 10), true);
        engine.Step(1 / 60f);
        engine.Input.SetPointer(InputState.MousePointerId, new Vector2(20, 10), true);
        engine.Step(1 / 60f);
        // Two frames were stepped with the button held and the pointer moving, yet one picture was
        // added: the cursor is set on a change of state, not per frame.
        Assert.Equal(2, backend.set.Count);
        Assert.Same(cursor.scaledpressedTexture, backend.set[1].Picture);
        engine.Input.SetPointer(InputState.MousePointerId, new Vector2(20, 10), false);
        engine.Step(1 / 60f);
        Assert.Same(cursor.scaledcursorTexture, backend.set[2].Picture);
        Assert.All(backend.set, s => Assert.Equal((29, 40), (s.Picture.Width, s.Picture.Height)));

        // Loading an empty scene removes the cursor object, which has to hand the system cursor
        // back once.
        engine.Scenes.LoadSceneNow("empty", _ => { });
        engine.Step(1 / 60f);
        Assert.Equal(1, backend.resets);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
