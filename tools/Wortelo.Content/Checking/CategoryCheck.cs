/*
 * Checks one catalogue entry and the files it names, adding faults to the shared log instead of
 * stopping at the first. Run passes results forward: the word set from CheckWords feeds
 * CheckLevels, the boards from CheckLevels feed CheckSubtitles, and boards and captions both feed
 * CheckMarks, so that order has to stay. A null set or a level absent from the boards means "could
 * not be read", and later steps then skip the comparisons that depend on it. Words, boards and
 * counts also go into the CheckContext, where checks that run after the categories can use them.
 */
using Wortelo.Content.Boards;
using Wortelo.Content.Building;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>One category: its icon, word, meaning, subtitle and mark files and its ten level boards.</summary>
public static class CategoryCheck
{
    public static void Run(CheckContext context, CatalogueEntry entry)
    {
        var log = context.Log;
        string catalogue = context.Layout.Catalogue;
        string where = $"category {entry.Position} ({entry.SaveId})";
        context.Fonts.Check(log, catalogue, 0, entry.DisplayName);
        context.Fonts.Check(log, catalogue, 0, entry.ShowName);

        string? icon = Resolve(context, where, "icon", entry.Icon, ".png");
        if (icon != null)
        {
            PngFiles.Check(context, icon, "category icon", 128);
        }

        var wordSet = CheckWords(context, where, entry);
        CheckMeaningFile(context, entry);
        var boards = CheckLevels(context, where, entry, wordSet);
        var captions = CheckSubtitles(context, where, entry, boards, wordSet);
        CheckMarks(context, where, entry, boards, captions);
    }

    /// <summary>
    /// Null means the fault is already logged, so callers stop without a message of their own. The
    /// fault goes to the catalogue, because that is where the name stands; the where text tells
    /// which entry it belongs to.
    /// </summary>
    private static string? Resolve(CheckContext context, string where, string field, string name, string extension)
    {
        string? path = context.Resources.Find(name, extension);
        if (path == null)
        {
            context.Log.Add(context.Layout.Catalogue, $"{where}: \"{field}\" names \"{name}\", but there is no such {extension} file (or more than one)");
        }
        return path;
    }

