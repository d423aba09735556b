using System.Globalization;

namespace Wortelo;

/// <summary>
/// The command line of the game. Reading it touches nothing outside: what it cannot accept is listed in
/// <see cref="Problems"/>, and the game then refuses to start.
/// </summary>
public sealed record AppArguments
{
    public const string DefaultScene = "sample";

    /// <summary>The languages the interface texts come in.</summary>
    public static readonly IReadOnlyList<string> Languages = ["ko", "ja", "en"];

    public const string Usage =
        "usage: wortelo [--data-dir DIR] [--content-dir DIR] [--lang ko|ja|en] [--size WIDTHxHEIGHT] " +
        "[--scene NAME] [--frames N] [--capture FILE.png] [--play SAVEID:LEVEL | --random mid|high] [--no-ads] [--help]";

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
                    result = result with { Scene = value };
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
        name is "--data-dir" or "--content-dir" or "--lang" or "--scene" or "--frames" or "--capture" or "--size" or "--play" or "--random";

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
