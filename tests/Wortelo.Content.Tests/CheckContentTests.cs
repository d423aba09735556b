/*
 * Runs the check-content tool on small content trees and holds it to its report: a clean tree must
 * pass, and a tree with a planted fault must fail with a message that names it. One built tree is
 * shared by the whole class, so a test that changes files first takes its own copy. A theory row
 * gives a key of Plants and a piece of the expected output; the plant changes the copy, the tool
 * runs on it and the output is searched. The helpers at the end pick words from the built boards
 * and edit files.
 */
using System.Text.RegularExpressions;

namespace Wortelo.Content.Tests;

public sealed class CheckContentTests : IClassFixture<CheckContentTests.Clean>
{
    /// <summary>
    /// xUnit makes a new test object for each test but hands each one the same Clean, so a change
    /// to this tree would reach the tests that run later. They read it or copy it, and plant only
    /// in the copies.
    /// </summary>
    private readonly Clean clean;

    public CheckContentTests(Clean clean)
    {
        this.clean = clean;
    }

    /// <summary>
    /// xUnit creates this before the first test of the class and disposes it after the last, so
    /// build-content runs once for the class and not once for each theory row.
    /// </summary>
    public sealed class Clean : IDisposable
    {
        public FixtureTree Tree { get; } = FixtureTree.Built();

        public void Dispose() => Tree.Dispose();
    }

