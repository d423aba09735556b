/*
 * Loads the plain and the per-level meanings into the CheckContext and checks them in two stages.
 * ReadPlain checks its items at once, because the category check needs them. ReadPerLevel only
 * stores items with their lines; CheckPerLevel judges them later, when categories and boards are
 * there to compare with. Both stages share CheckMeaning for spoilers and font coverage.
 */
using System.Globalization;
using Wortelo.Content.Building;

namespace Wortelo.Content.Checking;

/// <summary>
/// The word dictionary and the per-level meanings: readable, no meaning that gives its word away, and every
/// per-level meaning reachable (its category, level and board word exist, and the word has a plain meaning).
/// </summary>
public static class DictionaryCheck
{
    public static void ReadPlain(CheckContext context)
    {
        string path = context.Layout.Dictionary;
        var items = ItemsFileCheck.Read(context, path, "word", "define", "word dictionary");
        if (items == null)
        {
            return;
        }
        foreach (var (line, word, define) in items)
        {
            if (word.Length == 0 || define.Trim().Length == 0)
            {
                // An item refused here is not stored, so a word used on a board also gets a "no
                // dictionary meaning" fault later.
                context.Log.Add(path, line, $"empty word or meaning (\"{word}\")");
                continue;
            }
            CheckMeaning(context, path, line, word, define);
            // The key is stored as written, while RequireMeaning looks up the board form, so an
            // entry is found only if it is written in board form. Assigning by index lets a later
            // entry replace an earlier one.
            context.Meanings[word] = define;
        }
    }

    public static void ReadPerLevel(CheckContext context)
    {
        string path = context.Layout.LevelDictionary;
        var items = ItemsFileCheck.Read(context, path, "cp_word", "define", "per-level meanings");
        if (items == null)
        {
            return;
        }
        foreach (var (line, key, define) in items)
        {
            // A repeated key keeps its last meaning and that item's line, so only that one is
            // checked.
            context.PerLevelMeanings[key] = (define, line);
        }
    }

    /// <summary>Needs the boards: run after the categories.</summary>
    public static void CheckPerLevel(CheckContext context)
    {
        string path = context.Layout.LevelDictionary;
        foreach (var (key, (define, line)) in context.PerLevelMeanings)
        {
            // At most three parts, so the word may hold an underscore itself: "2_5_a_b" gives "2",
            // "5" and "a_b".
            string[] parts = key.Split('_', 3);
            // int.TryParse also accepts forms such as "01" or "+1". Writing the number back and
            // comparing refuses them: "01" parses to 1, which is written "1".
            if (parts.Length < 3 || !int.TryParse(parts[0], out int chapter) || !int.TryParse(parts[1], out int level)
                || parts[0] != chapter.ToString(CultureInfo.InvariantCulture) || parts[1] != level.ToString(CultureInfo.InvariantCulture))
            {
                context.Log.Add(path, line, $"\"{key}\" is not chapter_level_word in plain decimal");
                continue;
            }
            string word = parts[2];
            if (define.Trim().Length == 0)
            {
                context.Log.Add(path, line, $"\"{key}\" has an empty meaning");
            }
            CheckMeaning(context, path, line, word, define);
            // This must come before Categories[chapter - 1], which would throw for chapter 0 or
            // one past the end.
            if (chapter < 1 || chapter > context.Categories.Count)
            {
                context.Log.Add(path, line, $"\"{key}\": there is no category {chapter}");
                continue;
            }
            if (!context.Meanings.ContainsKey(word))
            {
                context.Log.Add(path, line, $"\"{key}\": \"{word}\" has no plain meaning, so this one is never shown");
            }
            var category = context.Categories[chapter - 1];
            // Boards are keyed by the entry's Position, so this relies on Position being the
            // entry's index in Categories plus one. A level number out of range finds no board and
            // is reported the same way.
            if (!context.Boards.TryGetValue((chapter, level), out var board))
            {
                context.Log.Add(path, line, $"\"{key}\": {category.SaveId} has no readable level {level}");
            }
            else if (!board.words.Contains(word, StringComparer.Ordinal))
            {
                context.Log.Add(path, line, $"\"{key}\": \"{word}\" is not on level {level} of {category.SaveId}");
            }
        }
    }

    /// <summary>A meaning must not spell its own word: it is the hint for finding it.</summary>
    private static void CheckMeaning(CheckContext context, string path, int line, string word, string define)
    {
        string form = Words.BoardForm(word);
        // Both the spelling given and the board form are looked for, with case respected. The
        // length test is needed because Contains is true for an empty string, which would report
        // any meaning.
        if (define.Contains(word, StringComparison.Ordinal) || (form.Length > 0 && define.Contains(form, StringComparison.Ordinal)))
        {
            context.Log.Add(path, line, $"the meaning of \"{word}\" contains the word: \"{define}\"");
        }
        context.Fonts.Check(context.Log, path, line, define);
        context.Fonts.Check(context.Log, path, line, word);
    }
}
