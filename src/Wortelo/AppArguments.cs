using System.Globalization;
using Wortelo.CommandLine;

namespace Wortelo;

/// <summary>
/// The command line of the game. Reading it touches nothing outside: what it cannot accept is listed in
/// <see cref="Problems"/>, and the game then refuses to start.
/// </summary>
public sealed record AppArguments
{
    public const string DefaultScene = "Loading";

    /// <summary>The languages the interface texts come in.</summary>
    public static readonly IReadOnlyList<string> Languages = ["ko", "ja", "en"];

    public const string Usage =
        "usage: wortelo [--data-dir DIR] [--content-dir DIR] [--lang ko|ja|en] [--size WIDTHxHEIGHT] " +
        "[--scene NAME] [--frames N] [--capture FILE.png] [--play SAVEID:LEVEL | --random mid|high] [--no-ads] [--headless] " +
        "[--autoplay N] [--autoplay-random N] [--seed N] [--report-cells] [--version] [--help]";

    /// <summary>The scene --play and --random open.</summary>
    public const string GameScene = "WordSearch";

    /// <summary>The difficulties of --random, in the order of the game's difficulty list.</summary>
    public static readonly IReadOnlyList<string> RandomDifficulties = ["mid", "high"];

    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? Language { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public int? Frames { get; init; }
    public string? CapturePath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>--size was given: it wins over the window's stored size.</summary>
    public bool SizeGiven { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Run the game scene without a window, at a fixed 60 frames a second, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Boards the player bot plays (levels while some are open, then random boards); null: no bot.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Random boards the bot plays after <see cref="Autoplay"/>, the two difficulties in turn.</summary>
    public int AutoplayRandom { get; init; }

    /// <summary>Seed of the engine's random source and of the bot's choices; random when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Print the screen position of every word's first and last cell when a board is set up.</summary>
    public bool ReportCells { get; init; }

    /// <summary>Whether the player bot or the cell report needs the game scene rather than the one named by --scene.</summary>
    public bool SceneGiven { get; init; }

    /// <summary>--play: the category's saveId of the level to open straight away.</summary>
    public string? PlaySaveId { get; init; }

    /// <summary>--play: the level within its category, 1 to 10.</summary>
    public int PlayLevel { get; init; }

    /// <summary>--random: the index of the difficulty of a generated board to open straight away.</summary>
    public int? RandomDifficulty { get; init; }

    /// <summary>No interstitials and no banner; rewarded advertisements stay.</summary>
    public bool NoAds { get; init; }

    /// <summary>What could not be accepted, one short sentence each; empty when the game may start.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    private static readonly OptionSet Options = new OptionSet()
        .Flag("--help", alias: "-h").Flag("--version").Flag("--no-ads").Flag("--headless", once: true).Flag("--report-cells", once: true)
        .Value("--data-dir").Value("--content-dir").Value("--lang").Value("--scene").Value("--frames").Value("--capture")
        .Value("--size").Value("--play").Value("--random").Value("--autoplay").Value("--autoplay-random").Value("--seed");

    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        var p = Options.Parse(args);
        var result = new AppArguments
        {
            ShowHelp = p.Has("--help"),
            ShowVersion = p.Has("--version"),
            NoAds = p.Has("--no-ads"),
            Headless = p.Has("--headless"),
            ReportCells = p.Has("--report-cells"),
            DataDir = p.Get("--data-dir"),
            ContentDir = p.Get("--content-dir"),
            Language = Check(p, "--lang", Languages.Contains, $"--lang is one of {string.Join(", ", Languages)}"),
            Scene = p.Get("--scene") ?? DefaultScene,
            SceneGiven = p.Has("--scene"),
            Autoplay = p.Int("--autoplay", 1, int.MaxValue, "a number of boards above 0"),
            AutoplayRandom = p.Int("--autoplay-random", 0, int.MaxValue, "a number of boards, 0 or more") ?? 0,
            Seed = p.Int("--seed", int.MinValue, int.MaxValue, "a whole number"),
            Frames = p.Int("--frames", 1, int.MaxValue, "a whole number above 0"),
            // The picture is always a PNG; another extension would be written as something else or not at all.
            CapturePath = Check(p, "--capture", v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase), "--capture wants a file name ending in .png"),
        };
        if (p.Get("--size") is { } size)
        {
            if (TryParseSize(size, out var w, out var h)) result = result with { Width = w, Height = h, SizeGiven = true };
            else p.Problem($"--size wants WIDTHxHEIGHT from 100x100 to 8192x8192 such as 540x960, not \"{size}\"");
        }
        if (p.Get("--play") is { } play)
        {
            if (TryParsePlay(play, out var saveId, out var level)) result = result with { PlaySaveId = saveId, PlayLevel = level };
            else p.Problem($"--play wants SAVEID:LEVEL with a level from 1 to 10 such as fruit:1, not \"{play}\"");
        }
        if (Check(p, "--random", RandomDifficulties.Contains, $"--random is one of {string.Join(", ", RandomDifficulties)}") is { } random)
        {
            result = result with { RandomDifficulty = RandomDifficulties.ToList().IndexOf(random) };
        }
        var opens = p.Has("--play") || p.Has("--random");
        if (p.Has("--play") && p.Has("--random")) p.Problem("--play and --random cannot be given together");
        if (opens)
        {
            // They open a level of the game: the game's scene, whatever the default.
            if (result.SceneGiven && result.Scene != GameScene) p.Problem($"--play and --random open the scene {GameScene}, not \"{result.Scene}\"");
            else result = result with { Scene = GameScene };
        }
        if (result.AutoplayRandom > 0 && result.Autoplay == null) p.Problem("--autoplay-random goes with --autoplay");
        if (result.Headless && result.Autoplay == null && result.Frames == null) p.Problem("--headless goes with --autoplay or --frames (nothing else would end the run)");
        if (result.Headless && result.CapturePath != null) p.Problem("--capture needs a window; it does not go with --headless");
        if (result.Autoplay != null && opens) p.Problem("--autoplay starts from the main screen; it does not go with --play or --random");
        return result with { Problems = p.Problems };
    }

    /// <summary>The option's value when <paramref name="fits"/> takes it; otherwise null and "WANTS, not "VALUE"" is a problem.</summary>
    private static string? Check(ParsedArguments p, string name, Func<string, bool> fits, string wants)
    {
        var value = p.Get(name);
        if (value == null || fits(value)) return value;
        p.Problem($"{wants}, not \"{value}\"");
        return null;
    }

    /// <summary>"fruit:1": a saveId, a colon and a level from 1 to 10.</summary>
    public static bool TryParsePlay(string text, out string saveId, out int level)
    {
        saveId = "";
        level = 0;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1) return false;
        saveId = text[..colon];
        return int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= 10
               && saveId.Trim().Length == saveId.Length;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X', '×']);
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