    // Each fault is planted in a fresh copy of the clean tree.
    private static readonly Dictionary<string, Action<FixtureTree>> Plants = new()
    {
        ["no catalogue"] = t => File.Delete(t.PathOf("catalogue.json")),
        ["catalogue not JSON"] = t => t.Write("catalogue.json", "[{\n"),
        ["no subtitle file"] = t => File.Delete(t.PathOf("categories/alpha/subtitles.txt")),
        ["no icon"] = t => File.Delete(t.PathOf("icons/beta.png")),
        ["icon not PNG"] = t => t.Write("icons/beta.png", "GIF89a and more bytes\n"),
        ["no bold font"] = t => File.Delete(t.PathOf("fonts/NanumGothic-Bold.ttf")),
        ["no wdtext4"] = t => File.Delete(t.PathOf("random/wdtext4.txt")),
        ["level not JSON"] = t => t.Write("categories/alpha/levels/level03.json", "{\"rows\":5,\n"),
        ["placement off the grid"] = t => EditLine(t, "categories/alpha/levels/level01.json", _ => true,
            line => Regex.Replace(line, "(\"wordPlacements\":\\[\\{\"word\":\"[^\"]+\",\"row\":\\d+,\"col\":)\\d+", "${1}5")),
        ["level word not in word file"] = t => RemoveLine(t, "categories/beta/words.txt", WordOf(t, "beta", 2, 0)),
        ["marked word not on board"] = t => Append(t, "categories/alpha/marks.txt", "3_없는말_*-_0\n"),
        ["mask longer than word"] = t => Append(t, "categories/alpha/marks.txt", $"4_{WordOf(t, "alpha", 4, 1)}_----------*_0\n"),
        ["mark line does not parse"] = t => t.Write("categories/alpha/marks.txt", "2_한_단어\n" + t.Read("categories/alpha/marks.txt")),
        ["mark repeated"] = t => Append(t, "categories/beta/marks.txt", t.Read("categories/beta/marks.txt").Split('\n')[0] + "\n"),
        ["level without caption"] = t => RemoveLine(t, "categories/beta/subtitles.txt", "10_연습 10단계예요."),
        ["caption without closing mark"] = t => EditLine(t, "categories/alpha/subtitles.txt", l => l.StartsWith("4_", StringComparison.Ordinal), _ => "4_연습 4단계예요"),
        ["caption naming a word off its level"] = t => EditLine(t, "categories/alpha/subtitles.txt", l => l.StartsWith("3_", StringComparison.Ordinal),
            _ => $"3_{WordOf(t, "alpha", 5, 0)}을 찾아요!"),
        ["blocked word inside a placed word"] = t => Append(t, "blocklist.txt", FirstPlaced(t, "alpha", 1)[..2] + "\n"),
        ["category word on the diagonal"] = t => AddDiagonalWord(t),
        ["caption naming a masked word"] = t => EditLine(t, "categories/alpha/subtitles.txt", l => l.StartsWith("3_", StringComparison.Ordinal), _ => $"3_{MaskedOf(t, 3)}을 찾아요!"),
        ["long word of another category on the diagonal"] = t => AddDiagonalWord(t, "beta"),
        ["word of a related category on the diagonal"] = t =>
        {
            // This puts alpha and beta in one family, and beta then gets just the first two
            // syllables of alpha's diagonal. The plant before this one uses three syllables and no
            // related.txt, so the pair covers a long word of another category and a short word of
            // a related one.
            t.Write("related.txt", "# families\nalpha beta\n");
            AddDiagonalWord(t, "beta", 2);
        },
        ["unknown category in related.txt"] = t => t.Write("related.txt", "alpha gamma\n"),
        ["blocked word backwards in a category word"] = t => Append(t, "blocklist.txt", Reverse(WordOf(t, "alpha", 2, 0)[..2]) + "\n"),
        ["random word not everyday"] = t => t.Write("random/everyday.txt", "# everyday\n" + WordOf(t, "alpha", 2, 0) + "\n"),
        ["caption with underscore"] = t => EditLine(t, "categories/alpha/subtitles.txt", l => l.StartsWith("4_", StringComparison.Ordinal), _ => "4_연습_4단계"),
        ["word without meaning"] = t => RemoveLine(t, "text/SajunDataList.json", LineWith(t, "text/SajunDataList.json", $"\"{WordOf(t, "alpha", 5, 0)}\"")),
        ["meaning holds its word"] = t => EditLine(t, "text/SajunDataList.json", l => l.StartsWith("{\"word\"", StringComparison.Ordinal),
            line => line.Replace("\"define\":\"", "\"define\":\"" + Regex.Match(line, "\"word\":\"([^\"]+)\"").Groups[1].Value + " ")),
        ["per-level meaning off the board"] = t => t.Write("text/SajunDataList_extra.json",
            $"{{\"items\":[\n{{\"cp_word\":\"1_1_{WordOf(t, "alpha", 2, 0)}\",\"define\":\"다른 뜻.\"}}\n]}}\n"),
        ["per-level meanings not JSON"] = t => t.Write("text/SajunDataList_extra.json", "{\"items\":[\n"),
        ["missing key"] = t => RemoveLine(t, "text/LangDataList.json", LineWith(t, "text/LangDataList.json", "\"home_title1\"")),
        ["two texts"] = t => EditLine(t, "text/LangDataList.json", l => l.Contains("\"quit_msg\""), l => l.Replace("^quit_msg テキスト", "")),
        ["repeated key"] = t => EditLine(t, "text/LangDataList.json", l => l.Contains("\"ad_prepare\""), l => l.Replace("\"ad_prepare\"", "\"ad_fourmin\"")),
        ["kanji without the Japanese font"] = t =>
        {
            // Deleting this path removes the tree's own link or copy and leaves the repository's
            // font alone. The deletion has to go with the kanji below: with the font in place 気楽
            // can be drawn, as the next plant shows by expecting ก alone to be reported.
            File.Delete(t.PathOf("fonts/ipaexg.ttf"));
            // テキスト stands only in the third of an item's three texts, so the kanji land in that
            // text and the other two stay as they were.
            EditLine(t, "text/LangDataList.json", l => l.Contains("\"random_title\""), l => l.Replace("テキスト", "気楽"));
        },
        ["character no font has"] = t => EditLine(t, "text/LangDataList.json", l => l.Contains("\"random_title\""), l => l.Replace("テキスト", "気楽ก")),
        ["CR line ends"] = t => t.Write("categories/beta/words.txt", t.Read("categories/beta/words.txt").Replace("\n", "\r\n")),
        ["catalogue key twice"] = t => t.Write("catalogue.json", ReplaceFirst(t.Read("catalogue.json"), "\"showName\"", "\"showName\": \"A\", \"showName\"")),
        ["level key twice"] = t => t.Write("categories/alpha/levels/level02.json", ReplaceFirst(t.Read("categories/alpha/levels/level02.json"), "\"cols\":", "\"cols\":1,\"cols\":")),
        ["text item key twice"] = t => EditLine(t, "text/LangDataList.json", l => l.Contains("\"quit_msg\""), l => l.Replace("\"key\"", "\"lang\": \"x\", \"key\"")),
        ["half a character in a text"] = t => EditLine(t, "text/LangDataList.json", l => l.Contains("\"quit_msg\""), l => l.Replace("^", "\\ud800^")),
    };

