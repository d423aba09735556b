/*
 * Checks the two ways a WindowPlacement is used: written to and read back from a settings store,
 * and fitted to a list of monitor rectangles. The storage tests go through settings.json in a
 * temporary folder, either by way of a HeadlessHost or with a SettingsStore opened directly on the
 * file. xUnit makes a new instance of the class for each test case, so each gets its own folder
 * name, and Dispose clears the folder afterwards.
 */
namespace Wortelo.Engine.Tests.Platform;

/// <summary>The window's stored place: what survives a restart through the settings file, and what the monitors of now allow.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wortelo-window-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        // The FitTo tests touch no disk, so the folder may not exist, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// The two monitors stand side by side: x 0 to 1920 and 1920 to 3200. The second ends at y
    /// 1024, 56 above the first one's bottom edge.
    /// </summary>
    private static readonly Rect Left = new(0, 0, 1920, 1080);
    private static readonly Rect Right = new(1920, 0, 1280, 1024);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_placement_reads_back_after_a_restart_as_it_was_written(bool maximised, bool fullscreen)
    {
        var placement = new WindowPlacement { X = 2100, Y = 40, HasPosition = true, Width = 700, Height = 900, Maximised = maximised, Fullscreen = fullscreen };
        // The host is disposed before the file is read, and a separate store does the reading, so
        // the comparison covers what reached the disk and not values held in memory.
        using (var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder }))
        {
            placement.Write(host.Engine.Settings);
            host.Step();
        }

        var read = WindowPlacement.Read(new SettingsStore(FilePath), 240, 320);

        Assert.Equal(placement, read);
    }

    [Fact]
    public void A_first_start_has_no_size_and_no_position()
    {
        var read = WindowPlacement.Read(new SettingsStore(FilePath), 240, 320);

        Assert.False(read.HasSize);
        Assert.False(read.HasPosition);
        Assert.False(read.Maximised || read.Fullscreen);
    }

    [Theory]
    // On the first monitor, on the second, half over the edge between them: kept.
    [InlineData(100, 100, true)]
    [InlineData(2000, 300, true)]
    [InlineData(1700, 0, true)]
    // Where an unplugged third monitor was, above every monitor, below the second's shorter bottom edge,
    // left of everything, and only a corner left on the first monitor: dropped.
    [InlineData(3400, 100, false)]
    [InlineData(100, -200, false)]
    [InlineData(2000, 1050, false)]
    [InlineData(-900, 100, false)]
    [InlineData(-590, 1070, false)]
    public void A_position_on_no_monitor_is_dropped_and_one_on_a_monitor_kept(int x, int y, bool kept)
    {
        // With a 600x800 window, x 1700 spans 1700 to 2300 and crosses the shared edge at 1920. At
        // (-590, 1070) only 10x10 pixels remain on the first monitor. At y -200 the window still
        // covers y 0 to 600 of it and is dropped all the same, so overlap alone does not keep a
        // position.
        var stored = new WindowPlacement { X = x, Y = y, HasPosition = true, Width = 600, Height = 800 };

        var fitted = stored.FitTo([Left, Right]);

        Assert.Equal(kept, fitted.HasPosition);
        if (kept) Assert.Equal((x, y), (fitted.X, fitted.Y));
        // The size is kept even where the position is dropped.
        Assert.Equal((600, 800), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void A_size_larger_than_every_monitor_shrinks_to_the_largest()
    {
        var stored = new WindowPlacement { X = 10, Y = 10, HasPosition = true, Width = 3000, Height = 1060 };

        var fitted = stored.FitTo([Left, Right]);

        // Each side is limited by itself: 3000 comes down to 1920, while 1060 fits under 1080 and
        // stays, though it exceeds the second monitor's 1024.
        Assert.Equal((1920, 1060), (fitted.Width, fitted.Height));
        Assert.True(fitted.HasPosition);
    }

    [Theory]
    [InlineData("{\"ints\":{\"window_width\":50,\"window_height\":900}}", "window size 50x900 is out of range")]
    [InlineData("{\"ints\":{\"window_width\":600,\"window_height\":99999}}", "window size 600x99999 is out of range")]
    [InlineData("{\"ints\":{\"window_width\":600,\"window_height\":800,\"window_x\":2000000000,\"window_y\":0}}", "window position 2000000000,0 is out of range")]
    public void A_stored_value_out_of_range_is_told_and_left_out(string file, string told)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, file);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });

        var read = WindowPlacement.Read(host.Engine.Settings, 240, 320);

        Assert.True(host.Log.Contains(LogLevel.Warning, told));
        // The refused part differs by case, the size in the first two and the position in the
        // third, so the check is only that the two do not both come back.
        Assert.False(read.HasSize && read.HasPosition);
    }
}
