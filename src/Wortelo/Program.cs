using Wortelo;
using Wortelo.Engine;
using Wortelo.Engine.Raylib;
using Wortelo.Engine.Raylib.Audio;

// Exit status: 0 ran, 1 could not start or finish (content, data folder, capture), 2 wrong arguments.
var arguments = AppArguments.Parse(args);
if (arguments.ShowHelp)
{
    // The help is the command line's answer, not a log line.
#pragma warning disable RS0030
    Console.WriteLine(AppArguments.Usage);
#pragma warning restore RS0030
    return 0;
}
if (arguments.Problems.Count > 0)
{
    return Fail(2, string.Join("; ", arguments.Problems) + " (--help lists the options)");
}

try
{
    var contentFolder = PlatformServices.ResolveContentFolder(arguments.ContentDir);
    if (StartChecks.ContentProblem(contentFolder) is { } contentProblem) return Fail(1, contentProblem);
    if (arguments.PlaySaveId != null && OpenOnStart.PlayProblem(new ResourceStore(contentFolder), arguments.PlaySaveId, arguments.PlayLevel) is { } playProblem)
    {
        return Fail(2, playProblem);
    }
    var dataFolder = PlatformServices.ResolveDataFolder(arguments.DataDir);
    if (StartChecks.DataFolderProblem(dataFolder) is { } dataProblem) return Fail(1, dataProblem);

    // The picture goes to a name of its own first, so a capture that fails leaves no stale file to pass for it.
    var captureTarget = arguments.CapturePath is { } path ? Path.GetFullPath(path) : null;
    var captureFile = captureTarget == null
        ? null
        : Path.Combine(Path.GetDirectoryName(captureTarget)!, $".{Path.GetFileNameWithoutExtension(captureTarget)}.{Environment.ProcessId}.png");
    if (captureTarget != null && StartChecks.FolderProblem(Path.GetDirectoryName(captureTarget)!, "the capture folder") is { } captureProblem)
    {
        return Fail(1, captureProblem);
    }

    // Without a display the window library crashes the process instead of failing.
    if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
        return Fail(1, "there is no display to open the window on (DISPLAY is not set; xvfb-run gives one)");
    }

    var backend = new RaylibPlatformBackend();
    using var engine = new Engine(new EngineOptions
    {
        DataFolder = dataFolder,
        ContentFolder = contentFolder,
        Language = arguments.Language,
        ScreenWidth = arguments.Width,
        ScreenHeight = arguments.Height,
    }, backend);

    GameScenes.Register(engine.Scenes, arguments.NoAds);
    if (!engine.Scenes.IsRegistered(arguments.Scene)) return Fail(2, $"there is no scene named \"{arguments.Scene}\"");

    var host = new RaylibWindowHost(engine, new RaylibHostOptions
    {
        Width = arguments.Width,
        Height = arguments.Height,
        Frames = arguments.Frames,
        CapturePath = captureFile,
    });
    host.Run(() =>
    {
        // Silent when the machine has no sound device; the game's logic runs the same.
        engine.Audio.Output = RaylibAudioOutput.TryCreate();
        engine.Scenes.LoadSceneNow(arguments.Scene);
        OpenOnStart.Add(engine, arguments);
    });

    if (captureFile != null && captureTarget != null)
    {
        try
        {
            if (!File.Exists(captureFile) || new FileInfo(captureFile).Length == 0)
            {
                return Fail(1, $"the screen capture could not be written to {captureTarget}");
            }
            File.Move(captureFile, captureTarget, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(1, $"the screen capture could not be written to {captureTarget}: {e.Message}");
        }
        finally
        {
            if (File.Exists(captureFile)) File.Delete(captureFile);
        }
    }
    return 0;
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    return Fail(1, e.Message.ReplaceLineEndings(" "));
}

// Said before there is an engine to log to, or after it has gone.
static int Fail(int status, string message)
{
#pragma warning disable RS0030
    Console.Error.WriteLine("wortelo: " + message);
#pragma warning restore RS0030
    return status;
}
