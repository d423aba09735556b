/*
 * Makes word-search boards from one word list and writes them as a PDF, a PNG, a level file or any
 * mix of these. Run checks the arguments, then the fonts, then the whole list, and makes one board
 * per copy before it opens an output file, so a bad list or words that do not fit leave existing
 * outputs untouched. The outputs share the same list of sheets. Wrong arguments throw a
 * UsageException; trouble with fonts, list or fit prints a line to the error stream and returns
 * Failed.
 */
using System.Diagnostics;
using Wortelo.Content.Building;
using Wortelo.Content.Cli;
using Wortelo.Formats;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;
using Wortelo.WordSearch.Sheets;

namespace Wortelo.Content.Commands;

/// <summary>
/// A printable worksheet from a word list: a student page per board (grid, words, name and date line), then
/// the answer keys; optionally a PNG of the first grid.
/// </summary>
public sealed class SheetCommand : IContentCommand
{
    public string Name => "sheet";

    public string Summary =>
        "Make a printable word-search worksheet (PDF: student pages, then answer keys) from a word list: one word a " +
        "line, a meaning after a tab or \" - \". The filler keeps out the blocklist; each word reads once.";

    public string Usage =>
        "WORDS.txt --out FILE.pdf [--size RxC] [--directions forward|diagonal|all] [--seed N] [--title TEXT] " +
        "[--copies N] [--paper a4|letter] [--no-meanings] [--png FILE.png] [--board FILE.json] [--content DIR]";

    public IReadOnlyCollection<string> Flags { get; } = new[] { "--no-meanings" };

    public IReadOnlyCollection<string> Options { get; } = new[]
    {
        "--out", "--size", "--directions", "--seed", "--title", "--copies", "--paper", "--png", "--board", "--content",
    };

    public int Run(CommandArgs args, ToolIO io)
    {
        if (args.Positional.Count != 1)
        {
            throw new UsageException("give one word list");
        }
        string listPath = args.Positional[0];
        string? pdfPath = args.Get("--out");
        string? pngPath = args.Get("--png");
        string? boardPath = args.Get("--board");
        // One output of the three is enough, so --board alone makes a board without any PDF.
        if (pdfPath == null && pngPath == null && boardPath == null)
        {
            throw new UsageException("--out FILE.pdf (or --png FILE.png, --board FILE.json) is required");
        }
        var directions = ParseDirections(args.Get("--directions") ?? "all");
        var paper = PaperSize.Parse(args.Get("--paper") ?? "a4") ?? throw new UsageException($"--paper is a4 or letter, not \"{args.Get("--paper")}\"");
        // The upper bound leaves room for seed + copy below: with at most 30 copies the largest
        // addition is 29, which cannot overflow an int.
        int seed = args.GetInt("--seed", 0, int.MaxValue - 1000) ?? 1;
        int copies = args.GetInt("--copies", 1, 30) ?? 1;
        (int Rows, int Cols)? size = null;
        if (args.Get("--size") is { } sizeText)
        {
            size = OwnBoardShape.ParseSize(sizeText)
                ?? throw new UsageException($"--size is RxC with sides from {OwnBoardShape.MinSide} to {OwnBoardShape.MaxSide}, not \"{sizeText}\"");
        }
        var layout = new ContentLayout(args.Get("--content") ?? "content");
        var fonts = SheetFonts.InContent(layout.Root);
        // The fonts are needed even when only --board is asked for, because the word list is
        // checked against what they can draw.
        if (!File.Exists(fonts.RegularFile) || !File.Exists(fonts.BoldFile))
        {
            io.Err.WriteLine($"sheet: the fonts are not in {layout.Fonts} (give the content folder with --content)");
            return ExitCodes.Failed;
        }

        string text;
        try
        {
            text = File.ReadAllText(listPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            io.Err.WriteLine($"sheet: cannot read the word list: {e.Message}");
            return ExitCodes.Failed;
        }
        var clock = Stopwatch.StartNew();
        using var coverage = new SheetGlyphs(fonts);
        var list = OwnWordList.Parse(text, coverage.CanDraw);
        // A given --size fixes the shape; otherwise it is chosen from the entries and the
        // directions.
        var shape = size is { } s ? new OwnBoardShape(s.Rows, s.Cols, directions) : OwnBoardShape.Choose(list.Entries, directions);
        // Collects the parser's problems and the words longer than the longer side, 12 on a 10x12
        // board, and sorts them by line, so that one run reports them all in file order.
        var problems = list.Problems.Concat(list.TooLongFor(Math.Max(shape.Rows, shape.Cols))).OrderBy(p => p.Line).ToList();
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                io.Err.WriteLine($"sheet: {listPath}: {problem}");
            }
            return ExitCodes.Failed;
        }

        var blocked = Blocklist.Load(layout.Blocklist).Words;
        // Without --title the list's file name serves: animals.txt gives the title "animals".
        string title = args.Get("--title") ?? Path.GetFileNameWithoutExtension(listPath);
        var sheets = new List<Worksheet>();
        for (int copy = 0; copy < copies; copy++)
        {
            // Each copy has its own seed, counted up from the first: --seed 5 --copies 3 uses 5, 6
            // and 7. The third argument tells the maker whether the shape was chosen here rather
            // than given by --size.
            var made = OwnBoardMaker.Make(new OwnBoardRequest(list.Entries, shape, size == null, seed + copy, blocked), note: line => io.Err.WriteLine($"sheet: {line}"));
            // Checked before the missing board, since this message names the trouble in the list
            // itself, while the one below advises a larger size.
            if (made.Unmendable is { } inside)
            {
                io.Err.WriteLine($"sheet: {listPath}: {inside}");
                return ExitCodes.Failed;
            }
            if (made.Board is not { } board)
            {
                io.Err.WriteLine($"sheet: the {list.Entries.Count} words do not fit a {made.Shape} board; try --size {made.Shape.Larger()}");
                return ExitCodes.Failed;
            }
            // The maker may return another shape than it was given. The next copy starts from that
            // one, and the closing line reports the last.
            shape = made.Shape;
            sheets.Add(new Worksheet(board, list.Entries.Select(e => new SheetWord(e.Word, e.Meaning)).ToList(), title));
        }

        var options = new SheetOptions { Paper = paper, Meanings = !args.Has("--no-meanings"), Fonts = fonts };
        if (pdfPath != null)
        {
            using var file = File.Create(pdfPath);
            SheetPdf.Write(file, sheets, options);
        }
        // The PNG and the level file show the first board only, however many copies the PDF holds.
        if (pngPath != null)
        {
            using var file = File.Create(pngPath);
            GridPng.Write(file, sheets[0].Board, fonts);
        }
        if (boardPath != null)
        {
            // The level-file form, which the game imports: a class can play the printed board on screen.
            File.WriteAllText(boardPath, JsonText.Write(sheets[0].Board.ToJson()) + "\n", new System.Text.UTF8Encoding(false));
        }
        io.Err.WriteLine($"sheet: {copies} board(s) of {shape} with {list.Entries.Count} words, {2 * copies} page(s) in {clock.ElapsedMilliseconds} ms");
        return ExitCodes.Ok;
    }

    private static OwnWordDirections ParseDirections(string text) => text.Trim().ToLowerInvariant() switch
    {
        "forward" => OwnWordDirections.Forward,
        "diagonal" => OwnWordDirections.Diagonal,
        "all" => OwnWordDirections.All,
        _ => throw new UsageException($"--directions is forward, diagonal or all, not \"{text}\""),
    };
}
