/*
 * Builds throwaway content trees that tests can read, break and delete. Create writes the source
 * files, Built also runs the build-content tool on them, and Copy duplicates a finished tree
 * without another build. The words come from a generator with a fixed seed, so separate trees hold
 * the same ones. Fonts and pictures are taken from the repository through RepoContent, and fonts
 * are linked where the system allows. Whoever gets a tree owns its folder and disposes it.
 */
using System.Globalization;
using System.Text;
using Wortelo.Content.Checking;

namespace Wortelo.Content.Tests;

/// <summary>
/// A small content tree in a temporary folder: two categories ("alpha", "beta") of 100 made-up words each, with
/// meanings, captions, icons, the language table and the shipped fonts. <see cref="Built"/> has been through
/// build-content.
/// </summary>
public sealed class FixtureTree : IDisposable
{
    public const int WordsPerCategory = 100;
    /// <summary>
    /// The position matters: it decides which slice of the words a category gets and how it is
    /// locked. Alpha takes words 0 to 99 and has no lock; beta takes 100 to 199 and has lock type
    /// Keys with amount 1.
    /// </summary>
    public static readonly string[] Categories = { "alpha", "beta" };

    // Made-up words come from these; the meanings use none of them, so no meaning can contain its word.
    private const string Syllables = "가나다라마바사아자차카타파하고노도로모보소오조초코토포호";

    /// <summary>
    /// Only records the path. Create and Copy fill the folder, each under a new GUID so that trees
    /// in use at the same time do not meet.
    /// </summary>
    private FixtureTree(string root)
    {
        Root = root;
    }

    public string Root { get; }

    /// <summary>
    /// Gives a tree that is not built: the catalogue already names mark and level files that Write
    /// does not make.
    /// </summary>
    public static FixtureTree Create()
    {
        var tree = new FixtureTree(Path.Combine(Path.GetTempPath(), "wortelo-content-" + Guid.NewGuid().ToString("N")));
        tree.Write();
        return tree;
    }

    /// <summary>A new tree with the same words, already built.</summary>
    public static FixtureTree Built()
    {
        var tree = Create();
        var run = ToolRun.Of("build-content", "--content", tree.Root);
        // Stops with the tool's whole output, so a broken build shows as such and not as odd check
        // results.
        Assert.True(run.Status == 0, run.Out + run.Err);
        return tree;
    }

