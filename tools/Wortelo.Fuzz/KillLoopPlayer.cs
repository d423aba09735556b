using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Fuzz;

/// <summary>
/// The game that the kill loop kills: the game scene on a data folder, saving every tenth of a second, playing
/// level after level (and now and then a board of random play) until the process is killed. It says on stdout when it has reached the home screen (with
/// the levels it found completed), when a save file is about to be written, and what it logged as a warning.
/// </summary>
public static class KillLoopPlayer
{
    public const string Ready = "[kill-loop] main ";
    public const string Writing = "[kill-loop] writing ";
    public const string Logged = "[kill-loop] log ";

    public static int Run(string dataFolder, string contentFolder, int seed)
    {
        using var s = new GameSession(dataFolder, contentFolder);
        s.Start(settings => settings.saveInterval = 0.1f);
        var store = SaveManager.Instance!;
        store.OpenWrite = path =>
        {
            Console.Out.WriteLine(Writing + Path.GetFileName(path));
            Console.Out.Flush();
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        };
        var reported = 0;
        void Report()
        {
            var log = s.Host.Log.Entries;
            for (; reported < log.Count; reported++)
                if (log[reported].Level >= LogLevel.Warning) Console.Out.WriteLine(Logged + log[reported].Message.ReplaceLineEndings(" "));
            Console.Out.Flush();
        }
        Report();
        Console.Out.WriteLine(Ready + "levels=" + KillLoop.Levels(s.Manager.LastCompletedLevels) + " screen=" + (ScreenManager.Instance?.CurrentScreenId ?? ""));
        Console.Out.Flush();
        var random = new Random(seed);
        while (true)
        {
            // Now and then a board of random play, and only those once every level is done: their boards are saved too.
            var done = s.Manager.categoryInfos.All(s.Manager.AllLevelsComplete);
            if (done || random.Next(5) == 0) s.PlayRandom(random.Next(s.Manager.difficultyInfos.Count));
            else s.PlayNext();
            if (random.Next(3) == 0) s.UseLetterHint();
            s.FindWords(random.Next(1, 4));
            s.FindWords();
            Report();
        }
    }
}