    /// <summary>
    /// This is the baseline for the planted cases: as the untouched tree gives status 0, a fault in
    /// a copy comes from its plant. The tool's output is passed as the assertion message, so a
    /// failure shows which faults were found.
    /// </summary>
    [Fact]
    public void The_clean_tree_has_no_fault()
    {
        var run = ToolRun.Of("check-content", clean.Tree.Root);

        Assert.True(run.Status == 0, run.Out);
        // The counts follow from the fixture: 2 categories of 10 levels make 20, and 2 times 100
        // words make 200, each with a meaning. Keys and random words are matched as any number, so
        // adding a text key does not break this test.
        Assert.Matches(@"categories=2 levels=20 words=200 meanings=200 per-level meanings=0 keys=\d+ random words=\d+; 0 faults", run.Out);
    }

    [Theory]
    [InlineData("no catalogue", "catalogue.json: missing")]
    [InlineData("catalogue not JSON", "catalogue.json: malformed JSON")]
    [InlineData("no subtitle file", "\"subFile\" names \"categories/alpha/subtitles\"")]
    [InlineData("no icon", "category 2 (beta): \"icon\" names \"icons/beta\"")]
    [InlineData("icon not PNG", "icons/beta.png: is not a PNG picture")]
    [InlineData("no bold font", "fonts/NanumGothic-Bold.ttf: missing")]
    [InlineData("no wdtext4", "random/wdtext4.txt: missing")]
    [InlineData("level not JSON", "alpha/levels/level03.json: malformed JSON")]
    [InlineData("placement off the grid", "alpha/levels/level01.json: \"{alpha1}\" runs outside the grid")]
    [InlineData("level word not in word file", "beta/levels/level02.json: \"{beta2}\" is not in the word file")]
    [InlineData("marked word not on board", "alpha/marks.txt:36: \"없는말\" is not on level 3")]
    [InlineData("mask longer than word", "alpha/marks.txt:36: the mask \"----------*\" is longer than")]
    [InlineData("mark line does not parse", "alpha/marks.txt:1: \"2_한_단어\" has 3 fields")]
    [InlineData("mark repeated", "beta/marks.txt:36: ")]
    [InlineData("level without caption", "beta/subtitles.txt: level 10 has no caption")]
    [InlineData("caption without closing mark", "alpha/subtitles.txt: level 4: \"연습 4단계예요\" does not end with one of . ! ?")]
    [InlineData("caption naming a word off its level", "alpha/subtitles.txt: level 3: \"{alpha5}을 찾아요!\" names \"{alpha5}\", which is not on this level")]
    [InlineData("blocked word inside a placed word", "alpha/levels/level01.json: \"{alpha1:2}\" (a blocked word) can be read at")]
    [InlineData("category word on the diagonal", "alpha/levels/level01.json: \"{diagonal}\" (another word of the category) can be read at (0,0) (1,1) (2,2)")]
    [InlineData("caption naming a masked word", "alpha/subtitles.txt: level 3: \"{masked3}을 찾아요!\" spells out \"{masked3}\", which the level masks")]
    [InlineData("long word of another category on the diagonal", "alpha/levels/level01.json: \"{diagonal}\" (a word of another category) can be read at (0,0) (1,1) (2,2)")]
    [InlineData("word of a related category on the diagonal", "alpha/levels/level01.json: \"{diagonal:2}\" (a word of another category) can be read at (0,0) (1,1)")]
    [InlineData("unknown category in related.txt", "related.txt:1: \"gamma\" is not a saveId of the catalogue")]
    [InlineData("blocked word backwards in a category word", "blocklist.txt:4: \"{alpha2:2r}\" lies in \"{alpha2}\", a word of alpha")]
    [InlineData("random word not everyday", "random/wdtext1.txt:1: \"{random1}\" is not in ")]
    [InlineData("caption with underscore", "alpha/subtitles.txt:4: the caption of level 4 contains \"_\"")]
    [InlineData("word without meaning", "\"{alpha5}\" has no dictionary meaning")]
    [InlineData("meaning holds its word", "text/SajunDataList.json:2: the meaning of ")]
    [InlineData("per-level meaning off the board", "SajunDataList_extra.json:2: \"1_1_{alpha2}\": \"{alpha2}\" is not on level 1 of alpha")]
    [InlineData("per-level meanings not JSON", "SajunDataList_extra.json: malformed JSON")]
    [InlineData("missing key", "LangDataList.json: missing key \"home_title1\"")]
    [InlineData("two texts", "key \"quit_msg\" has 2 texts")]
    [InlineData("repeated key", "key \"ad_fourmin\" is repeated")]
    [InlineData("kanji without the Japanese font", "cannot draw '気' (U+6C17), '楽' (U+697D)")]
    [InlineData("kanji without the Japanese font", "fonts/ipaexg.ttf: missing (shipped font)")]
    [InlineData("character no font has", "NanumGothic-Regular cannot draw 'ก' (U+0E01) in")]
    [InlineData("CR line ends", "beta/words.txt:1: CR line end")]
    // Each of these used to end the check with an unhandled exception.
    [InlineData("catalogue key twice", "catalogue.json: malformed JSON: key \"showName\" appears twice in one object (line 2)")]
    [InlineData("level key twice", "alpha/levels/level02.json: malformed JSON: key \"cols\" appears twice in one object (line 1)")]
    [InlineData("text item key twice", "LangDataList.json: malformed JSON: key \"lang\" appears twice in one object")]
    [InlineData("half a character in a text", "LangDataList.json: malformed JSON: a text holds half of a surrogate pair")]
    public void Each_planted_fault_is_named_with_its_file(string fault, string expected)
    {
        // The copy is deleted when the test ends, also when an assertion fails.
        using var tree = clean.Tree.Copy();
        // A row whose first argument is no key of Plants fails here with a KeyNotFoundException,
        // before the tool runs.
        Plants[fault](tree);
        // The words are read from the clean tree because every argument below is worked out for
        // every row, used or not, and a plant may have altered the file a helper parses: "level
        // key twice" changes the level02.json that {alpha2} comes from. The order of the
        // replacements does not matter, since the closing brace keeps {alpha1} from matching
        // inside {alpha1:2}. The form {alpha2:2r} is the first two syllables backwards, so a word
        // 가나다 would give 나가.
        expected = expected
            .Replace("{alpha1}", FirstPlaced(clean.Tree, "alpha", 1))
            .Replace("{alpha1:2}", FirstPlaced(clean.Tree, "alpha", 1)[..2])
            .Replace("{diagonal}", Diagonal(clean.Tree))
            .Replace("{diagonal:2}", Diagonal(clean.Tree)[..2])
            .Replace("{masked3}", MaskedOf(clean.Tree, 3))
            .Replace("{alpha2:2r}", Reverse(WordOf(clean.Tree, "alpha", 2, 0)[..2]))
            .Replace("{random1}", clean.Tree.Read("random/wdtext1.txt").Split('\n')[0])
            .Replace("{alpha2}", WordOf(clean.Tree, "alpha", 2, 0))
            .Replace("{alpha5}", WordOf(clean.Tree, "alpha", 5, 0))
            .Replace("{beta2}", WordOf(clean.Tree, "beta", 2, 0));

        var run = ToolRun.Of("check-content", tree.Root);

        // Status 1 means that the check ran and found faults; a plant that goes unnoticed would
        // give 0.
        Assert.Equal(1, run.Status);
        Assert.Contains(expected, run.Out);
        // The total must be above zero but is not fixed, because one plant can cause several
        // faults: without the Japanese font both the missing file and the characters it would draw
        // are reported. Nothing may follow this summary line.
        Assert.Matches(@"; [1-9]\d* faults\n$", run.Out);
    }