    /// <summary>A copy of this tree in a folder of its own; the fonts are linked rather than copied where the system allows.</summary>
    public FixtureTree Copy()
    {
        var copy = new FixtureTree(Path.Combine(Path.GetTempPath(), "wortelo-content-" + Guid.NewGuid().ToString("N")));
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy.Root, Path.GetRelativePath(Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The link points at the repository's font and not at this tree's, so the copy
            // outlives this tree. Tests may delete such a font but must not write to it, as the
            // text would go through the link.
            if (file.EndsWith(".ttf", StringComparison.Ordinal) && TryLink(target, Path.Combine(RepoContent.Root, "fonts", Path.GetFileName(file))))
            {
                continue;
            }
            File.Copy(file, target);
        }
        return copy;
    }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    /// <summary>
    /// Writes UTF-8 without a byte order mark and leaves line ends as given, so a planted "\r\n"
    /// reaches the disk unchanged.
    /// </summary>
    public void Write(string relative, string text)
    {
        string path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    public void Dispose()
    {
        try
        {
            // Removes linked fonts as links; their targets in the repository stay.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is no test failure.
        }
    }

    /// <summary>
    /// The made-up words of both categories: 3–4 syllables (pairs from so few syllables would turn up everywhere as
    /// readings of another word), none inside another (either way round).
    /// </summary>
    public static List<string> MadeUpWords(int count)
    {
        // The fixed seed makes each run draw the same words in the same order.
        var random = new Random(11);
        var words = new List<string>();
        // Rejected words are drawn again, so the count must stay far below what the syllables
        // allow: 28 syllables give 21,952 words of three, against the 200 asked for.
        while (words.Count < count)
        {
            // The upper bound is exclusive, so the length is 3 or 4.
            int length = random.Next(3, 5);
            var chars = new char[length];
            for (int i = 0; i < length; i++)
            {
                chars[i] = Syllables[random.Next(Syllables.Length)];
            }
            string word = new(chars);
            if (!words.Any(w => Building.Words.Overlap(w, word)))
            {
                words.Add(word);
            }
        }
        return words;
    }

    private void Write()
    {
        // One list is drawn for both categories and then cut up, so the rule against overlaps also
        // holds between alpha and beta.
        var words = MadeUpWords(WordsPerCategory * Categories.Length);
        // File.Copy does not create folders as the Write helper does, so this one must exist
        // before the first icon.
        Directory.CreateDirectory(PathOf("icons"));
        var catalogue = new StringBuilder("[\n");
        for (int c = 0; c < Categories.Length; c++)
        {
            string id = Categories[c];
            var own = words.Skip(c * WordsPerCategory).Take(WordsPerCategory).ToList();
            Write($"categories/{id}/words.txt", string.Concat(own.Select(w => w + "\n")));
            Write($"categories/{id}/meanings.tsv", string.Concat(own.Select((w, i) => $"{w}\t연습 낱말 {c * WordsPerCategory + i}번의 뜻.\n")));
            Write($"categories/{id}/subtitles.txt", string.Concat(Enumerable.Range(1, 10).Select(n => $"{n}_연습 {n}단계예요.\n")));
            File.Copy(Path.Combine(RepoContent.Root, "icons", "fruit.png"), PathOf($"icons/{id}.png"), overwrite: true);
            string levels = string.Join(", ", Enumerable.Range(1, 10).Select(n => $"\"categories/{id}/levels/level{n:00}\""));
            catalogue.Append(CultureInfo.InvariantCulture, $"  {{\"displayName\": \"연습{c + 1}\", \"showName\": \"Practice {c + 1}\", \"saveId\": \"{id}\", " +
                $"\"icon\": \"icons/{id}\", \"categoryColor\": [1.0, 0.5, 0.5, 1.0], \"lockType\": \"{(c == 0 ? "None" : "Keys")}\", " +
                $"\"unlockAmount\": {c}, \"wordFile\": \"categories/{id}/words\", \"markFile\": \"categories/{id}/marks\", " +
                $"\"subFile\": \"categories/{id}/subtitles\", \"levelFiles\": [{levels}]}}{(c + 1 < Categories.Length ? "," : "")}\n");
        }
        Write("catalogue.json", catalogue.Append("]\n").ToString());
        Write("blocklist.txt", "# words no board shows\n나쁜말\n못된말\n");

        // Each key gets three texts parted by ^, on a line of its own that the tests can find and
        // edit by key.
        var lang = TextKeys.All.Select(k => $"  {{\"key\": \"{k}\", \"lang\": \"Text {k}^{k} 글^{k} テキスト\"}}");
        Write("text/LangDataList.json", "{\"items\":[\n" + string.Join(",\n", lang) + "\n]}\n");

        foreach (var icon in new[] { "ui_heart", "ui_key", "ui_lock", "ui_star" })
        {
            File.Copy(Path.Combine(RepoContent.Root, "icons", icon + ".png"), PathOf($"icons/{icon}.png"), overwrite: true);
        }
        Write("icons/LICENSE.txt", "licence\n");
        Write("icons/README.md", "pictures\n");
        Write("sprites/README.md", "sprites\n");
        // The sprites folder exists by now only because its README was written just before.
        File.Copy(Path.Combine(RepoContent.Root, "sprites", "inline.png"), PathOf("sprites/inline.png"));
        Directory.CreateDirectory(PathOf("fonts"));
        foreach (var font in new[] { "NanumGothic-Regular.ttf", "NanumGothic-Bold.ttf", "OFL.txt", "ipaexg.ttf", "IPA_Font_License_Agreement_v1.0.txt" })
        {
            string target = PathOf("fonts/" + font);
            if (!font.EndsWith(".ttf", StringComparison.Ordinal) || !TryLink(target, Path.Combine(RepoContent.Root, "fonts", font)))
            {
                File.Copy(Path.Combine(RepoContent.Root, "fonts", font), target);
            }
        }
    }

    private static bool TryLink(string link, string target)
    {
        try
        {
            // A relative target would be resolved from the link's folder, so it is made absolute.
            File.CreateSymbolicLink(link, Path.GetFullPath(target));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
