using System.Globalization;
using BenchmarkDotNet.Running;
using Wortelo.Generator.Bench;
using Wortelo.WordSearch;

// "batch-input ROWS COLS WORDS COUNT" writes request lines for the content tool's generate --batch.
if (args.Length == 5 && args[0] == "batch-input")
{
    int rows = int.Parse(args[1], CultureInfo.InvariantCulture);
    int cols = int.Parse(args[2], CultureInfo.InvariantCulture);
    int words = int.Parse(args[3], CultureInfo.InvariantCulture);
    int count = int.Parse(args[4], CultureInfo.InvariantCulture);
    for (int seed = 1; seed <= count; seed++)
    {
        var list = string.Join(",", KoreanWords.Draw(words, seed).Select(w => "\"" + w + "\""));
        Console.WriteLine($"{{\"rows\":{rows},\"cols\":{cols},\"words\":[{list}],\"seed\":{seed},\"mode\":\"exact\"}}");
    }
    return;
}

// How many of the asked words sampling mode places (20 samples, no time budget); the last two shapes are
// crowded on purpose, since the benchmark shapes fit all their words at the first attempt.
foreach (var shape in new[] { "8x8/8", "10x10/12", "15x15/25", "8x8/20", "10x10/35" })
{
    var (_, _, count) = GeneratorBenchmarks.ParseShape(shape);
    long asked = 0, placed = 0;
    for (int seed = 0; seed < 500; seed++)
    {
        var words = KoreanWords.Draw(count, seed);
        var worker = new BoardCreatorWorker(GeneratorBenchmarks.MakeConfig(shape, "sampling", false, words, string.Concat(words), seed));
        worker.RunSynchronously();
        asked += count;
        placed += worker.CompletedBoard?.words.Count ?? 0;
    }
    Console.WriteLine($"sampling {shape}: {100.0 * placed / asked:0.00}% of words placed over 500 boards");
}

BenchmarkSwitcher.FromAssembly(typeof(GeneratorBenchmarks).Assembly).Run(args);
