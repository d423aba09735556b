using System.Globalization;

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
        "[--autoplay N] [--autoplay-random N] [--seed N] [--report-cells] [--help]";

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
    public bool ShowHelp { get; init; }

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

    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        var result = new AppArguments();
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            var eq = arg.IndexOf('=');
            var name = arg;
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (name is "--help" or "-h")
            {
                result = result with { ShowHelp = true };
                continue;
            }
            if (name == "--no-ads")
            {
                result = result with { NoAds = true };
                continue;
            }
            if (name is "--headless" or "--report-cells")
            {
                if (value != null) problems.Add($"{name} takes no value");
                else if (!seen.Add(name)) problems.Add($"{name} is given twice");
                else result = name == "--headless" ? result with { Headless = true } : result with { ReportCells = true };
                continue;
            }
            if (!IsOption(name))
            {
                problems.Add(arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{arg}\"");
                continue;
            }
            if (!seen.Add(name))
            {
                problems.Add($"{name} is given twice");
            }
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    problems.Add($"{name} needs a value");
                    continue;
                }
                value = args[++i];
            }
            if (value.Length == 0)
            {
                problems.Add($"{name} needs a value");
                continue;
            }
            switch (name)
            {
                case "--data-dir":
                    result = result with { DataDir = value };
                    break;
                case "--content-dir":
                    result = result with { ContentDir = value };
                    break;
                case "--lang":
                    if (Languages.Contains(value)) result = result with { Language = value };
                    else problems.Add($"--lang is one of {string.Join(", ", Languages)}, not \"{value}\"");
                    break;
                case "--scene":
                    result = result with { Scene = value, SceneGiven = true };
                    break;
                case "--autoplay":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var boards) && boards > 0) result = result with { Autoplay = boards };
                    else problems.Add($"--autoplay wants a number of boards above 0, not \"{value}\"");
                    break;
                case "--autoplay-random":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var random)) result = result with { AutoplayRandom = random };
                    else problems.Add($"--autoplay-random wants a number of boards, 0 or more, not \"{value}\"");
                    break;
                case "--seed":
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) result = result with { Seed = seed };
                    else problems.Add($"--seed wants a whole number, not \"{value}\"");
                    break;
                case "--frames":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) result = result with { Frames = n };
                    else problems.Add($"--frames wants a whole number above 0, not \"{value}\"");
                    break;
                case "--capture":
                    // The picture is always a PNG; another extension would be written as something else or not at all.
                    if (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) result = result with { CapturePath = value };
                    else problems.Add($"--capture wants a file name ending in .png, not \"{value}\"");
                    break;
                case "--size":
                    if (TryParseSize(value, out var w, out var h)) result = result with { Width = w, Height = h };
                    else problems.Add($"--size wants WIDTHxHEIGHT from 100x100 to 8192x8192 such as 540x960, not \"{value}\"");
                    break;
                case "--play":
                    if (TryParsePlay(value, out var saveId, out var level)) result = result with { PlaySaveId = saveId, PlayLevel = level };
                    else problems.Add($"--play wants SAVEID:LEVEL with a level from 1 to 10 such as fruit:1, not \"{value}\"");
                    break;
                case "--random":
                    var difficulty = Array.IndexOf([.. RandomDifficulties], value);
                    if (difficulty >= 0) result = result with { RandomDifficulty = difficulty };
                    else problems.Add($"--random is one of {string.Join(", ", RandomDifficulties)}, not \"{value}\"");
                    break;
            }
        }
        if (seen.Contains("--play") && seen.Contains("--random")) problems.Add("--play and --random cannot be given together");
        if (seen.Contains("--play") || seen.Contains("--random"))
        {
            // They open a level of the game: the game's scene, whatever the default.
            if (seen.Contains("--scene") && result.Scene != GameScene) problems.Add($"--play and --random open the scene {GameScene}, not \"{result.Scene}\"");
            else result = result with { Scene = GameScene };
        }
        if (result.AutoplayRandom > 0 && result.Autoplay == null) problems.Add("--autoplay-random goes with --autoplay");
        if (result.Headless && result.Autoplay == null && result.Frames == null) problems.Add("--headless goes with --autoplay or --frames (nothing else would end the run)");
        if (result.Headless && result.CapturePath != null) problems.Add("--capture needs a window; it does not go with --headless");
        if (result.Autoplay != null && (seen.Contains("--play") || seen.Contains("--random"))) problems.Add("--autoplay starts from the main screen; it does not go with --play or --random");
        return result with { Problems = problems };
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

    private static bool IsOption(string name) =>
        name is "--data-dir" or "--content-dir" or "--lang" or "--scene" or "--frames" or "--capture" or "--size" or "--play" or "--random"
            or "--autoplay" or "--autoplay-random" or "--seed";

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
