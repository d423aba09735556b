/*
 * Checks the word lists WordPicker.Pick makes for the levels in LevelShape.All: how evenly words
 * are used, which come early, which may not meet on a board, and what is refused. The result is
 * read as one list of words per level, in level order. The order of the words passed in matters
 * too, since it stands for how familiar they are.
 */
using Wortelo.Content.Building;

namespace Wortelo.Content.Tests;

public class WordPickerTests
{
    [Fact]
    public void Words_spread_evenly_with_short_ones_early()
    {
        var words = FixtureTree.MadeUpWords(50);
        var levels = WordPicker.Pick(words, LevelShape.All);

        // Words that are on no level count as 0 here, so a word left out widens the spread just as
        // an overused one does.
        var uses = words.ToDictionary(w => w, w => levels.Sum(l => l.Count(x => x == w)));
        Assert.True(uses.Values.Max() - uses.Values.Min() <= 1, string.Join(" ", uses.Select(u => $"{u.Key}:{u.Value}")));
        Assert.True(levels[0].Average(w => w.Length) < levels[^1].Average(w => w.Length));
        Assert.True(levels.Take(3).SelectMany(l => l).Count(w => w.Length <= 3) >= 12);
    }

    [Fact]
    public void Familiar_words_come_first_and_length_counts_second()
    {
        // The word file lists the familiar words first: here thirty long ones, then thirty short rare ones.
        var made = FixtureTree.MadeUpWords(200);
        var familiarLong = made.Where(w => w.Length == 4).Take(30).ToList();
        var rareShort = made.Where(w => w.Length == 3).Take(30).ToList();
        var levels = WordPicker.Pick(familiarLong.Concat(rareShort).ToList(), LevelShape.All);

        int early = levels.Take(3).SelectMany(l => l).Count(familiarLong.Contains);
        Assert.True(early >= 5, $"only {early} of the familiar words on levels 1–3");
        Assert.Contains(familiarLong[0], levels[0].Concat(levels[1]));
        // Length still counts: the first short word does not wait for the last long one.
        int First(string w) => levels.FindIndex(l => l.Contains(w));
        Assert.True(First(rareShort[0]) < First(familiarLong[^1]), $"{rareShort[0]} on level {First(rareShort[0]) + 1}");
    }

    [Theory]
    [InlineData("바다", "바다표범")]
    [InlineData("표범", "바다표범")]
    [InlineData("다바", "바다표범")] // backwards inside
    [InlineData("사과", "사과")]
    public void Two_words_of_which_one_holds_the_other_never_share_a_board(string a, string b)
    {
        // Few words, so the two would meet on some board if nothing kept them apart.
        var words = new List<string> { a, b, "포도", "딸기", "수박", "참외", "자두", "매실", "키위", "레몬", "망고", "유자", "귤나무", "오렌지" }
            .Distinct().ToList();
        // In the row with two equal words Distinct leaves 13 of the 14 entries and a != b switches
        // off the pair check, so that row tests that a single word is not put twice on one board.
        var levels = WordPicker.Pick(words, LevelShape.All);

        foreach (var level in levels)
        {
            Assert.False(level.Contains(a) && level.Contains(b) && a != b, string.Join(",", level));
            Assert.Equal(level.Count, level.Distinct().Count());
        }
    }

    [Fact]
    public void A_word_longer_than_every_row_is_refused_with_its_level()
    {
        // Ten syllables, placed behind forty words that can be used, so the refusal has to come
        // from this word and its message has to name it.
        var words = FixtureTree.MadeUpWords(40).Append("가나다라마바사아자차").ToList();

        var failure = Assert.Throws<InvalidOperationException>(() => WordPicker.Pick(words, LevelShape.All));

        Assert.Contains("가나다라마바사아자차", failure.Message);
    }
}
