/*
 * Turns command-line options into one BoardRequest, has BoardGeneration make the board, and writes
 * it as JSON to standard output or to --out. Notes, shortfalls and errors go to the error stream,
 * so standard output carries the JSON alone. With --batch, Run checks that no other option was
 * given and hands the whole job to GenerateBatch. Bad arguments end in a UsageException before
 * generation starts; after that the exit code tells a missing board from an unfair one.
 */
using System.Text;
using Wortelo.Content.Boards;
using Wortelo.Content.Cli;
using Wortelo.Formats;

namespace Wortelo.Content.Commands;

/// <summary>Generates one board from a word file, or many from JSON lines with --batch.</summary>
public sealed class GenerateCommand : IContentCommand
{
    public string Name => "generate";

    public string Summary =>
        "Generate a board as JSON. Exact mode by default; fair fill is on unless --no-fair. " +
        "--batch FILE|- reads one JSON request per line and writes one board per line.";

    public string Usage =>
        "--rows R --cols C --words FILE [--chars STRING] [--seed N] [--mode exact|sampling] " +
        "[--timeout MS] [--samples N] [--no-fair] [--out FILE]  |  --batch FILE|-";

    public IReadOnlyCollection<string> Flags { get; } = new[] { "--no-fair" };

    public IReadOnlyCollection<string> Options { get; } = new[]
    {
        "--rows", "--cols", "--words", "--chars", "--seed", "--mode", "--timeout", "--samples", "--out", "--batch",
    };

    public int Run(CommandArgs args, ToolIO io)
    {
        args.RejectPositional();
        if (args.Has("--batch"))
        {
            // GenerateBatch gets only the path and the streams, so any other option would be
            // silently lost. An option added to Options or Flags needs a place in this list too.
            foreach (var other in new[] { "--rows", "--cols", "--words", "--chars", "--seed", "--mode", "--timeout", "--samples", "--no-fair", "--out" })
            {
                if (args.Has(other))
                {
                    throw new UsageException($"{other} does not go with --batch; put it in the request lines");
                }
            }
            return GenerateBatch.Run(args.Require("--batch"), io);
        }

        var request = ReadRequest(args);
        var result = BoardGeneration.Generate(request, line => io.Err.WriteLine(line));
        if (result.Board == null)
        {
            io.Err.WriteLine($"generate: {result.Error}");
            return ExitCodes.Failed;
        }

        string json = JsonText.Write(result.Board.ToJson()) + "\n";
        string? outPath = args.Get("--out");
        if (outPath == null)
        {
            io.Out.Write(json);
        }
        else
        {
            File.WriteAllText(outPath, json, new UTF8Encoding(false));
        }
        // A board short of some words still counts as a result: this only notes the shortfall and
        // leaves the exit code alone.
        if (result.Board.words.Count < request.Words.Count)
        {
            io.Err.WriteLine($"generate: placed {result.Board.words.Count} of {request.Words.Count} words");
        }
        // The board has already been written here, so Unfair means output exists, while Failed
        // above means there is none.
        if (!result.IsFair)
        {
            foreach (var second in result.SecondReadings)
            {
                io.Err.WriteLine($"generate: {second}");
            }
            return ExitCodes.Unfair;
        }
        return ExitCodes.Ok;
    }

    private static BoardRequest ReadRequest(CommandArgs args)
    {
        string wordsPath = args.Require("--words");
        string text;
        try
        {
            text = File.ReadAllText(wordsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the word file: {e.Message}");
        }

        // Without --mode, a sampling limit implies the mode: --samples 50 alone gives sampling,
        // and neither limit gives exact. An explicit --mode exact with --samples 50 keeps exact
        // and is refused below.
        string mode = args.Get("--mode") ?? (args.Has("--timeout") || args.Has("--samples") ? "sampling" : "exact");
        if (mode is not ("exact" or "sampling"))
        {
            throw new UsageException($"--mode is exact or sampling, not \"{mode}\"");
        }
        bool sampling = mode == "sampling";
        if (!sampling && (args.Has("--timeout") || args.Has("--samples")))
        {
            throw new UsageException("--timeout and --samples are for sampling mode");
        }
        int samples = args.GetInt("--samples", 0, BoardRequest.MaxSamples) ?? 0;
        // The default timeout applies only when neither limit is given. With --samples 50 alone
        // the timeout becomes 0; with --samples 50 --timeout 200 both values stand.
        long timeout = args.GetLong("--timeout", 0, BoardRequest.MaxTimeoutMs)
            ?? (args.Has("--samples") ? 0 : BoardRequest.DefaultSamplingTimeoutMs);

        var request = new BoardRequest
        {
            Rows = args.GetInt("--rows", 1, BoardRequest.MaxSide) ?? throw new UsageException("--rows is required"),
            Cols = args.GetInt("--cols", 1, BoardRequest.MaxSide) ?? throw new UsageException("--cols is required"),
            Words = WordFile.LoadWords(text),
            Chars = args.Get("--chars"),
            Seed = args.GetInt("--seed", int.MinValue, int.MaxValue) ?? 0,
            Sampling = sampling,
            TimeoutMs = timeout,
            Samples = samples,
            Fair = !args.Has("--no-fair"),
        };
        // Validate sees the finished request, after the single ranges were checked above, and
        // returns null when it accepts it.
        string? invalid = request.Validate();
        return invalid == null ? request : throw new UsageException(invalid);
    }
}
