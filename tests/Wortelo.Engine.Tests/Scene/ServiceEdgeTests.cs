/*
 * Gathers edge cases of the services around the scene: delayed calls, settings storage, routines,
 * language lookup, log sinks, screen capture and the headless host's data folder. Each test
 * provokes one failure or odd input and then checks that the rest carries on, mostly through the
 * frame count, the update count or the log. Small private components and stubs supply the
 * failures. Tests that choose their own folder delete it in a finally block.
 */
namespace Wortelo.Engine.Tests.Scene;

/// <summary>Delayed calls, the settings file and the headless host at their edges.</summary>
public sealed class ServiceEdgeTests
{
    private sealed class Pinger : Component
    {
        public readonly List<string> Calls = new();
        public void First()
        {
            Calls.Add("first");
            // Second is already due in the frame that runs this, so the cancellation has to reach
            // calls waiting in the current pass as well as later ones.
            CancelInvoke(nameof(Second));
        }
        public void Second() => Calls.Add("second");
    }

    [Fact]
    public void A_delayed_call_cancelled_by_an_earlier_call_of_the_same_frame_does_not_run()
    {
        // A frame of 0.1 s is longer than the 0.05 s delays, so both calls fall due in the same
        // step, First ahead of Second because it was asked for first.
        using var host = new HeadlessHost(frameTime: 0.1f);
        Pinger p = null!;
        host.Load("s", _ => p = new GameObject("p").AddComponent<Pinger>());
        host.Step();
        p.Invoke(nameof(Pinger.First), 0.05f);
        p.Invoke(nameof(Pinger.Second), 0.05f);
        host.Step(3);
        Assert.Equal(["first"], p.Calls);
        Assert.False(p.IsInvoking(nameof(Pinger.Second)));
    }