    /// <summary>Board forms of the category's words; null when the word file is missing.</summary>
    private static HashSet<string>? CheckWords(CheckContext context, string where, CatalogueEntry entry)
    {
        string? path = Resolve(context, where, "wordFile", entry.WordFile, ".txt");
        string? text = path == null ? null : TextFiles.Read(context, path, "word file");
        if (path == null || text == null)
        {
            return null;
        }
        var set = new HashSet<string>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' that splitting on '\n' leaves at the end of a line in a
            // file with Windows line ends.
            string word = lines[i].Trim();
            if (word.Length == 0)
            {
                if (i < lines.Length - 1)
                {
                    context.Log.Add(path, i + 1, "empty line");
                }
                continue;
            }
            // Two spellings with the same board form count as one word. The repeat is reported
            // once and skipped, so it causes no second font or meaning fault and does not raise
            // WordCount.
            if (!set.Add(Words.BoardForm(word)))
            {
                context.Log.Add(path, i + 1, $"\"{word}\" is listed twice");
                continue;
            }
            context.Fonts.Check(context.Log, path, i + 1, word);
            context.RequireMeaning(path, i + 1, word);
            // TryAdd keeps the first category that lists the word. WordCount still rises for a
            // later category that lists it too, so it counts listings per category and not
            // distinct words over the whole content.
            context.CategoryWords.TryAdd(Words.BoardForm(word), entry.SaveId);
            context.WordCount++;
        }
        // Set only when the word file could be read, so a category without one has no key in
        // OwnWords. The same set object is returned and used by the level and caption checks; a
        // change to it would show in both places.
        context.OwnWords[entry.SaveId] = set;
        return set;
    }

    /// <summary>
    /// The path comes from the saveId, not from a field of the catalogue entry, so Resolve is not
    /// used. The text read here only decides whether to go on; the problems come from
    /// CategorySource.
    /// </summary>
    private static void CheckMeaningFile(CheckContext context, CatalogueEntry entry)
    {
        string path = context.Layout.MeaningFile(entry.SaveId);
        if (TextFiles.Read(context, path, "meanings of the category's words") == null)
        {
            return;
        }
        var source = CategorySource.Load(context.Layout, entry);
        foreach (var problem in source?.Problems ?? Array.Empty<string>())
        {
            // These problems already name their file, so Add would put a second path in front.
            context.Log.AddFormatted(problem);
        }
    }

    /// <summary>
    /// Returns the boards that could be read, keyed by level from 1. A level that fails is left out
    /// and the loop goes on, so one bad file does not hide faults in the others.
    /// </summary>
    private static Dictionary<int, Board> CheckLevels(CheckContext context, string where, CatalogueEntry entry, HashSet<string>? words)
    {
        var boards = new Dictionary<int, Board>();
        if (entry.LevelFiles.Count != LevelShape.LevelsPerCategory)
        {
            context.Log.Add(context.Layout.Catalogue, $"{where}: {entry.LevelFiles.Count} level files, not {LevelShape.LevelsPerCategory}");
        }
        for (int i = 0; i < entry.LevelFiles.Count; i++)
        {
            // Levels count from 1 and the list from 0: levelFiles[0] is level 1. A fault about a
            // file that is not found shows the list index.
            int level = i + 1;
            string? path = Resolve(context, where, $"levelFiles[{i}]", entry.LevelFiles[i], ".json");
            string? text = path == null ? null : TextFiles.Read(context, path, $"level {level}");
            if (path == null || text == null)
            {
                continue;
            }
            // Works on the raw text, so it can report on files that TryRead then refuses. A board
            // with faults that still loads is kept and goes through the remaining checks.
            foreach (var fault in BoardFileChecker.CheckText(text))
            {
                context.Log.Add(path, fault.Message);
            }
            var board = TryRead(text);
            if (board == null)
            {
                continue;
            }
            boards[level] = board;
            // Keyed by catalogue position as well as level, because this dictionary holds the
            // boards of all categories. DictionaryCheck.CheckPerLevel looks boards up by the
            // chapter and level in a meaning's key.
            context.Boards[(entry.Position, level)] = board;
            // Without a word set only the blocklist is searched for. The words placed on this
            // board are not reported, as Find passes over the board's own words.
            foreach (var fault in ForbiddenReadings.Find(board, words ?? Enumerable.Empty<string>(), context.Blocklist.Words))
            {
                context.Log.Add(path, fault);
            }
            foreach (var fault in DirectionRamp.Check(level, board.wordPlacements.Select(p =>
                (p.word, Board.DirectionOf(p.verticalDirection, p.horizontalDirection)))))
            {
                context.Log.Add(path, fault);
            }
            foreach (var word in board.words)
            {
                // With no word file this test is skipped; otherwise the one missing file would
                // bring a fault for each word on the boards.
                if (words != null && !words.Contains(word))
                {
                    context.Log.Add(path, $"\"{word}\" is not in the word file {entry.WordFile}");
                }
                context.RequireMeaning(path, 0, word);
                context.Fonts.Check(context.Log, path, 0, word);
            }
            // The distinct characters are checked as one text, so a font that lacks some of them
            // gives one fault for the board instead of one per cell.
            var cells = string.Concat(board.boardCharacters.SelectMany(row => row));
            context.Fonts.Check(context.Log, path, 0, new string(cells.Distinct().ToArray()));
        }
        return boards;
    }

    /// <summary>
    /// Null stands for malformed JSON or a wrong board format. Other exceptions are not caught here
    /// and end the check.
    /// </summary>
    private static Board? TryRead(string text)
    {
        try
        {
            var board = new Board();
            board.FromJson(StrictJson.Parse(text));
            return board;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or BoardFormatException)
        {
            return null; // reported by the board check
        }
    }

    /// <summary>The captions by level, with the path of their file; null when there is no readable subtitle file.</summary>
    private static (string Path, IReadOnlyDictionary<int, string> Captions)? CheckSubtitles(CheckContext context, string where, CatalogueEntry entry,
        Dictionary<int, Board> boards, HashSet<string>? words)
    {
        string? path = Resolve(context, where, "subFile", entry.SubFile, ".txt");
        string? text = path == null ? null : TextFiles.Read(context, path, "subtitle file");
        if (path == null || text == null)
        {
            return null;
        }
        var subtitles = SubtitleFile.Parse(text);
        foreach (var problem in subtitles.Problems)
        {
            context.Log.Add(path, problem.Line, problem.Message);
        }
        // Runs over the files the entry lists, not over LevelsPerCategory: with nine files, level
        // 10 is not asked for a caption, as the wrong count is already reported.
        for (int level = 1; level <= entry.LevelFiles.Count; level++)
        {
            if (!subtitles.Captions.TryGetValue(level, out var caption))
            {
                context.Log.Add(path, $"level {level} has no caption");
            }
            else if (caption.Trim().Length == 0)
            {
                context.Log.Add(path, $"level {level} has an empty caption");
            }
            else
            {
                context.Fonts.Check(context.Log, path, 0, caption);
                // When the level has no readable board, null is passed for its words; the caption
                // is still checked against the rest.
                foreach (var fault in CaptionRules.Check(caption, boards.TryGetValue(level, out var board) ? board.words : null, words))
                {
                    context.Log.Add(path, $"level {level}: {fault}");
                }
            }
        }
        return (path, subtitles.Captions);
    }

    private static void CheckMarks(CheckContext context, string where, CatalogueEntry entry, Dictionary<int, Board> boards,
        (string Path, IReadOnlyDictionary<int, string> Captions)? captions)
    {
        // Needs the boards and captions of the same category. Either may be incomplete, and the
        // comparisons that need the absent part are then left out.
        string? path = Resolve(context, where, "markFile", entry.MarkFile, ".txt");
        string? text = path == null ? null : TextFiles.Read(context, path, "mark file");
        if (path == null || text == null)
        {
            return;
        }
        var marks = MarkFile.Parse(text);
        foreach (var problem in marks.Problems)
        {
            context.Log.Add(path, problem.Line, $"{problem.Message}; the game stops reading the mark file here");
        }
        foreach (var (line, mark) in marks.AllRecords)
        {
            // The level range is tested first, so a mark for level 11 of 10 gets one fault and no
            // word fault. A level in range without a readable board gives neither.
            if (mark.Level < 1 || mark.Level > entry.LevelFiles.Count)
            {
                context.Log.Add(path, line, $"level {mark.Level} does not exist");
            }
            else if (boards.TryGetValue(mark.Level, out var board) && !board.words.Contains(mark.Word, StringComparer.Ordinal))
            {
                context.Log.Add(path, line, $"\"{mark.Word}\" is not on level {mark.Level}");
            }
            // Only a mask longer than its word is reported here; a shorter one passes.
            if (mark.Block.Length > mark.Word.Length)
            {
                context.Log.Add(path, line, $"the mask \"{mark.Block}\" is longer than \"{mark.Word}\"");
            }
            // A record with Bonus 1 is treated as a heart word, which gives its heart only if the
            // mask hides at least one letter.
            if (mark.Bonus == 1 && !mark.Block.Contains(MarkPlanner.Hidden))
            {
                context.Log.Add(path, line, $"heart word \"{mark.Word}\" hides no letter, so it gives no heart");
            }
            // A word is given away only if its mask hides something and the caption names it. The
            // fault is logged against the subtitle file, as c.Path is where the caption stands.
            if (captions is { } c && mark.Block.Contains(MarkPlanner.Hidden) && c.Captions.TryGetValue(mark.Level, out var caption)
                && MarkPlanner.Names(caption, mark.Word))
            {
                context.Log.Add(c.Path, $"level {mark.Level}: \"{caption.Trim()}\" spells out \"{mark.Word}\", which the level masks ({mark.Block})");
            }
        }
    }
}
