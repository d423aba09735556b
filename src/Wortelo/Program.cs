using Wortelo;
using Wortelo.Bot;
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
if (arguments.ShowVersion && arguments.Problems.Count == 0)
{
#pragma warning disable RS0030
    Console.WriteLine("Wortelo " + AppVersion.Text);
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
    // Before anything else touches the folder: a second copy must leave it as it is.
    using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockHeld, out var lockProblem);
    if (lockHeld) return Fail(1, $"another copy of the game is running on the data folder {dataFolder}");
    if (folderLock == null) return Fail(1, StartChecks.DataFolderProblem(dataFolder) ?? lockProblem!);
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

    // The bot's lines are the run's output; the game's log goes to stderr beside them.
#pragma warning disable RS0030
    var (stdout, stderr) = (Console.Out, Console.Error);
#pragma warning restore RS0030
    var seed = arguments.Seed ?? (Environment.TickCount ^ Environment.ProcessId);
    var plan = arguments.Autoplay is { } boards ? new BotPlan(boards, arguments.AutoplayRandom, seed) : null;
    var botLog = plan != null ? new BotLogSink(stderr) : null;
    var scene = arguments.Scene;
    var options = new EngineOptions
    {
        DataFolder = dataFolder,
        ContentFolder = contentFolder,
        Fonts = Wortelo.WordSearch.WordSearchTheme.Fonts,
        Language = arguments.Language,
        ScreenWidth = arguments.Width,
        ScreenHeight = arguments.Height,
        Seed = plan != null ? seed : null,
        LogToConsole = botLog == null,
        ApplicationVersion = AppVersion.Text,
    };
    if (arguments.Headless)
    {
        using var headless = new Engine(options);
        using var headlessSignals = new QuitSignals(headless.RequestQuit);
        if (botLog != null) headless.Logger.AddSink(botLog);
        GameScenes.Register(headless.Scenes, arguments.NoAds);
        if (!headless.Scenes.IsRegistered(scene)) return Fail(2, $"there is no scene named \"{scene}\"");
        var headlessCells = arguments.ReportCells ? new CellReport(headless, stdout) : null;
        if (plan == null)
        {
            return headlessSignals.ExitStatus(BotRunner.RunFrames(headless, arguments.Frames ?? 1, () =>
            {
                headless.Scenes.LoadSceneNow(scene);
                OpenOnStart.Add(headless, arguments);
            }, headlessCells));
        }
        return headlessSignals.ExitStatus(BotRunner.RunHeadless(headless, plan, botLog!, stdout, () => headless.Scenes.LoadSceneNow(scene), headlessCells));
    }

    // Without a display the window library crashes the process instead of failing.
    if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
        return Fail(1, "there is no display to open the window on (DISPLAY is not set; xvfb-run gives one)");
    }

    var backend = new RaylibPlatformBackend();
    using var engine = new Engine(options, backend);
    using var signals = new QuitSignals(engine.RequestQuit);
    if (botLog != null) engine.Logger.AddSink(botLog);

    GameScenes.Register(engine.Scenes, arguments.NoAds);
    if (!engine.Scenes.IsRegistered(scene)) return Fail(2, $"there is no scene named \"{scene}\"");

    var host = new RaylibWindowHost(engine, new RaylibHostOptions
    {
        Title = Wortelo.WordSearch.WordSearchTheme.WindowTitle,
        Width = arguments.Width,
        Height = arguments.Height,
        SizeGiven = arguments.SizeGiven,
        // A capture or a bot run is made at the size asked for and leaves the player's window as it was.
        RememberWindow = arguments.CapturePath == null && plan == null && !arguments.ReportCells,
        Frames = arguments.Frames,
        CapturePath = captureFile,
    });
    void Start()
    {
        // Silent when the machine has no sound device; the game's logic runs the same.
        engine.Audio.Output = RaylibAudioOutput.TryCreate();
        DisplayLoss.Watch(engine, backend.DisplayLost);
        engine.Scenes.LoadSceneNow(scene);
        OpenOnStart.Add(engine, arguments);
    }
    var status = 0;
    if (plan != null || arguments.ReportCells) status = BotRunner.RunWindowed(host, plan, botLog, stdout, Start, arguments.ReportCells ? new CellReport(engine, stdout) : null);
    else host.Run(Start);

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
    return signals.ExitStatus(status);
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    // Line breaks become spaces so the failure stays a single line on stderr.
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
