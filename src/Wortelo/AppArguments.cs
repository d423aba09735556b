using System.Globalization;

namespace Wortelo;

/// <summary>The command line of the game. Anything it cannot read is reported and left at its default.</summary>
public sealed record AppArguments
{
    public const string DefaultScene = "sample";

    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? Language { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public int? Frames { get; init; }
    public string? CapturePath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>No interstitials and no banner; rewarded advertisements stay.</summary>
    public bool NoAds { get; init; }

    /// <summary>Problems met while reading the arguments, one line each.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        var result = new AppArguments();
        var problems = new List<string>();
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
            string? Next()
            {
                if (value != null) return value;
                if (i + 1 < args.Count) return args[++i];
                problems.Add($"{name} needs a value");
                return null;
            }
            switch (name)
            {
                case "--data-dir":
                    if (Next() is { } d) result = result with { DataDir = d };
                    break;
                case "--content-dir":
                    if (Next() is { } c) result = result with { ContentDir = c };
                    break;
                case "--lang":
                    if (Next() is { } l) result = result with { Language = l };
                    break;
                case "--scene":
                    if (Next() is { } s && s.Length > 0) result = result with { Scene = s };
                    break;
                case "--frames":
                    if (Next() is { } f)
                    {
                        if (int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0) result = result with { Frames = n };
                        else problems.Add($"--frames wants a whole number above 0, not \"{f}\"");
                    }
                    break;
                case "--capture":
                    if (Next() is { } p && p.Length > 0) result = result with { CapturePath = p };
                    break;
                case "--size":
                    if (Next() is { } z)
                    {
                        if (TryParseSize(z, out var w, out var h)) result = result with { Width = w, Height = h };
                        else problems.Add($"--size wants WIDTHxHEIGHT such as 540x960, not \"{z}\"");
                    }
                    break;
                case "--no-ads":
                    result = result with { NoAds = true };
                    break;
                default:
                    problems.Add($"Unknown argument \"{arg}\"");
                    break;
            }
        }
        return result with { Problems = problems };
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
