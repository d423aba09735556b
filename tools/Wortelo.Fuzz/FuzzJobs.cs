using System.Diagnostics;
using System.Text.Json;
using Wortelo.Engine;

namespace Wortelo.Fuzz;

/// <summary>
/// Runs each reader in a process of its own, a few at a time, and prints their figures together. The game's
/// services are singletons, so one process plays one scene at a time; processes run side by side.
/// </summary>
public static class FuzzJobs
{
    /// <summary>Starts the line in which a reader's process hands back its figures.</summary>
    public const string FiguresPrefix = "fuzz-figures ";

    public static IReadOnlyList<ReaderFigures> Run(FuzzOptions options, IReadOnlyList<string> args, TextWriter output, TextWriter progress)
    {
        var content = PlatformServices.ResolveContentFolder(options.ContentDir);
        if (!File.Exists(Path.Combine(content, "catalogue.json")))
        {
            output.WriteLine($"wortelo-fuzz: there is no content at {content} (give it with --content-dir)");
            return [];
        }
        var names = ReaderTargets.All(content).Select(t => t.Name).Where(n => options.Readers.Count == 0 || options.Readers.Contains(n)).ToList();
        if (names.Count == 0)
        {
            output.WriteLine($"wortelo-fuzz: no reader named {string.Join(", ", options.Readers)} (--list names them)");
            return [];
        }
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // Each child runs one reader by itself; "--jobs=4" and "--jobs 4" alike stay with the parent.
            if (args[i] is "--jobs" or "--reader") i++;
            else if (!args[i].StartsWith("--jobs=", StringComparison.Ordinal) && !args[i].StartsWith("--reader=", StringComparison.Ordinal)) rest.Add(args[i]);
        }
        var figures = new ReaderFigures[names.Count];
        var gate = new Lock();
        string? playerLine = null;
        Parallel.For(0, names.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
        {
            var (result, line) = RunOne(names[i], rest, progress, gate);
            figures[i] = result;
            lock (gate) playerLine ??= line;
        });
        if (playerLine != null) output.WriteLine(playerLine);
        ReportTable.Print(figures, output);
        return figures;
    }

    private static (ReaderFigures, string?) RunOne(string reader, List<string> rest, TextWriter progress, Lock gate)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet run" or "dotnet Wortelo.Fuzz.dll" the process is the host, which needs the program's file.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FuzzJobs).Assembly.Location);
        foreach (var arg in rest) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--reader");
        start.ArgumentList.Add(reader);
        start.ArgumentList.Add("--child");
        using var process = Process.Start(start)!;
        var lastErrors = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (gate)
            {
                progress.WriteLine(e.Data);
                lastErrors.Enqueue(e.Data);
                if (lastErrors.Count > 20) lastErrors.Dequeue();
            }
        };
        process.BeginErrorReadLine();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var lines = stdout.Split('\n', StringSplitOptions.TrimEntries);
        var figuresLine = lines.FirstOrDefault(l => l.StartsWith(FiguresPrefix, StringComparison.Ordinal));
        var playerLine = lines.FirstOrDefault(l => l.StartsWith("player's files:", StringComparison.Ordinal));
        if (figuresLine != null && JsonSerializer.Deserialize<ReaderFigures>(figuresLine[FiguresPrefix.Length..]) is { } figures) return (figures, playerLine);
        // A process that died (a stack overflow, say) leaves no figures: that is a crash of its reader.
        string[] tail;
        lock (gate) tail = lastErrors.ToArray();
        return (new ReaderFigures(reader, "", 0, 0, 0, 1, 0, 0, 0, 0, null,
            [$"the process ended with status {process.ExitCode} without its figures; its last lines: {string.Join(" | ", tail)}"]), playerLine);
    }
}
