using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests;

/// <summary>A save round one of whose files cannot be written: the player keeps the last good files, and is told.</summary>
public class FailedSaveTests
{
    [Fact]
    public void The_last_level_of_a_category_whose_game_file_cannot_be_written_is_neither_kept_nor_paid_for()
    {
        using var game = new GameHost().Start();
        game.ExpectError("[SaveManager] Could not write save file");
        var m = game.Manager;
        var popup = RecordingPopup.Install(WordSearchGameManager.LevelCompletedPopupId);
        var first = m.categoryInfos[0];
        Play.TapCategory(m, first);
        for (var level = 0; level < 9; level++)
        {
            Play.CompleteLevel(game);
            popup.Hide(false, ["next"]);
        }
        game.Engine.SetPaused(true);
        game.Engine.SetPaused(false);

        // A folder under the game file's temporary name, as a full disk or a stray file would: that file of the
        // round cannot be written, the currencies' file can.
        var gameFile = SaveManager.Instance!.GetSaveFilePath("wordsearch");
        Directory.CreateDirectory(SaveManager.TemporaryPath(gameFile));
        Play.CompleteLevel(game);
        Assert.Equal(1, m.Keys);
        game.Engine.SetPaused(true);
        game.Step();
        var notice = game.Engine.FindObjectOfType<MsgMgmt>()!;
        Assert.True(notice.IsShowing);
        Assert.Equal(m.tranLang("save_fail_other", m.langidx), notice.myWarnDisp!.Content);
        var log = game.Log;
        game.Stop();
        // Rounds at the pause and at the end failed alike: one line for them all, nothing else went wrong.
        Assert.Equal([true], log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message.Contains("progress cannot be saved", StringComparison.Ordinal)));

        Directory.Delete(SaveManager.TemporaryPath(gameFile));
        game.Start();
        m = game.Manager;
        Assert.Equal(8, m.LastCompletedLevels[first.saveId]);
        Assert.Equal(0, m.Keys);
        Play.TapCategory(m, first);
        Play.CompleteLevel(game);
        Assert.Equal(1, m.Keys);
        Assert.True(m.AllLevelsComplete(first));
    }
}