    /// <summary>
    /// Here the tool is given board files and no content root, so it has to find words.txt and
    /// blocklist.txt from the place of the board. Both plants leave the board itself untouched.
    /// </summary>
    [Fact]
    public void Check_of_board_files_finds_the_category_and_blocklist_beside_them()
    {
        using var tree = clean.Tree.Copy();
        // The untouched copy must pass first; otherwise status 1 further down would prove nothing
        // about the plants.
        Assert.Equal(0, ToolRun.Of("check", tree.PathOf("categories")).Status);
        AddDiagonalWord(tree);
        Plants["blocked word inside a placed word"](tree);

        var run = ToolRun.Of("check", tree.PathOf("categories/alpha/levels/level01.json"));

        Assert.Equal(1, run.Status);
        // Diagonal and FirstPlaced may read the planted copy here, because they look only at
        // level01.json and the plants append to the word, meaning and blocklist files.
        Assert.Contains($"\"{Diagonal(tree)}\" (another word of the category) can be read at (0,0) (1,1) (2,2)", run.Out);
        Assert.Contains($"\"{FirstPlaced(tree, "alpha", 1)[..2]}\" (a blocked word) can be read at", run.Out);
    }

    /// <summary>
    /// The theory row for this plant checks only the file and line number; this test also holds the
    /// tool to the word, the level and the remark on where reading stops.
    /// </summary>
    [Fact]
    public void A_mark_line_repeated_in_its_level_is_reported_as_where_reading_stops()
    {
        using var tree = clean.Tree.Copy();
        Plants["mark repeated"](tree);
        // The plant appends its repeat at the end, so the first line is still the one that was
        // repeated. Its fields are parted by underscores: field 0 is the level and field 1 the
        // word.
        string first = tree.Read("categories/beta/marks.txt").Split('\n')[0];
        string word = first.Split('_')[1];

        var run = ToolRun.Of("check-content", tree.Root);

        Assert.Contains($"beta/marks.txt:36: \"{word}\" is marked twice in level {first.Split('_')[0]}; the game stops reading", run.Out);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        // A plant that finds nothing to replace stops here with the text it looked for, instead of
        // leaving a clean tree and a puzzling failure later.
        Assert.True(at >= 0, from);
        return string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }

