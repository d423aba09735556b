/*
 * Checks the interface texts against TextKeys and the fonts, logging faults with their line where
 * there is one. ItemsFileCheck supplies the items, a first pass checks each one while collecting
 * its key, and a second pass reports the keys that were never collected.
 */
namespace Wortelo.Content.Checking;

/// <summary>The interface texts: every key once, each with exactly three texts the fonts can draw.</summary>
public static class LanguageCheck
{
    public const char Separator = '^';

    public static void Run(CheckContext context)
    {
        string path = context.Layout.Languages;
        var items = ItemsFileCheck.Read(context, path, "key", "lang", "interface texts");
        if (items == null)
        {
            return;
        }
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (line, key, lang) in items)
        {
            // A repeated key is logged and skipped, so its texts are not split or checked against
            // the fonts.
            if (!seen.TryAdd(key, line))
            {
                context.Log.Add(path, line, $"key \"{key}\" is repeated (first on line {seen[key]}); the game keeps the first");
                continue;
            }
            string[] parts = lang.Split(Separator);
            if (parts.Length != TextKeys.Languages.Count)
            {
                context.Log.Add(path, line, $"key \"{key}\" has {parts.Length} texts joined by \"^\", not {TextKeys.Languages.Count} (English^Korean^Japanese)");
            }
            for (int i = 0; i < parts.Length; i++)
            {
                // The index guard keeps Languages[i] in range when there are too many parts.
                // "Play^^" has three parts, the last two empty, so it logs two faults but no wrong
                // count.
                if (parts[i].Length == 0 && i < TextKeys.Languages.Count)
                {
                    context.Log.Add(path, line, $"key \"{key}\" has an empty {TextKeys.Languages[i]} text");
                }
                context.Fonts.Check(context.Log, path, line, parts[i], richText: true);
            }
        }
        foreach (var key in TextKeys.All.Where(k => !seen.ContainsKey(k)))
        {
            context.Log.Add(path, $"missing key \"{key}\" (the game shows \"n/a\")");
        }
        context.KeyCount = seen.Count;
    }
}
