using Wortelo.Framework;

namespace Wortelo.Fuzz;

/// <summary>
/// Makes the player's files the way a player does: a finished level, a level half done with a letter hint,
/// a board of random play begun, music switched off, levels of the pack host. Same seed, same files.
/// </summary>
public static class PlayerFolder
{
    public static void Make(string dataFolder, string contentFolder)
    {
        using var s = new GameSession(dataFolder, contentFolder);
        s.Start();
        s.PlayNext();
        s.FindWords();
        s.PlayNext();
        s.FindWords(1);
        s.UseLetterHint();
        // A board of random play begun, taken from a level file rather than the generator, whose boards differ
        // from run to run: the same seed must make the same player's files, and so the same mutants.
        var m = s.Manager;
        if (s.Main?.RDcategoryInfos is { } random && m.categoryInfos.Count > 1 && m.LoadLevelFile(m.categoryInfos[1].levelFiles[0]) is { } board)
        {
            board.difficultyIndex = 1;
            board.foundWords.Add(board.words[0]);
            m.SetBoardInProgress(board, random, -1);
        }
        SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        s.CompletePackLevel(0, 0, 0);
        s.CompletePackLevel(0, 0, 1);
        s.CompletePackLevel(0, 1, 0);
        s.Stop();
    }
}
