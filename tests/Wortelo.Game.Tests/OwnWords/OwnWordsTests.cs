/*
 * Drives the own-words screen from the player's side: a list goes into the text field by typing or
 * pasting, option buttons are tapped, and frames are stepped until the board search ends. The
 * OwnWordsGame helpers do the tapping and waiting; the tests then read the outcome from the
 * screen's Made board, its message text and the shared MyBoardStore. Each test starts its own game
 * through HomeGame.Start and has to open the screen from home before it can touch the field.
 */
using Wortelo.Engine;
using Wortelo.Game.Tests.Home;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;
using static Wortelo.Game.Tests.OwnWords.OwnWordsGame;

namespace Wortelo.Game.Tests.OwnWords;

/// <summary>A player's own list typed or pasted in, made into a fair board, previewed and played; bad lists told line by line.</summary>
public class OwnWordsTests
{
    [Fact]
    public void A_typed_and_pasted_list_makes_a_fair_forward_board_of_those_words_played_with_their_meanings()
    {
        using var game = HomeGame.Start();
        // A category level is started and left with Escape first, so the mode and category checks
        // further down would notice anything it left behind.
        game.Manager.StartLevel(Play.Category(game.Manager, "fruit"), 0);
        game.StepSeconds(0.6f);
        game.Host.PressKey(Key.Escape);
        game.StepSeconds(0.6f);
        var screen = Open(game);

        TypeLines(game, screen, "사과 - 빨갛고 둥근 과일", "포도", "딸기x");
        // The x was a slip: back over it and the line break after it, and on.
        game.Host.PressKey(Key.Backspace);
        game.Host.PressKey(Key.Backspace);
        game.Host.PressKey(Key.Enter);
        // The paste mixes a tab-separated meaning with \r\n breaks. The field must end up with
        // plain \n, while the typed " - " and the tab both stay in the text as entered.
        game.Engine.Platform.SetClipboardText("바나나\t길고 노란 과일\r\n수박\r\n참외\r\n복숭아\r\n자두\r\n레몬\r\n키위\r\n");
        game.Host.PressKeyWith(Key.LeftControl, Key.V);
        Assert.Equal("사과 - 빨갛고 둥근 과일\n포도\n딸기\n바나나\t길고 노란 과일\n수박\n참외\n복숭아\n자두\n레몬\n키위\n", screen.field!.Value);

        Tap(game, screen, "forward");
        Make(game, screen);

        var made = screen.Made ?? throw new InvalidOperationException("no board: " + Messages(screen));
        var board = made.Board;
        string[] words = ["사과", "포도", "딸기", "바나나", "수박", "참외", "복숭아", "자두", "레몬", "키위"];
        Assert.Equal(words, board.words);
        var readings = new BoardReadings(board);
        // A fair board lets a word be read in one place; a second reading could come from filler
        // letters or from crossing words.
        Assert.All(words, w =>
        {
            var found = new List<BoardReading>();
            readings.Find(w, found);
            Assert.Single(found);
        });
        // The pairs are (vertical, horizontal): (0, 1) runs to the right and (1, 0) runs down, the
        // two directions allowed once "forward" has been tapped.
        Assert.All(board.wordPlacements, p => Assert.Contains((p.verticalDirection, p.horizontalDirection), new[] { (0, 1), (1, 0) }));
        Assert.DoesNotContain(game.Manager.blockedWords, w => Play.Reads(board, w));
        Assert.True(screen.preview!.GameObject.ActiveSelf);
        Assert.Equal(board.rows * board.cols, screen.preview.GameObject.GetComponentsInChildren<Text>().Count);
        Assert.Same(made, MyBoardStore.Instance!.Boards[0]);

        Tap(game, screen, "play");
        game.StepSeconds(0.6f);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(board.boardCharacters, game.Manager.ActiveBoard!.boardCharacters);
        // Played after a category level, it is no level of that category.
        Assert.Equal(WordSearchGameManager.GameMode.Casual, game.Manager.ActiveGameMode);
        Assert.Null(game.Manager.ActiveCategoryInfo);
        Assert.Equal("내 단어", game.View<TopBar>().randomTitleText!.Content);
        var items = game.Engine.FindObjectsOfType<WordListItem>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal("빨갛고 둥근 과일", items.Single(i => i.myString == "사과").MeaningLine?.Meaning);
        Assert.Equal("길고 노란 과일", items.Single(i => i.myString == "바나나").MeaningLine?.Meaning);
        // A word listed without a meaning gets no meaning line at all, not an empty one.
        Assert.Null(items.Single(i => i.myString == "포도").MeaningLine);

        Play.CompleteLevel(game);
        Assert.Equal(OwnWordsScreen.ScreenId, game.CurrentScreen);
        Assert.Null(game.Manager.ActiveOwnPlay);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, "사과\n포도\n사과\n", "3번째 줄: \"사과\"은(는) 이미 목록에 있어요.")]
    [InlineData(0, "사과\n귤\n", "2번째 줄: \"귤\"은(는) 한 글자예요.")]
    [InlineData(0, "사과\n포도🍇\n", "2번째 줄: \"포도🍇\"에 칸에 넣을 수 없는 문자")]
    [InlineData(0, "사과\nᚠᚢᚦ\n", "2번째 줄: 글꼴에 'ᚠ'이(가) 없어요.")]
    [InlineData(0, "\n  \n", "목록에 단어가 없어요.")]
    [InlineData(1, "사과\n스테고사우루스공룡\n", "2번째 줄: \"스테고사우루스공룡\"은(는) 글자판 한 줄(8칸)보다 길어요.")]
    [InlineData(0, "바다표범\n사과\n바다\n", "3번째 줄: \"바다\"은(는) \"바다표범\" 안에 들어 있어서 두 번 읽혀요.")]
    public void A_bad_list_is_told_line_by_line_and_makes_no_board(int sizeTaps, string list, string message)
    {
        using var game = HomeGame.Start();
        var screen = Open(game);
        game.Host.Click(screen.field!.GameObject);
        game.Host.Type(list);
        for (int i = 0; i < sizeTaps; i++) Tap(game, screen, "size");

        Make(game, screen);

        Assert.True(Messages(screen).Contains(message, StringComparison.Ordinal), Messages(screen));
        Assert.Null(screen.Made);
        Assert.Empty(MyBoardStore.Instance!.Boards);
        Assert.Equal(OwnWordsScreen.ScreenId, game.CurrentScreen);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Dropping the four one-letter words leaves 16, and the suffix 나라 plus an index makes each one
    /// unique. Together they hold 88 letters against the 64 cells of 8x8, while the longest has 6
    /// letters, so the words fail as a set and not for their length.
    /// </summary>
    [Fact]
    public void Words_that_cannot_fit_the_size_chosen_are_told_with_a_larger_size_to_try()
    {
        using var game = HomeGame.Start();
        var screen = Open(game);
        var words = "사과 포도 딸기 바나나 수박 참외 복숭아 자두 레몬 키위 망고 체리 호두 밤 대추 석류 유자 귤 배 감".Split(' ').Where(w => w.Length > 1);
        game.Host.Click(screen.field!.GameObject);
        game.Host.Type(string.Join("\n", words.Select((w, i) => w + "나라" + i)));
        Tap(game, screen, "size");
        Tap(game, screen, "forward");

        Make(game, screen);

        Assert.True(Messages(screen).Contains("8x8 글자판에 다 들어가지 않아요. 10x10(으)로 해 보세요.", StringComparison.Ordinal), Messages(screen));
        Assert.Null(screen.Made);
    }
    [Fact]
    public void A_board_being_made_is_stopped_by_the_same_button_and_nothing_is_kept()
    {
        using var game = HomeGame.Start();
        var screen = Open(game);
        var kept = MyBoardStore.Instance!.Boards.Count;
        // Sixteen four-letter words fill an 8 × 8 board to the last cell, forward only: a long search.
        var fruits = "사과 포도 딸기 수박 참외 자두 레몬 키위 망고 체리 호두 대추 석류 유자 앵두 살구".Split(' ');
        var places = "나라 마을 공원 가게 시장 농장 학교 극장 정원 광장 식당 우물 언덕 골목 다리 들판".Split(' ');
        game.Host.Click(screen.field!.GameObject);
        game.Host.Type(string.Join("\n", fruits.Select((f, i) => f + places[i])));
        Tap(game, screen, "size");
        Tap(game, screen, "forward");

        // The screen's own Make is called because the helper of that name waits for the search to
        // finish, and this test needs it still running.
        screen.Make();
        Assert.True(screen.IsMaking);
        Assert.Equal("그만두기", screen.makeButton!.Label!.Content);
        Tap(game, screen, "make");
        // The limit is real time, not game time; frames keep being stepped because the stop is
        // seen through IsMaking as the game advances.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (screen.IsMaking && clock.Elapsed < TimeSpan.FromSeconds(10)) game.Step();

        Assert.False(screen.IsMaking, "the search did not stop");
        Assert.Contains("그만뒀어요", Messages(screen), StringComparison.Ordinal);
        Assert.Equal("만들기", screen.makeButton.Label.Content);
        Assert.Null(screen.Made);
        // Compared with the count taken before the search, so the check does not depend on the
        // store starting empty.
        Assert.Equal(kept, MyBoardStore.Instance.Boards.Count);
    }
}
