/*
 * Walks a content folder and returns the faults found together with counts of what was read. Run
 * creates one CheckContext and passes it through the checks, which fill it and log to it, so their
 * order matters. Fonts come first because later checks test texts against them; the catalogue,
 * plain meanings and blocklist must be loaded before the category loop uses them; the per-level
 * meanings are compared after it, when the boards are known. A broken file is logged and the run
 * goes on with what remains.
 */
using Wortelo.Content.Building;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>
/// Reads the whole content tree and lists every fault: missing or unreadable files, unsound boards, words and
/// marks that do not match their levels, captions, meanings, text keys, and characters the fonts lack.
/// </summary>
public static class ContentChecker
{
    /// <summary>Texts the game draws itself: masked letters, hearts, the no-meaning note, a missing key.</summary>
    public static readonly IReadOnlyList<string> GameTexts = new[] { "○", "♥", "힌트가 없습니다.", "n/a" };

    public static ContentCheckResult Run(string root)
    {
        var context = new CheckContext(root);
        var layout = context.Layout;
        // Stops here so that a wrong path gives one fault instead of a missing-file fault for each
        // expected file. The result then has zero for its counts.
        if (!Directory.Exists(root))
        {
            context.Log.Add(root, "no such content folder");
            return Result(context);
        }

        CheckFonts(context);
        CheckSharedFiles(context);
        ReadCatalogue(context);
        LanguageCheck.Run(context);
        // CategoryCheck asks RequireMeaning about its words, which looks in Meanings. If this ran
        // after the loop, those words would all be reported as lacking a meaning.
        DictionaryCheck.ReadPlain(context);
        DictionaryCheck.ReadPerLevel(context);
        // The board check takes its blocked words from context.Blocklist, which is empty until
        // this has run.
        BlocklistCheck.Read(context);
        foreach (var entry in context.Categories)
        {
            CategoryCheck.Run(context, entry);
        }
        BlocklistCheck.CheckAgainstCategories(context);
        OtherCategoryCheck.Run(context);
        DictionaryCheck.CheckPerLevel(context);
        RandomCheck.Run(context);
        foreach (var text in GameTexts)
        {
            // These texts come from no content file, so the regular font's path stands in the
            // fault. Both fonts are tested, and the message names the one that lacks the
            // character.
            context.Fonts.Check(context.Log, Path.Combine(layout.Fonts, ContentLayout.RegularFontFile), 0, text);
        }
        return Result(context);
    }

    /// <summary>
    /// Boards counts only readable levels, and Meanings counts distinct words. The arguments are
    /// matched by position and are nearly all plain counts, so a swapped pair would still compile.
    /// </summary>
    private static ContentCheckResult Result(CheckContext context) => new(
        context.Log.Faults,
        context.Categories.Count,
        context.Boards.Count,
        context.WordCount,
        context.Meanings.Count,
        context.PerLevelMeanings.Count,
        context.KeyCount,
        context.RandomWordCount);

    /// <summary>
    /// A missing or unreadable font is logged and left out, and texts are tested against those that
    /// loaded. With none loaded the coverage list is empty and text checks add no font faults.
    /// </summary>
    private static void CheckFonts(CheckContext context)
    {
        var fonts = new List<ShippedFont>();
        foreach (var name in new[] { ContentLayout.RegularFontFile, ContentLayout.BoldFontFile })
        {
            string path = Path.Combine(context.Layout.Fonts, name);
            if (!File.Exists(path))
            {
                context.Log.Add(path, "missing (shipped font)");
                continue;
            }
            var font = ShippedFont.Load(path);
            if (font == null)
            {
                context.Log.Add(path, "is not a readable TrueType font");
                continue;
            }
            fonts.Add(font);
        }
        // The Japanese face draws what NanumGothic lacks, in regular and bold text alike.
        string fallbackPath = Path.Combine(context.Layout.Fonts, ContentLayout.FallbackFontFile);
        var fallback = File.Exists(fallbackPath) ? ShippedFont.Read(fallbackPath) : null;
        // Fallback is null both for a missing and for an unreadable file, so the file is tested
        // again to choose the message.
        if (!File.Exists(fallbackPath))
        {
            context.Log.Add(fallbackPath, "missing (shipped font)");
        }
        else if (fallback == null)
        {
            context.Log.Add(fallbackPath, "is not a readable TrueType font");
        }
        foreach (var font in fonts)
        {
            font.Fallback = fallback;
        }
        context.Fonts = new FontCoverage(fonts);
    }

    /// <summary>
    /// The licence and index files are only tested for being there; their contents are not read.
    /// The pictures go through PngFiles.
    /// </summary>
    private static void CheckSharedFiles(CheckContext context)
    {
        string root = context.Layout.Root;
        foreach (var (file, what) in new[]
        {
            ("fonts/OFL.txt", "font licence"),
            ("fonts/IPA_Font_License_Agreement_v1.0.txt", "licence of the Japanese font"),
            ("icons/LICENSE.txt", "icon licence"),
            ("icons/README.md", "icon attribution"),
            ("sprites/README.md", "index of the inline sprites"),
        })
        {
            string path = Path.Combine(root, file);
            if (!File.Exists(path))
            {
                context.Log.Add(path, $"missing ({what})");
            }
        }
        foreach (var icon in new[] { "ui_heart", "ui_key", "ui_lock", "ui_star" })
        {
            PngFiles.Check(context, Path.Combine(root, "icons", icon + ".png"), "interface icon", 128);
        }
        PngFiles.Check(context, Path.Combine(root, "sprites", "inline.png"), "inline sprite sheet", null);
    }

    /// <summary>
    /// On failure Categories keeps its empty default, so the category loop does nothing. Per-level
    /// meanings are still checked: a key such as "1_1_x" is then also reported because there is no
    /// category 1.
    /// </summary>
    private static void ReadCatalogue(CheckContext context)
    {
        string path = context.Layout.Catalogue;
        string? text = TextFiles.Read(context, path, "category catalogue");
        if (text == null)
        {
            return;
        }
        try
        {
            // The catalogue reader fails on a repeated key with an exception of its own: refuse such a file here, with the key and its line.
            StrictJson.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            // Line breaks in the parser's message become spaces, which keeps the fault on one
            // line.
            context.Log.Add(path, $"malformed JSON: {e.Message.ReplaceLineEndings(" ")}");
            return;
        }
        try
        {
            var catalogue = CatalogueFile.Parse(text);
            foreach (var fault in catalogue.Faults)
            {
                context.Log.Add(path, fault);
            }
            // Entries are taken over even when the catalogue has faults, so their files are
            // checked in the same run.
            context.Categories = catalogue.Entries;
        }
        catch (ContentFormatException e)
        {
            context.Log.Add(path, e.Message);
        }
    }
}
