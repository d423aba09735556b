/*
 * Generates the level and mark files of the chosen categories. Run settles which categories are
 * wanted and counts the outcomes; Build handles one category and is also called by build-content.
 * Generation for a category finishes before its first file is written, so a category whose
 * generation fails keeps the files it had.
 */
using System.Diagnostics;
using Wortelo.Content.Building;
using Wortelo.Content.Cli;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Commands;

/// <summary>Writes the ten level files and the mark file of each category from its word file.</summary>
public sealed class BuildLevelsCommand : IContentCommand
{
    public string Name => "build-levels";

    public string Summary =>
        "Generate levels/level01.json … level10.json and marks.txt of the named categories (all when none are named).";

    public string Usage => "[CATEGORY...] [--content DIR]";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = new[] { "--content" };

    public int Run(CommandArgs args, ToolIO io)
    {
        var content = ContentSet.Load(args.Get("--content") ?? "content");
        var known = content.Catalogue.Entries.Select(e => e.SaveId).ToHashSet(StringComparer.Ordinal);
        // Names are checked before anything is built, so a typo in the last name does not leave
        // the earlier categories rewritten.
        string? unknown = args.Positional.FirstOrDefault(n => !known.Contains(n));
        if (unknown != null)
        {
            throw new UsageException($"\"{unknown}\" is not a saveId of the catalogue");
        }
        // No names means the whole catalogue. The set also drops repeats, so a category named
        // twice is built once.
        var wanted = args.Positional.Count == 0 ? known : args.Positional.ToHashSet(StringComparer.Ordinal);

        int failed = 0, built = 0;
        // Only wanted categories count here; a missing word file elsewhere in the catalogue does
        // not fail a run that names other categories.
        foreach (var saveId in content.Missing.Where(wanted.Contains))
        {
            io.Err.WriteLine($"{content.Layout.Show(content.Layout.WordFile(saveId))}: missing; {saveId} skipped");
            failed++;
        }
        foreach (var source in content.Sources.Where(s => wanted.Contains(s.SaveId)))
        {
            if (Build(content, source, io))
            {
                built++;
            }
            else
            {
                failed++;
            }
        }
        io.Err.WriteLine($"build-levels: {built} categories built, {failed} failed");
        return failed > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }

    /// <summary>
    /// Returns false after reporting the reason on the error stream, leaving the caller to count
    /// the failure and go on with the next category.
    /// </summary>
    public static bool Build(ContentSet content, CategorySource source, ToolIO io)
    {
        var layout = content.Layout;
        var watch = Stopwatch.StartNew();
        List<BuiltLevel> levels;
        try
        {
            // The generator gets the blocked words and the words of other categories besides the
            // category's own; its progress lines go to the error stream, which keeps standard
            // output for the result lines.
            levels = LevelBuilder.Build(source.SaveId, source.BoardWords, line => io.Err.WriteLine(line), Blocklist.Load(layout.Blocklist).Words,
                content.OtherCategoryWords(source.SaveId), source.Captions);
        }
        catch (InvalidOperationException e)
        {
            // InvalidOperationException is reported against the word file, the input an author
            // would edit; other exceptions are not caught here.
            io.Err.WriteLine($"{layout.Show(layout.WordFile(source.SaveId))}: {e.Message}");
            return false;
        }
        foreach (var level in levels)
        {
            ContentText.Write(layout.LevelFile(source.SaveId, level.Shape.Level), level.Json);
        }
        // The marks are made from the same levels just written, so the two kinds of file must be
        // replaced together to stay in step.
        ContentText.Write(layout.MarkFile(source.SaveId), LevelBuilder.MarkText(levels));
        int marks = levels.Sum(l => l.Marks.Count);
        // Hearts are the Hidden characters in the blocks of marks whose Bonus is 1. Two such marks
        // with 2 and 3 hidden characters give 5; marks with another Bonus add nothing.
        int hearts = levels.Sum(l => l.Marks.Where(m => m.Bonus == 1).Sum(m => m.Block.Count(ch => ch == MarkPlanner.Hidden)));
        io.Out.WriteLine($"{source.SaveId}: {levels.Count} levels, {levels.Sum(l => l.Board.words.Count)} words placed, " +
            $"{marks} marks, {hearts} hearts ({watch.ElapsedMilliseconds} ms)");
        return true;
    }
}
