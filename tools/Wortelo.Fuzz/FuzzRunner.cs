/*
 * Drives a whole fuzzing run: checks the options against the content and the known readers,
 * prepares a sandbox with the player's files, then takes the chosen readers one after another.
 * Each reader gets a baseline run, then mutants made from its original bytes until a count or a
 * time bound is reached. Results gather in one report per reader, which feeds the table printed at
 * the end; crashes and faults can also be written to disk. A replay leaves this path early and
 * runs one given file against one reader.
 */
using System.Diagnostics;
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
        // Lives until Run returns, so a replay and the final table are both done before it is
        // disposed.
        using var sandbox = Sandbox.Create(contentSource);
        var targets = ReaderTargets.All(sandbox.Content);
        var unknown = options.Readers.Where(r => targets.All(t => t.Name != r)).ToList();
        if (unknown.Count > 0)
        {
            output.WriteLine($"wortelo-fuzz: no reader named {string.Join(", ", unknown)} (--list names them)");
            return [];
        }
        // Filtering the targets keeps their own order, whatever order the names were given in, and
        // a name given twice still runs once.
        var chosen = options.Readers.Count == 0 ? targets : targets.Where(t => options.Readers.Contains(t.Name)).ToList();

        // The player's files must exist before the snapshot, which supplies the names and hashes
        // printed next.
        PlayerFolder.Make(sandbox.Player, sandbox.Content);
        var player = FileSnapshot.Take(sandbox.Player);
        output.WriteLine($"player's files: {string.Join(", ", player.Files.Keys.Order(StringComparer.Ordinal).Select(k => $"{k} {Fingerprint(player, k)}"))}; seed {options.Seed}");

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
            // Started after the baseline, so each reader has its full time for mutants alone. The
            // bound is checked between mutants: one begun in time is always waited for.
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < options.Mutants && clock.Elapsed.TotalSeconds < options.Seconds; i++)
            {
                var mutant = mutator.Make(i);
                // With CheckContentEvery at 25, mutants 0, 25 and 50 get the check. Zero turns it
                // off, and testing that first keeps the remainder from dividing by zero.
                var withCheck = target.Group == ReaderGroup.Content && options.CheckContentEvery > 0 && i % options.CheckContentEvery == 0;
                var result = run.Run(mutant, withCheck);
                // A file that holds the game up for long is a fault of its own, even when it is read in the end.
                if (result.Milliseconds > options.Slow * 1000L) result = result with { Faults = [.. result.Faults, $"took {result.Milliseconds / 1000.0:0.0} s"] };
                report.Add(mutant, result);
                // A slow read has already been added to the faults here, so a file that was merely
                // slow is kept too.
                if (result.Crash != null || result.Faults.Count > 0) Keep(target, mutant, result);
                if ((i + 1) % 250 == 0) progress.WriteLine($"[fuzz] {target.Name}: {i + 1} mutants, {report.Crashes} crashes, {report.Faulty} faulty, {clock.Elapsed.TotalSeconds:0} s");
            }
            report.Milliseconds = clock.ElapsedMilliseconds;
        }
        ReportTable.Print(reports.ConvertAll(r => r.Figures()), output);
        return reports;
    }

    /// <summary>
    /// The baseline comes before the file, as in the main loop, but a content reader always gets
    /// its check here. No mutator runs: -1 and RandomBytes just fill the record.
    /// </summary>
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
        // Mutant 42 of kind WrongType gives a stem ending in -00042-WrongType. The bytes take the
        // extension of the reader's own file and the findings go beside them as .txt.
        var stem = Path.Combine(options.Keep, $"{target.Name}-{mutant.Index:D5}-{mutant.Kind}");
        File.WriteAllBytes(stem + Path.GetExtension(target.RelativePath), mutant.Bytes);
        var lines = new List<string> { $"{target.Name} {mutant}", $"seed {options.Seed}" };
        if (result.Crash != null) lines.Add("crash: " + result.Crash);
        lines.AddRange(result.Faults.Select(f => "fault: " + f));
        lines.AddRange(result.NewLines.Select(l => "log: " + l));
        File.WriteAllLines(stem + ".txt", lines);
    }

    /// <summary>
    /// Eight hex digits, the first four bytes of the hash. The file must be in the snapshot; the
    /// caller passes only its own keys.
    /// </summary>
    private static string Fingerprint(FileSnapshot snapshot, string file) => Convert.ToHexString(SHA256.HashData(snapshot[file]!))[..8].ToLowerInvariant();
}
