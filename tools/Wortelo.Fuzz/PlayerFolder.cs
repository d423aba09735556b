using Wortelo.Framework;

namespace Wortelo.Fuzz;

/// <summary>
/// Makes the player's files the way a player does: a finished level, a level half done with a letter hint,
/// a board of random play begun, music switched off, a level of the pack host. Same seed, same files.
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
        s.PlayRandom(0);
        s.FindWords(1);
        SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        s.CompletePackLevel(0, 0, 0);
        s.CompletePackLevel(0, 0, 1);
        s.CompletePackLevel(0, 1, 0);
        s.Stop();
    }
}
