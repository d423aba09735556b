using Wortelo.Framework;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    /// <summary>The player's own board being played (its meanings and title), or null.</summary>
    public OwnPlay? ActiveOwnPlay { get; private set; }

    /// <summary>The meaning the player gave a word of the own board being played, or null.</summary>
    public string? OwnMeaning(string word) => ActiveOwnPlay?.Meanings.GetValueOrDefault(word);

    /// <summary>Plays a board of the player's own words like a random board: a fresh copy, nothing found yet.</summary>
    public void PlayOwnBoard(Board board, OwnPlay play)
    {
        CancelInvoke(nameof(BoardCompleted));
        ActiveOwnPlay = play;
        Session.BeginOwn();
        isRandom = true;
        var fresh = board.Copy();
        fresh.foundWords.Clear();
        fresh.letterHintsUsed.Clear();
        ShowGameScreen();
        SetupGame(fresh);
    }

    /// <summary>Leaves own play, so random and category play read their own meanings and results again.</summary>
    public void EndOwnPlay() => ActiveOwnPlay = null;

    /// <summary>Every word of the own board found: a word of praise, and back to where the board was started.</summary>
    private void OwnBoardCompleted()
    {
        PlaySound("level-complete");
        AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("own_done", langidx), 0, 2f);
        EndOwnPlay();
        Invoke(nameof(LeaveOwnBoard), 1.2f);
    }

    public void LeaveOwnBoard()
    {
        var screens = ScreenManager.Instance;
        if (screens != null && screens.CurrentScreenId == GameScreenId) screens.Back();
    }
}