    /// <summary>Word <paramref name="index"/> of a level's board.</summary>
    private static string WordOf(FixtureTree tree, string id, int level, int index)
    {
        // The level number is padded to two digits to match the file names: 2 gives level02.json
        // and 10 gives level10.json.
        var json = tree.Read($"categories/{id}/levels/level{level:00}.json");
        var words = System.Text.Json.Nodes.JsonNode.Parse(json)!["words"]!.AsArray();
        // An index past the end of the board's word list throws, so callers use small ones (0 and
        // 1).
        return words[index]!.GetValue<string>();
    }

    /// <summary>
    /// Takes the word from the placements and not from the word list, because "placement off the
    /// grid" moves the first entry of wordPlacements and its message names that entry's word.
    /// </summary>
    private static string FirstPlaced(FixtureTree tree, string id, int level)
    {
        var json = tree.Read($"categories/{id}/levels/level{level:00}.json");
        return System.Text.Json.Nodes.JsonNode.Parse(json)!["wordPlacements"]![0]!["word"]!.GetValue<string>();
    }

    /// <summary>The first three cells of level 1's main diagonal: no level-1 word runs diagonally, so no placed word holds them.</summary>
    private static string Diagonal(FixtureTree tree)
    {
        // The board is a list of rows, each a list of one-character strings. Three rows and three
        // columns are the least it can have here, and the cells taken are the (0,0) (1,1) (2,2) of
        // the expected messages.
        var rows = System.Text.Json.Nodes.JsonNode.Parse(tree.Read("categories/alpha/levels/level01.json"))!["boardCharacters"]!.AsArray();
        return string.Concat(Enumerable.Range(0, 3).Select(i => rows[i]![i]!.GetValue<string>()));
    }

