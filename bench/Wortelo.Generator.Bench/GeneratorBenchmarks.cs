/*
 * Measures BoardCreatorWorker run synchronously, for each combination of board shape, mode and
 * fair fill. Setup draws the word lists and their fill letters beforehand, so that work stays out
 * of the timing; Generate then cycles through them, giving each call its own seed.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Wortelo.WordSearch;

namespace Wortelo.Generator.Bench;

/// <summary>Time and allocations of one board, on Korean word lists, filled from the words' own letters.</summary>
[MemoryDiagnoser]
public class GeneratorBenchmarks
{
    /// <summary>
    /// Must stay a power of two, because Generate wraps its index with a bit mask.
    /// </summary>
    private const int Lists = 64;
    private List<string>[] wordLists = Array.Empty<List<string>>();
    private string[] fills = Array.Empty<string>();
    private int next;

    [Params("8x8/8", "10x10/12", "15x15/25")]
    public string Shape { get; set; } = "8x8/8";

    [Params("exact", "sampling")]
    public string Mode { get; set; } = "exact";

    [Params(false, true)]
    public bool Fair { get; set; }

    /// <summary>
    /// "10x10/12" gives 10 rows, 10 columns and 12 words; a malformed shape throws.
    /// </summary>
    public static (int rows, int cols, int words) ParseShape(string shape)
    {
        var parts = shape.Split('x', '/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    [GlobalSetup]
    public void Setup()
    {
        var (_, _, count) = ParseShape(Shape);
        wordLists = Enumerable.Range(0, Lists).Select(seed => KoreanWords.Draw(count, seed)).ToArray();
        fills = wordLists.Select(words => string.Concat(words)).ToArray();
    }

    [Benchmark]
    public Board? Generate()
    {
        // The mask keeps the index within 0 to 63, even after the counter overflows to negative.
        // The first call uses list 0 with seed 1.
        int i = next++ & (Lists - 1);
        var worker = new BoardCreatorWorker(MakeConfig(Shape, Mode, Fair, wordLists[i], fills[i], seed: next));
        worker.RunSynchronously();
        return worker.CompletedBoard;
    }

    /// <summary>
    /// Copies the word list, since the same 64 lists serve again in later calls.
    /// </summary>
    public static BoardCreator.BoardConfig MakeConfig(string shape, string mode, bool fair, List<string> words, string fill, int seed)
    {
        var (rows, cols, _) = ParseShape(shape);
        return new BoardCreator.BoardConfig
        {
            rows = rows,
            cols = cols,
            words = new List<string>(words),
            randomCharacters = fill,
            algoTimeoutInMilliseconds = 0,
            numSamplesToGenerate = mode == "sampling" ? 20 : 0,
            random = new Random(seed),
            fairFill = fair,
        };
    }
}
