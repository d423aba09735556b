/*
 * Checks each numbered random-play file in turn, logging faults and carrying on with the next file
 * when one is missing or unreadable. Every non-blank line must have a meaning, drawable characters
 * and, where an everyday list exists, a place in that list.
 */
using Wortelo.Content.Boards;
using Wortelo.Content.Building;

namespace Wortelo.Content.Checking;

/// <summary>
/// The random-play word files "wdtext1" … "wdtext9": present, unique by name, words with meanings, and only
/// everyday words when random/everyday.txt lists them.
/// </summary>
public static class RandomCheck
{
    public static void Run(CheckContext context)
    {
        var everyday = RandomWordFiles.LoadEveryday(context.Layout);
        for (int number = 1; number <= ContentLayout.RandomFileCount; number++)
        {
            string name = $"wdtext{number}";
            string? path = context.Resources.Find(name, ".txt");
            if (path == null)
            {
                context.Log.Add(context.Layout.RandomFile(number), $"missing, or \"{name}\" names more than one file");
                continue;
            }
            string? text = TextFiles.Read(context, path, "random-play word file");
            if (text == null)
            {
                continue;
            }
            var words = WordFile.LoadWords(text);
            // An empty file is logged without leaving the loop body; the line loop below then
            // finds nothing to report in a blank file.
            if (words.Count == 0)
            {
                context.Log.Add(path, "holds no words");
            }
            // Splitting the raw text keeps blank lines in the count, so i + 1 is the line number
            // in the file. Trim also removes the '\r' of a Windows line ending.
            string[] lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                string word = lines[i].Trim();
                if (word.Length == 0)
                {
                    continue;
                }
                context.RequireMeaning(path, i + 1, word);
                // A null list turns this test off. The list is searched by board form, while the
                // message shows the word as written.
                if (everyday != null && !everyday.Contains(Words.BoardForm(word)))
                {
                    context.Log.Add(path, i + 1, $"\"{word}\" is not in {context.Layout.Show(context.Layout.EverydayWords)}");
                }
                context.Fonts.Check(context.Log, path, i + 1, word);
            }
            context.RandomWordCount += words.Count;
        }
    }
}