    /// <summary>Makes the diagonal (or its first syllables) a word of a category, with a meaning, as an author adding a word would.</summary>
    private static void AddDiagonalWord(FixtureTree tree, string id = "alpha", int length = 3)
    {
        // The word comes from alpha's level 1 whatever the id, so with "beta" the beta category
        // gains a word that can be read on an alpha board. The length may be at most 3, the number
        // of cells Diagonal returns.
        string word = Diagonal(tree)[..length];
        Append(tree, $"categories/{id}/words.txt", word + "\n");
        Append(tree, $"categories/{id}/meanings.tsv", $"{word}\t새로 넣은 낱말의 뜻.\n");
    }

    /// <summary>The first word that a level of alpha masks.</summary>
    private static string MaskedOf(FixtureTree tree, int level) =>
        tree.Read("categories/alpha/marks.txt").Split('\n').Select(l => l.Split('_'))
            .First(f => f.Length == 4 && f[0] == level.ToString(System.Globalization.CultureInfo.InvariantCulture) && f[2].Contains('*'))[1];

    /// <summary>
    /// Turns the string round by UTF-16 units, which is right for Hangul syllables because each is
    /// a single unit.
    /// </summary>
    private static string Reverse(string word) => new(word.Reverse().ToArray());

    /// <summary>
    /// Returns the whole line, with its indent and trailing comma but without the line feed, which
    /// is the exact form RemoveLine compares. If no line holds the part, First throws.
    /// </summary>
    private static string LineWith(FixtureTree tree, string file, string part) =>
        tree.Read(file).Split('\n').First(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Adds no line break of its own: the file must already end in one for the text to start a new
    /// line, and the text brings its own ending.
    /// </summary>
    private static void Append(FixtureTree tree, string file, string text) => tree.Write(file, tree.Read(file) + text);

    /// <summary>
    /// The line must equal a whole line of the file, and only the first equal one goes.
    /// </summary>
    private static void RemoveLine(FixtureTree tree, string file, string line)
    {
        var lines = tree.Read(file).Split('\n').ToList();
        // Without this check a wrong line would leave the file as it was, and the test would fail
        // later for want of a message.
        Assert.True(lines.Remove(line), $"{file} has no line \"{line}\"");
        // A removed last item of a JSON list leaves a trailing comma.
        tree.Write(file, string.Join("\n", lines).Replace(",\n]}", "\n]}"));
    }

    /// <summary>Changes the first line that <paramref name="pick"/> chooses; the edit must change it.</summary>
    private static void EditLine(FixtureTree tree, string file, Func<string, bool> pick, Func<string, string> edit)
    {
        // Splitting and joining on the same line feed keeps the ending of the file: "a\nb\n"
        // splits into "a", "b" and an empty string, and joins back to the same text.
        var lines = tree.Read(file).Split('\n');
        int at = Array.FindIndex(lines, l => pick(l));
        Assert.True(at >= 0, $"{file} has no line to edit");
        string edited = edit(lines[at]);
        // A Replace whose search text is gone returns the line unchanged; this catches such an
        // edit at once, for instance after the fixture's wording changes.
        Assert.NotEqual(lines[at], edited);
        lines[at] = edited;
        tree.Write(file, string.Join("\n", lines));
    }
}