    [Theory]
    [InlineData("{\"ints\": {\"PlayCnt\": 3, \"PlayCnt\": 4}}")]
    [InlineData("{\"ints\": {\"PlayCnt\": 3}, \"ints\": {}}")]
    public void A_settings_file_with_repeated_keys_is_kept_aside_and_the_game_goes_on(string text)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, text);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it uses.
            using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = folder });
            host.ExpectError("is not a valid settings file");
            // The file is refused as a whole. The default comes back, and neither 3 nor 4 is
            // picked from the repeated entries.
            Assert.Equal(-1, host.Engine.Settings.GetInt("PlayCnt", -1));
            Assert.True(host.Log.Contains(LogLevel.Error, "is not a valid settings file"));
            Assert.Equal(text, File.ReadAllText(file + ".bad"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so such a value could not be written as a number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_setting_JSON_cannot_hold_is_refused_and_the_stored_one_kept(float value)
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.Settings;
        settings.SetFloat("volume", 0.5f);
        host.Step();
        settings.SetFloat("volume", value);
        // Set in the same frame as the refused float, to show that the refusal does not stop other
        // changes from being saved.
        settings.SetInt("PlayCnt", 2);
        host.Step();
        Assert.Equal(0.5f, settings.GetFloat("volume"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Not storing volume"));
        // A second store reads the file afresh, so these checks do not rest on the first store's
        // memory.
        var reread = new SettingsStore(settings.FilePath);
        Assert.Equal(0.5f, reread.GetFloat("volume"));
        Assert.Equal(2, reread.GetInt("PlayCnt"));
    }

    private sealed class Waiting : Component
    {
        public bool Resumed;
        public int Updates;
        /// <summary>
        /// The condition is called by whatever drives the routine, not by this method, so an
        /// exception from it arises outside the iterator's own code.
        /// </summary>
        public System.Collections.IEnumerator Body(Func<bool> condition)
        {
            yield return Wait.Until(condition);
            Resumed = true;
        }
        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_failing_wait_condition_ends_its_routine_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        host.ExpectError("failed in its wait condition");
        Waiting w = null!;
        host.Load("s", _ => w = new GameObject("w").AddComponent<Waiting>());
        host.Step();
        var routine = w.StartRoutine(w.Body(() => throw new NullReferenceException("gone")));
        host.Step(3);
        Assert.True(routine.IsDone);
        Assert.False(w.Resumed);
        // One step before the routine started and three after it: the component keeps updating
        // although its routine has failed.
        Assert.Equal(4, w.Updates);
        // A single error over three frames shows that the condition is not asked again after it
        // fails.
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
        Assert.True(host.Log.Contains(LogLevel.Error, "failed in its wait condition"));
    }

    [Theory]
    [InlineData("C")]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    [InlineData("c.utf8")]
    public void The_plain_C_locale_names_no_language_and_falls_through_to_the_system(string given)
    {
        var resolved = PlatformServices.ResolveLanguage(given);
        Assert.NotEqual("c", resolved);
        Assert.NotEqual("posix", resolved);
        // Compared with the answer for null, which falls through to the system, so the test holds
        // whatever language the machine uses.
        Assert.Equal(PlatformServices.ResolveLanguage(null), resolved);
    }

    /// <summary>
    /// Stands for an output that has gone away: every write throws, including the write of the very
    /// error the test looks for.
    /// </summary>
    private sealed class ClosedConsole : ILogSink
    {
        public void Write(LogEntry entry) => throw new IOException("Broken pipe");
    }

    private sealed class FailsOnStart : Component
    {
        protected override void OnStart() => throw new InvalidOperationException("no board");
    }

    [Fact]
    public void A_log_sink_that_cannot_write_stops_neither_the_frame_nor_the_other_sinks()
    {
        using var host = new HeadlessHost();
        host.ExpectError("OnStart failed on f");
        host.Engine.Logger.AddSink(new ClosedConsole());
        host.Load("s", _ => new GameObject("f").AddComponent<FailsOnStart>());
        host.Step(2);
        Assert.True(host.Log.Contains(LogLevel.Error, "OnStart failed on f"));
        // Counted from zero, as loading the scene runs no frame of its own.
        Assert.Equal(2, host.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Counts the requests that get through to the backend and reports success for each, so a false
    /// result must come from the layer above it.
    /// </summary>
    private sealed class Camera : NullPlatformBackend
    {
        public int Captures;
        public override bool CaptureScreen(string path)
        {
            Captures++;
            return true;
        }
    }

    [Fact]
    public void A_screen_capture_whose_folder_cannot_be_made_reports_failure_instead_of_throwing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-shot-" + Guid.NewGuid().ToString("N"));
        var camera = new Camera();
        using var engine = new Engine(new EngineOptions { LogToConsole = false, DataFolder = folder }, camera);
        var log = new MemoryLogSink();
        engine.Logger.AddSink(log);
        try
        {
            Directory.CreateDirectory(folder);
            var blocker = Path.Combine(folder, "shots");
            // A plain file with the folder's name makes creating that folder fail without any need
            // for special permissions.
            File.WriteAllText(blocker, "a file where the folder should be");

            Assert.False(engine.Platform.CaptureScreen(Path.Combine(blocker, "one.png")));
            Assert.True(log.Contains(LogLevel.Error, "Cannot capture the screen"));
            Assert.True(engine.Platform.CaptureScreen(Path.Combine(folder, "ok", "two.png")));
            // Only the second capture reached the backend. The first was turned down before it,
            // and the second had its missing "ok" folder made first.
            Assert.Equal(1, camera.Captures);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_headless_host_removes_the_temporary_data_folder_it_made()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            folder = host.Engine.Platform.DataFolder;
            host.Engine.Settings.SetInt("x", 1);
            host.Step();
            // Shows that the folder was really in use, so that its absence after disposal means
            // something.
            Assert.True(File.Exists(Path.Combine(folder, "settings.json")));
        }
        Assert.False(Directory.Exists(folder));

        var own = Path.Combine(Path.GetTempPath(), "wortelo-own-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new EngineOptions { LogToConsole = false, DataFolder = own }))
            {
                host.Engine.Settings.SetInt("x", 1);
                host.Step();
            }
            // A folder named by the caller belongs to the caller: the host leaves it and its file
            // in place, and the test removes it itself.
            Assert.True(File.Exists(Path.Combine(own, "settings.json")));
        }
        finally
        {
            if (Directory.Exists(own)) Directory.Delete(own, true);
        }
    }
}
