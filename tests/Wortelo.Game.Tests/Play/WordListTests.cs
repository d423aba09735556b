/*
 * Checks the word list from its row arithmetic up to the text the player reads. The row count is
 * tested as a plain function and the flow layout on a bare headless host; the other tests run the
 * whole game. Those fill the manager's dictionaries first and then show a board, since the entries
 * and meaning texts are read once the board is up. Tests that call StartLevel do so before they
 * change the dictionaries.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.PlayScreen;

/// <summary>The word list: its row count and flow, the masks of both modes, the meaning panel and the meaning popup.</summary>
public class WordListTests
{
    /// <summary>
    /// The first case has only 18 letters in six words yet expects two rows, so letters alone,
    /// counted at twenty a row, do not give the result. The others have 4 and 45 letters.
    /// </summary>
    [Theory]
    [InlineData(new[] { "가나다", "라마바", "사아자", "차카타", "파하거", "너더러" }, 2)]
    [InlineData(new[] { "가나", "다라" }, 1)]
    [InlineData(new[] { "가나다라마바사아자", "가나다라마바사아자", "가나다라마바사아자", "가나다라마바사아자", "가나다라마바사아자" }, 3)]
    public void The_row_count_allows_twenty_characters_a_row_and_at_most_three_rows(string[] words, int rows)
    {
        Assert.Equal(rows, WordList.RowCount(words));
    }

    /// <summary>
    /// The offsets in xs start after the left padding, and preferredWidth leaves the padding out.
    /// It counts one gap per entry of the widest row, the last entry included: 100 + 200 + 150 + 3
    /// * 10 = 480 in the first case.
    /// </summary>
    [Theory]
    // Target width (800 + 4 gaps of 10) / 2 = 420: the row closes after the entry that reaches it.
    [InlineData(new[] { 100f, 200f, 150f, 50f, 300f }, 2, new[] { 0f, 110f, 320f, 0f, 60f }, new[] { 0, 0, 0, 1, 1 }, 480f)]
    // One row wanted: everything in it, and that row counts for the width.
    [InlineData(new[] { 100f, 100f }, 1, new[] { 0f, 110f }, new[] { 0, 0 }, 220f)]
    // Three rows wanted, but widths decide: a wide first entry closes a row on its own, the rest share the second.
    [InlineData(new[] { 500f, 100f, 100f, 100f }, 3, new[] { 0f, 0f, 110f, 220f }, new[] { 0, 1, 1, 1 }, 510f)]
    public void The_flow_layout_fills_rows_to_the_target_width(float[] widths, int rows, float[] xs, int[] rowOf, float preferredWidth)
    {
        // No game scene is needed here: a canvas, a box with the layout and children with fixed
        // preferred sizes are enough.
        using var host = new HeadlessHost();
        WordListLayoutGroup? flow = null;
        var children = new List<RectTransform>();
        host.Load("flow", _ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var box = new GameObject("box", canvas);
            box.Transform.Place(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1000, 600));
            flow = box.AddComponent<WordListLayoutGroup>();
            flow.spacing = 10;
            flow.rows = rows;
            // Four different paddings, so a mix-up of sides shows: 5 and 3 shift the entries, 5 +
            // 7 and 3 + 4 go into the preferred size.
            flow.Padding = new RectOffset(5, 7, 3, 4);
            foreach (var w in widths)
            {
                var child = new GameObject("entry", box);
                var size = child.AddComponent<LayoutElement>();
                size.PreferredWidth = w;
                size.PreferredHeight = 40;
                children.Add(child.Transform);
            }
        });
        host.Step();

        for (var i = 0; i < widths.Length; i++)
        {
            var rect = children[i];
            // The anchored position refers to the pivot, so the pivot's share of the width is
            // taken off to get the left edge.
            Assert.Equal(5 + xs[i], rect.AnchoredX - rect.Width * rect.Pivot.X, 0.01f);
            // A row is 40 high plus a gap of 10, and y falls downwards: the top of row 1 lies at
            // -(3 + 50) = -53.
            Assert.Equal(-(3 + rowOf[i] * 50f), rect.AnchoredY + rect.Height * (1 - rect.Pivot.Y), 0.01f);
            Assert.Equal(widths[i], rect.Width, 0.01f);
        }
        Assert.Equal(preferredWidth + 12, flow!.PreferredWidth, 0.01f);
        // The height follows the rows asked for, not the rows filled. The third flow case fills
        // two rows but asks for three, so it expects 120 + 20 + 7 = 147.
        Assert.Equal(40 * rows + 10 * (rows - 1) + 7, flow.PreferredHeight, 0.01f);
    }

    /// <summary>
    /// A star hides the letter at its position and a dash shows it; the bonus decides between
    /// circles and hearts. The third mask has six signs for four letters, and the surplus has no
    /// effect. Without a mask the word stands in full.
    /// </summary>
    [Theory]
    [InlineData("*-*-", 0, "○나○라", 0)]
    [InlineData("*-*-", 1, "<color=#E8C2C0>♥</color>나<color=#E8C2C0>♥</color>라", 2)]
    [InlineData("-*-*--", 0, "가○다○", 0)]
    [InlineData(null, 0, "가나다라", 0)]
    public void A_category_word_shows_its_mask_circles_or_pink_hearts(string? block, int bonus, string shown, int hearts)
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var board = PlayScreen.Board(6, 6, ("가나다라", (0, 0), 0, 1));
        m.StartLevel(m.categoryInfos[0], 0);
        // Emptied after StartLevel so that only this test's mask can apply; in the null case
        // nothing is put back.
        m.DicDates.Clear();
        if (block != null) m.DicDates[1] = new Dictionary<string, InfoData> { ["가나다라"] = new(block, bonus) };
        var play = new PlayScreen(game);
        play.Show(board);

        var entry = play.Entry("가나다라");
        Assert.Equal(shown, entry.wordText!.Content);
        Assert.Equal(hearts, entry.myHeartCnt);
        Assert.False(entry.myBtn!.Interactable);
    }

    [Fact]
    public void In_random_play_a_word_with_a_meaning_is_all_underlined_circles_and_a_tap_opens_its_meaning()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.isRandom = true;
        // Only this word gets a meaning, so the second word on the board shows the contrast:
        // unmasked and not clickable.
        m.DicWord["뱀소곰"] = "세 글자 동물.";
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1), ("말닭", (2, 0), 0, 1));

        var masked = play.Entry("뱀소곰");
        var plain = play.Entry("말닭");
        Assert.Equal("<u>○○○</u>", masked.wordText!.Content);
        Assert.True(masked.myBtn!.Interactable);
        Assert.Equal("말닭", plain.wordText!.Content);
        Assert.False(plain.myBtn!.Interactable);

        game.Step(2);
        game.Host.Click(masked.GameObject);
        // Gives the popup time to open before it is examined.
        game.StepSeconds(0.4f);
        var popup = PopupManager.Instance!.GetPopupById(WordListItem.DefinePopupId)!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("세 글자 동물.", popup.GameObject.GetComponent<defineWord>()!.myDefineText!.Content);
        Assert.Equal(m.tranLang("random_random"), m.wordList!.subText!.Content);
    }

    [Fact]
    public void The_meaning_panel_lists_the_words_with_a_meaning_in_board_order_the_level_s_own_meaning_first()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        var category = m.categoryInfos[1];
        m.StartLevel(category, 3);
        m.DicWord["뱀소곰"] = "뜻 하나.";
        m.DicWord["말닭"] = "뜻 둘.";
        // The key joins category, level and word, counted from one: category index 1 and level
        // index 3 give 2_4. The entry under 2_5 belongs to the next level, so 뱀소곰 must keep its
        // general meaning.
        m.DicWord_extra["2_4_말닭"] = "이 단계의 뜻.";
        m.DicWord_extra["2_5_뱀소곰"] = "다른 단계의 뜻.";
        var play = PlayScreen.Open(game, 5, 5, ("뱀소곰", (0, 0), 0, 1), ("소리", (1, 0), 0, 1), ("말닭", (2, 0), 0, 1));

        // 말닭 shows the level's meaning in place of its general one, and 소리, which has none, is
        // left out of the panel.
        Assert.Equal("<color #E37A39>뱀소곰</color>\n뜻 하나.\n \n<color #E37A39>말닭</color>\n이 단계의 뜻.\n \n", play.List.meanText!.Content);
        Assert.Equal("힌트가 없습니다.", play.Entry("소리").myWordDefine!.Content);
        Assert.Equal("뜻 하나.", play.Entry("뱀소곰").myWordDefine!.Content);

        // Beside the grid only the meanings of found words show, so no hidden word is given away.
        Assert.Equal("", play.List.foundMeanText!.Content);
        Assert.True(play.List.foundMeanHint!.ActiveSelf);
        // A found word without a meaning leaves the panel's note in place.
        play.Drag((1, 0), (1, 1));
        game.StepSeconds(1.3f);
        Assert.True(play.List.foundMeanHint.ActiveSelf);
        // Only now is a word with a meaning found, so the note gives way to that one entry; 뱀소곰 is
        // still hidden and must not appear.
        play.Drag((2, 0), (2, 1));
        game.StepSeconds(1.3f);
        Assert.Equal("<color #E37A39>말닭</color>\n이 단계의 뜻.\n \n", play.List.foundMeanText.Content);
        Assert.False(play.List.foundMeanHint.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_caption_leaves_the_subtitle_empty_and_a_repeated_word_gets_one_entry()
    {
        using var game = PlayScreen.Start();
        var m = game.Manager;
        m.StartLevel(m.categoryInfos[0], 0);
        // Cleared after StartLevel and before the board is shown, so the list finds no caption for
        // the level.
        m.DicSubtitle.Clear();
        var board = PlayScreen.Board(5, 5, ("뱀소곰", (0, 0), 0, 1));
        // Only the word list gets the second copy; the board keeps a single placement.
        board.words.Add("뱀소곰");
        var play = new PlayScreen(game);
        play.Show(board);

        Assert.Equal("", play.List.subText!.Content);
        Assert.Single(play.List.wordListItems);
        // The repeated word is skipped with one warning, and the test relies on its exact text.
        Assert.Equal(1, game.Count(LogLevel.Warning, "[WordList] Board contains duplicate words. Word: 뱀소곰"));
    }
}
