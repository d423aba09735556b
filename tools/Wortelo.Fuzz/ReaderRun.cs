using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Fuzz;

/// <summary>
/// Runs the game on one mutant of a reader's file, twice: a start that only shows the home screen, then a
/// start that plays (<see cref="ReaderTarget.Play"/>). The promises checked:
/// no exception escapes and no hook fails; a refused file (a warning or error the unspoiled file does not
/// give, or a file kept aside) is named in a log line; a refused player's file survives byte for byte
/// somewhere in the folder; an accepted one is written back with the same data; the player's other files
/// keep their bytes; no temporary file is left; hearts and keys stay at zero or above; the content is never
/// written; the content tool does not crash on a spoiled content file.
/// </summary>
public sealed class ReaderRun
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly ReaderTarget target;
    private readonly Sandbox sandbox;
    private readonly byte[] original;
    private HashSet<string> quietStart = new(StringComparer.Ordinal);
    private HashSet<string> quietPlay = new(StringComparer.Ordinal);

    public ReaderRun(ReaderTarget target, Sandbox sandbox)
    {
        this.target = target;
        this.sandbox = sandbox;
        original = File.ReadAllBytes(FilePath);
    }

    public byte[] Original => original;

    private string FilePath => Path.Combine(target.Group == ReaderGroup.Player ? sandbox.Player : sandbox.Content, target.RelativePath);

    private string RunFilePath => Path.Combine(target.Group == ReaderGroup.Player ? sandbox.Run : sandbox.Content, target.RelativePath);

    /// <summary>The unspoiled file: what it logs is what every mutant is compared with. Its own result should be clean.</summary>
    public MutantResult Baseline()
    {
        var seen = Observe(original, false);
        quietStart = Complaints(seen.Start).ToHashSet(StringComparer.Ordinal);
        quietPlay = Complaints(seen.Play).ToHashSet(StringComparer.Ordinal);
        return Judge(original, seen);
    }

    public MutantResult Run(Mutant mutant, bool withContentCheck) => Judge(mutant.Bytes, Observe(mutant.Bytes, withContentCheck));

    /// <summary>What a run left: the logs of both starts, the data folder before and after each, the amounts, the crash.</summary>
    private sealed record Observation(
        IReadOnlyList<LogEntry> Start,
        IReadOnlyList<LogEntry> Play,
        FileSnapshot Before,
        FileSnapshot AfterStart,
        FileSnapshot AfterPlay,
        (int Hearts, int Keys) Amounts,
        string? Crash,
        bool ContentWritten,
        bool ToolRan,
        long Milliseconds);

    private Observation Observe(byte[] bytes, bool withContentCheck)
    {
        var clock = Stopwatch.StartNew();
        sandbox.ResetRun();
        var path = RunFilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        try
        {
            var before = FileSnapshot.Take(sandbox.Run);
            var session = new GameSession(sandbox.Run, sandbox.Content);
            var crash = Guard(() =>
            {
                session.Start();
                session.Step(30);
            }, session);
            var start = session.Log;
            var afterStart = FileSnapshot.Take(sandbox.Run);
            (int, int) amounts = (0, 0);
            if (crash == null)
            {
                crash = Guard(() =>
                {
                    session.Start();
                    target.Play(session);
                }, session);
                amounts = session.LastAmounts;
            }
            var play = crash == null ? session.Log : [];
            var afterPlay = FileSnapshot.Take(sandbox.Run);
            crash ??= StackIn(start) ?? StackIn(play);

            var contentWritten = false;
            var toolRan = false;
            if (target.Group == ReaderGroup.Content)
            {
                contentWritten = !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
                if (target.BoardFile)
                {
                    toolRan = true;
                    crash ??= ContentToolProbe.Crash("check", path);
                }
                if (withContentCheck)
                {
                    toolRan = true;
                    crash ??= ContentToolProbe.Crash("check-content", sandbox.Content);
                }
            }
            return new Observation(start, play, before, afterStart, afterPlay, amounts, crash, contentWritten, toolRan, clock.ElapsedMilliseconds);
        }
        finally
        {
            if (target.Group == ReaderGroup.Content) File.WriteAllBytes(path, original);
        }
    }

    private MutantResult Judge(byte[] bytes, Observation seen)
    {
        var faults = new List<string>();
        var newStart = Complaints(seen.Start).Where(m => !quietStart.Contains(m)).ToList();
        var newPlay = Complaints(seen.Play).Where(m => !quietPlay.Contains(m)).ToList();
        bool Named(IEnumerable<string> lines) => lines.Any(l => target.NamedAs.Any(n => l.Contains(n, StringComparison.Ordinal)));
        bool rejected;
        if (target.Group == ReaderGroup.Player)
        {
            var file = target.RelativePath;
            var keptAside = seen.AfterStart.NewSince(seen.Before).Any(p => p.StartsWith(file, StringComparison.Ordinal) && p.Contains(".bad", StringComparison.Ordinal));
            var rejectedAtStart = newStart.Count > 0 || keptAside;
            if (rejectedAtStart)
            {
                if (!Named(newStart)) faults.Add("refused without a log line naming the file" + FirstOf(newStart));
                if (!IsBlank(bytes) && !seen.AfterStart.HasCopyOf(bytes)) faults.Add("refused, and no file holds the spoiled bytes any more: the player's data is lost");
            }
            else if (!IsBlank(bytes))
            {
                if (seen.AfterStart[file] is not { } written) faults.Add("taken without a word, and then the file was gone");
                else if (!written.AsSpan().SequenceEqual(bytes) && !Keeps(bytes, written)) faults.Add("taken without a word, but written back with other data: " + Shorten(Encoding.UTF8.GetString(written)));
            }
            foreach (var (other, old) in seen.Before.Files)
            {
                if (other == file) continue;
                if (seen.AfterStart[other] is not { } now || !now.AsSpan().SequenceEqual(old)) faults.Add($"{other} changed, though only {file} was spoiled");
            }
            var read = seen.AfterStart[file];
            if (newPlay.Count > 0)
            {
                if (!Named(newPlay)) faults.Add("while playing: refused without a log line naming the file" + FirstOf(newPlay));
                if (read != null && !IsBlank(read) && !seen.AfterPlay.HasCopyOf(read)) faults.Add("while playing: refused, and no file holds the stored bytes any more");
            }
            rejected = rejectedAtStart || newPlay.Count > 0;
        }
        else
        {
            rejected = newStart.Count + newPlay.Count > 0;
            if (rejected && !Named(newStart.Concat(newPlay))) faults.Add("refused without a log line naming the file" + FirstOf(newStart.Concat(newPlay)));
            foreach (var (file, old) in seen.Before.Files)
            {
                if (seen.AfterStart[file] is not { } now || !SameStoredData(old, now)) faults.Add($"the player's {file} changed on a start that played nothing");
            }
            if (seen.ContentWritten) faults.Add("the game wrote to a content file");
        }
        if (seen.AfterStart.Files.Keys.Concat(seen.AfterPlay.Files.Keys).Any(k => k.EndsWith(".tmp", StringComparison.Ordinal))) faults.Add("a temporary file was left behind");
        if (seen.Crash == null && (seen.Amounts.Hearts < 0 || seen.Amounts.Keys < 0)) faults.Add($"after play: {seen.Amounts.Hearts} hearts, {seen.Amounts.Keys} keys");
        return new MutantResult(rejected, seen.Crash, faults, newStart.Concat(newPlay).ToList(), seen.Milliseconds, seen.ToolRan);
    }

    /// <summary>Runs a part of a session; an exception that escapes the game is the crash, and the session is ended all the same.</summary>
    private static string? Guard(Action part, GameSession session)
    {
        string? crash = null;
        try
        {
            part();
        }
        catch (Exception e)
        {
            crash = e.ToString();
        }
        try
        {
            session.Stop();
        }
        catch (Exception e)
        {
            crash ??= "while ending the scene: " + e;
        }
        return crash;
    }

    /// <summary>A failure the engine caught around a hook or a routine: logged with its stack, the game went on.</summary>
    private static string? StackIn(IReadOnlyList<LogEntry> log) =>
        log.Where(e => e.Level == LogLevel.Error && e.Message.Contains("Exception", StringComparison.Ordinal) && e.Message.Contains("   at ", StringComparison.Ordinal))
            .Select(e => e.Message).FirstOrDefault();

    // The generator's notes on a board it made (a word that reads twice) say nothing about a file.
    private static IEnumerable<string> Complaints(IReadOnlyList<LogEntry> log) =>
        log.Where(e => e.Level is LogLevel.Warning or LogLevel.Error && !e.Message.StartsWith("[BoardCreator]", StringComparison.Ordinal)).Select(e => e.Message);

    private static string FirstOf(IEnumerable<string> lines) => lines.FirstOrDefault() is { } line ? ": " + Shorten(line) : "";

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + "…";

    private static bool IsBlank(byte[] bytes) => Decode(bytes) is { } text && string.IsNullOrWhiteSpace(text);

    private static string? Decode(byte[] bytes)
    {
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return Utilities.IsScrambled(text) ? Utilities.Unscramble(text, SaveManager.key) : text;
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static bool SameData(byte[] a, byte[] b)
    {
        try
        {
            return Decode(a) is { } x && Decode(b) is { } y && JsonNode.DeepEquals(JsonNode.Parse(x), JsonNode.Parse(y));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether everything written back was in the file as it was read: members the reader does not know may go,
    /// but no value may change, no list lose or gain an item, and no value appear that the file did not hold.
    /// </summary>
    private static bool Keeps(byte[] read, byte[] written)
    {
        try
        {
            return Decode(read) is { } x && Decode(written) is { } y && Within(JsonNode.Parse(y), JsonNode.Parse(x));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Within(JsonNode? written, JsonNode? read) => (written, read) switch
    {
        (JsonObject w, JsonObject r) => w.All(p => r.TryGetPropertyValue(p.Key, out var value) && Within(p.Value, value)),
        (JsonArray w, JsonArray r) => w.Count == r.Count ? w.Zip(r).All(p => Within(p.First, p.Second)) : WithinDistinct(w, r),
        _ => JsonNode.DeepEquals(written, read),
    };

    // A table kept as a list of entries reads an entry given twice once: the same entry written once is no loss.
    private static bool WithinDistinct(JsonArray written, JsonArray read)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var distinct = read.Where(item => seen.Add(item?.ToJsonString() ?? "null")).ToList();
        return distinct.Count == written.Count && written.Zip(distinct).All(p => Within(p.First, p.Second));
    }

    // A spoiled game.json may switch scrambling on: the same data in the other form is no change for the player.
    private static bool SameStoredData(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b) || SameData(a, b);
}
