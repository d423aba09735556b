using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Wortelo.Engine;

namespace Wortelo.Fuzz;

/// <summary>Makes the player's files, then feeds each reader its mutants within the time bound and prints the figures.</summary>
public sealed class FuzzRunner(FuzzOptions options, TextWriter output, TextWriter progress)
{
    /// <summary>The reports of the readers run; empty when the run could not start (the reason is printed).</summary>
    public IReadOnlyList<ReaderReport> Run()
    {
        var contentSource = PlatformServices.ResolveContentFolder(options.ContentDir);
        if (!File.Exists(Path.Combine(contentSource, "catalogue.json")))
        {
            output.WriteLine($"wortelo-fuzz: there is no content at {contentSource} (give it with --content-dir)");
            return [];
        }
        using var sandbox = Sandbox.Create(contentSource);
        var targets = ReaderTargets.All(sandbox.Content);
        var unknown = options.Readers.Where(r => targets.All(t => t.Name != r)).ToList();
        if (unknown.Count > 0)
        {
            output.WriteLine($"wortelo-fuzz: no reader named {string.Join(", ", unknown)} (--list names them)");
            return [];
        }
        var chosen = options.Readers.Count == 0 ? targets : targets.Where(t => options.Readers.Contains(t.Name)).ToList();

        PlayerFolder.Make(sandbox.Player, sandbox.Content);
        var player = FileSnapshot.Take(sandbox.Player);
        output.WriteLine($"player's files: {string.Join(", ", player.Files.Keys.Order(StringComparer.Ordinal))} (fingerprint {Fingerprint(player)}); seed {options.Seed}");

        if (options.Replay != null) return [Replay(sandbox, chosen[0], File.ReadAllBytes(options.Replay))];

        var reports = new List<ReaderReport>();
        foreach (var target in chosen)
        {
            var report = new ReaderReport(target);
            reports.Add(report);
            var run = new ReaderRun(target, sandbox);
            var baseline = run.Baseline();
            if (baseline.Crash != null || baseline.Faults.Count > 0 || baseline.NewLines.Count > 0)
                report.BaselineProblem = baseline.Crash ?? string.Join("; ", baseline.Faults);
            var mutator = new Mutator(run.Original, target.Format, target.Name, options.Seed);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < options.Mutants && clock.Elapsed.TotalSeconds < options.Seconds; i++)
            {
                var mutant = mutator.Make(i);
                var withCheck = target.Group == ReaderGroup.Content && options.CheckContentEvery > 0 && i % options.CheckContentEvery == 0;
                var result = run.Run(mutant, withCheck);
                report.Add(mutant, result);
                if (result.Crash != null || result.Faults.Count > 0) Keep(target, mutant, result);
                if ((i + 1) % 250 == 0) progress.WriteLine($"[fuzz] {target.Name}: {i + 1} mutants, {report.Crashes} crashes, {report.Faulty} faulty, {clock.Elapsed.TotalSeconds:0} s");
            }
            report.Milliseconds = clock.ElapsedMilliseconds;
        }
        Print(reports);
        return reports;
    }

    private ReaderReport Replay(Sandbox sandbox, ReaderTarget target, byte[] bytes)
    {
        var run = new ReaderRun(target, sandbox);
        run.Baseline();
        var mutant = new Mutant(-1, MutationKind.RandomBytes, bytes, "replayed file");
        var result = run.Run(mutant, target.Group == ReaderGroup.Content);
        output.WriteLine($"{target.Name}: {(result.Rejected ? "refused" : "taken")}, {result.Milliseconds} ms");
        foreach (var line in result.NewLines) output.WriteLine("  log: " + line);
        if (result.Crash != null) output.WriteLine("  crash: " + result.Crash);
        foreach (var fault in result.Faults) output.WriteLine("  fault: " + fault);
        var report = new ReaderReport(target);
        report.Add(mutant, result);
        return report;
    }

    private void Keep(ReaderTarget target, Mutant mutant, MutantResult result)
    {
        if (options.Keep == null) return;
        Directory.CreateDirectory(options.Keep);
        var stem = Path.Combine(options.Keep, $"{target.Name}-{mutant.Index:D5}-{mutant.Kind}");
        File.WriteAllBytes(stem + Path.GetExtension(target.RelativePath), mutant.Bytes);
        var lines = new List<string> { $"{target.Name} {mutant}", $"seed {options.Seed}" };
        if (result.Crash != null) lines.Add("crash: " + result.Crash);
        lines.AddRange(result.Faults.Select(f => "fault: " + f));
        lines.AddRange(result.NewLines.Select(l => "log: " + l));
        File.WriteAllLines(stem + ".txt", lines);
    }

    private void Print(IReadOnlyList<ReaderReport> reports)
    {
        output.WriteLine();
        output.WriteLine($"{"reader",-17} {"file",-40} {"tried",6} {"rejected",8} {"accepted",8} {"crashes",7} {"faulty",6} {"tool",5} {"time",8} {"slowest",8}");
        foreach (var r in reports)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-17} {1,-40} {2,6} {3,8} {4,8} {5,7} {6,6} {7,5} {8,7:0.0}s {9,6}ms",
                r.Target.Name, Fit(r.Target.RelativePath, 40), r.Tried, r.Rejected, r.Accepted, r.Crashes, r.Faulty, r.ToolRuns, r.Milliseconds / 1000.0, r.SlowestMilliseconds));
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-58} {1,6} {2,8} {3,8} {4,7} {5,6} {6,5} {7,7:0.0}s",
            "total", reports.Sum(r => r.Tried), reports.Sum(r => r.Rejected), reports.Sum(r => r.Accepted), reports.Sum(r => r.Crashes), reports.Sum(r => r.Faulty),
            reports.Sum(r => r.ToolRuns), reports.Sum(r => r.Milliseconds) / 1000.0));
        foreach (var r in reports)
        {
            if (r.BaselineProblem != null) output.WriteLine($"{r.Target.Name}: the unspoiled file itself: {r.BaselineProblem}");
            foreach (var (mutant, problem) in r.Problems.Take(8)) output.WriteLine($"{r.Target.Name} {mutant}: {problem.ReplaceLineEndings(" ")[..Math.Min(400, problem.ReplaceLineEndings(" ").Length)]}");
            if (r.Problems.Count > 8) output.WriteLine($"{r.Target.Name}: {r.Problems.Count - 8} more problems");
        }
    }

    private static string Fit(string text, int width) => text.Length <= width ? text : "…" + text[^(width - 1)..];

    private static string Fingerprint(FileSnapshot snapshot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (path, bytes) in snapshot.Files.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(path));
            hash.AppendData(bytes);
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..12].ToLowerInvariant();
    }
}
