using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.WordSearch;
using Wortelo.Samples;

namespace Wortelo.Window.Tests;

/// <summary>
/// Runs the sample scene in a real window (a virtual display in CI) and checks the pictures it leaves: the
/// renderer, the glyph atlases, the y orientation and the frame loop all have to work for these to pass.
/// </summary>
public sealed class SampleWindowTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the sample for some frames, calls <paramref name="atStart"/> after the first and <paramref name="atEnd"/> after the last, and returns the capture with a box of screen pixels (y up) read before the end.</summary>
    private static (Capture Picture, Rect Box, int ScreenHeight) Run(int frames, string boxPath, Action<Wortelo.Engine.Engine>? atStart = null, string scene = SampleScene.Name, Action<Wortelo.Engine.Engine>? atEnd = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-window-" + Guid.NewGuid().ToString("N"));
        var capture = Path.Combine(folder, "frame.png");
        var engine = new Wortelo.Engine.Engine(new EngineOptions { Fonts = WordSearchTheme.Fonts, DataFolder = Path.Combine(folder, "data"), LogToConsole = false }, new RaylibPlatformBackend());
        var log = new MemoryLogSink();
        engine.Logger.AddSink(log);
        GameScenes.Register(engine.Scenes);
        var host = new RaylibWindowHost(engine, new RaylibHostOptions { Frames = frames, CapturePath = capture });
        Rect box = default;
        var screenHeight = 0;
        host.Open();
        try
        {
            engine.Scenes.LoadSceneNow(scene);
            var frame = 0;
            while (true)
            {
                // The box is read in the frame that is captured, after its update.
                var more = host.RunFrame();
                // After the first frame the scene's start hooks have run (a screen manager shows its home screen there).
                if (frame++ == 0) atStart?.Invoke(engine);
                var obj = engine.Scenes.ActiveScene.Find(boxPath);
                Assert.NotNull(obj);
                box = obj.Transform.WorldRect;
                screenHeight = engine.Screen.Height;
                if (!more) break;
            }
            atEnd?.Invoke(engine);
        }
        finally
        {
            host.Close();
            engine.Dispose();
        }
        Assert.True(File.Exists(capture), "no capture was written");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        var picture = Capture.Load(capture);
        // WORTELO_CAPTURE_DIR keeps the pictures for a person to look at.
        var keep = Environment.GetEnvironmentVariable("WORTELO_CAPTURE_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(capture, Path.Combine(keep, boxPath.Replace('/', '_') + ".png"), true);
        }
        Directory.Delete(folder, true);
        return (picture, box, screenHeight);
    }

    private static (int X0, int Y0, int X1, int Y1) ToImage(Rect box, Capture picture, int screenHeight)
    {
        // Screen points are y up from the bottom; the picture's rows run top down.
        var x0 = Math.Clamp((int)box.xMin, 0, picture.Width);
        var x1 = Math.Clamp((int)box.xMax, 0, picture.Width);
        var y0 = Math.Clamp(screenHeight - (int)box.yMax, 0, picture.Height);
        var y1 = Math.Clamp(screenHeight - (int)box.yMin, 0, picture.Height);
        return (x0, y0, x1, y1);
    }

    [SkippableFact]
    public void SampleShowsItsTitleAsTextOnTheHeader()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        var (picture, title, screenHeight) = Run(30, "canvas/header/title");

        Assert.Equal(540, picture.Width);
        Assert.Equal(960, picture.Height);
        // Not blank and not one flat colour: panels, shadows and anti-aliased text make thousands.
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours in the frame");

        // The header is at the top of the picture: a picture drawn upside down has it at the bottom.
        var (x0, y0, x1, y1) = ToImage(title, picture, screenHeight);
        Assert.True(y1 < picture.Height / 3, $"the title box ends at row {y1}, not in the top third");
        var background = picture.Dominant(x0, y0, x1, y1);
        var share = picture.ShareDifferentFrom(background, x0, y0, x1, y1);
        // Glyph strokes cover part of the box, never all of it.
        Assert.InRange(share, 0.05, 0.6);
        // The title is white on the teal header: its strokes are much lighter than the background.
        var light = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Capture.Luma(picture.At(x, y)) > Capture.Luma(background) + 80) light++;
        Assert.True(light > (x1 - x0) * (y1 - y0) / 50, $"only {light} light pixels in the title box");
    }

    [SkippableFact]
    public void OpenedPopupZoomsInOverADimmedScreen()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        // 45 frames at 60 a second: the 0.42 s zoom has finished.
        var (picture, panel, screenHeight) = Run(45, "canvas/popup/panel", engine => engine.FindObjectOfType<SamplePopup>(includeInactive: true)!.Open());

        var (x0, y0, x1, y1) = ToImage(panel, picture, screenHeight);
        // Fully zoomed: the panel is its full size (860 × 720 reference units at half scale), centred.
        Assert.InRange(x1 - x0, 425, 436);
        Assert.InRange(y1 - y0, 355, 366);
        Assert.InRange((x0 + x1) / 2, 265, 275);

        // The panel face is light and its title has dark-teal strokes on it.
        var face = picture.Dominant(x0, y0, x1, y1);
        Assert.True(Capture.Luma(face) > 230, $"the panel face is {face}");
        var titleRows = (y0 + 20, y0 + 110);
        var share = picture.ShareDifferentFrom(face, x0 + 20, titleRows.Item1, x1 - 20, titleRows.Item2);
        Assert.InRange(share, 0.03, 0.6);

        // Outside the panel the screen is dimmed: the light page background is much darker than it is without the popup.
        var corner = picture.At(8, picture.Height / 2);
        Assert.True(Capture.Luma(corner) < 170, $"the page beside the popup is {corner}, not dimmed");
    }

    [SkippableFact]
    public void FrameworkSampleDrawsOnlyAScreenfulOfItsFourHundredLevelRows()
    {
        Skip.If(!HasDisplay, "no display (DISPLAY / WAYLAND_DISPLAY unset)");
        var liveRows = 0;
        // 60 frames: the swipe to the level list has ended.
        var (picture, viewport, screenHeight) = Run(60, "canvas/levels/list/viewport",
            engine => Wortelo.Framework.ScreenManager.Instance!.Show("levels"),
            FrameworkSampleScene.Name,
            engine => liveRows = engine.FindObjectsOfType<Wortelo.Framework.PoolObject>().Count(p => p.GameObject.ActiveInHierarchy));

        Assert.InRange(liveRows, 5, 14);
        var (x0, y0, x1, y1) = ToImage(viewport, picture, screenHeight);
        Assert.True(y1 - y0 > picture.Height / 3, $"the list viewport is only {y1 - y0} rows high");
        // Rows are light cards with dark titles on a darker track: the viewport is far from one colour.
        var background = picture.Dominant(x0, y0, x1, y1);
        Assert.InRange(picture.ShareDifferentFrom(background, x0, y0, x1, y1), 0.05, 0.95);
        // Each visible row has a title: dark strokes in at least five bands of the viewport.
        var bandsWithInk = 0;
        var band = (y1 - y0) / 10;
        for (var b = 0; b < 10; b++)
        {
            var ink = 0;
            for (var y = y0 + b * band; y < y0 + (b + 1) * band; y++)
                for (var x = x0; x < x1; x++)
                    if (Capture.Luma(picture.At(x, y)) < 110) ink++;
            if (ink > band) bandsWithInk++;
        }
        Assert.True(bandsWithInk >= 5, $"text in only {bandsWithInk} of 10 bands of the list");
    }
}
