using System.Diagnostics;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.PuzzlePack;
using Wortelo.WordSearch;

namespace Wortelo.Fuzz;

/// <summary>
/// The real game scene on a headless engine, on a given data folder and content folder, with the pack host
/// beside it; and what a player does in it, through the entry points the screens use.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The pack host's save id in these runs (the game scene has no pack host of its own).</summary>
    public const string PackSaveId = "pack";

    /// <summary>The day and hour all sessions play at.</summary>
    public static readonly DateTime Today = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    private readonly string dataFolder;
    private readonly string contentFolder;
    private HeadlessHost? host;

    public GameSession(string dataFolder, string contentFolder)
    {
        this.dataFolder = dataFolder;
        this.contentFolder = contentFolder;
    }

    /// <summary>Every line logged since <see cref="Start"/>, kept after <see cref="Stop"/>.</summary>
    public IReadOnlyList<LogEntry> Log { get; private set; } = [];

    /// <summary>Hearts and keys as they stood when the session stopped.</summary>
    public (int Hearts, int Keys) LastAmounts { get; private set; }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The session has not started");

    public WordSearchGameManager Manager => WordSearchGameManager.Instance ?? throw new InvalidOperationException("There is no game manager");

    public MainScreen? Main => Host.Engine.FindObjectOfType<MainScreen>(true);

    public PuzzlePackGameManager? Pack { get; private set; }

    /// <summary>
    /// Builds the scene as the game does (game.json and the catalogue read on the way), with advertisements that
    /// always load and the clock of the daily event at <see cref="Today"/>, and runs its first frame.
    /// </summary>
    public void Start()
    {
        Stop();
        // One day for every run: the daily event stores the time, and the same seed must make the same files.
        var clock = new WallClock();
        clock.Set(Today);
        host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, DataFolder = dataFolder, ContentFolder = contentFolder, Language = "ko", Seed = 7, WallClock = clock })
        {
            // Damaged files are the point here; the run judges the log itself.
            FailOnUnexpectedErrors = false,
        };
        // The stand-in advertisements fail now and then by chance; a failure would read as a complaint about the file.
        host.Load(WordSearchScene.Name, scene => WordSearchScene.Build(scene, s => s.adStandInFailureRate = 0f));
        Pack = new PuzzlePackGameManager { saveId = PackSaveId };
        new GameObject("pack_host").AddComponent(Pack);
        host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Ends the engine, which writes every save file and the settings.</summary>
    public void Stop()
    {
        if (host == null) return;
        try
        {
            var currencies = CurrencyManager.Instance;
            LastAmounts = currencies == null ? (0, 0)
                : (currencies.GetAmount(WordSearchGameManager.CoinsCurrencyId), currencies.GetAmount(WordSearchGameManager.KeysCurrencyId));
            host.Dispose();
        }
        finally
        {
            Log = host.Log.Entries;
            host = null;
            Pack = null;
        }
    }

    // ---- what a player does ----

    /// <summary>A tap on the card of a category, as the home screen takes it.</summary>
    public void TapCategory(CategoryInfo category)
    {
        Main?.OnCategoryListItemClicked(category);
        Step(5);
    }

    /// <summary>The next open category that is not finished, as the home screen's play button picks it.</summary>
    public void PlayNext()
    {
        Main?.PlayNext();
        Step(5);
    }

    /// <summary>A level picked from the level list, with its category's captions and marks loaded.</summary>
    public void PlayLevel(CategoryInfo category, int levelIndex)
    {
        var m = Manager;
        m.isRandom = false;
        m.LoadSubtitle(category);
        m.LoadMarkWords(category);
        m.StartLevel(category, levelIndex);
        Step(5);
    }

    /// <summary>Opens every stored board of a known category (at most <paramref name="limit"/>) and plays it.</summary>
    public void PlayStoredBoards(int limit)
    {
        var m = Manager;
        foreach (var key in m.SavedBoards.Keys.ToList().Take(limit))
        {
            var cut = key.LastIndexOf('_');
            if (cut <= 0 || !int.TryParse(key[(cut + 1)..], out var level)) continue;
            var saveId = key[..cut];
            var random = Main?.RDcategoryInfos;
            var category = m.categoryInfos.FirstOrDefault(c => c.saveId == saveId) ?? (random?.saveId == saveId ? random : null);
            if (category == null) continue;
            if (level == -1)
            {
                m.isRandom = true;
                m.ContinueCasual(category);
                Step(5);
            }
            else if (level >= 0 && level < category.levelFiles.Count)
            {
                PlayLevel(category, level);
            }
            else
            {
                continue;
            }
            FindWords();
        }
    }

    /// <summary>Starts a board of random play at a difficulty and waits (up to two seconds) while the generator works.</summary>
    public void PlayRandom(int difficultyIndex)
    {
        var m = Manager;
        var main = Main;
        if (main?.RDcategoryInfos == null) return;
        main.bringJson();
        m.isRandom = true;
        m.StartCasual(main.RDcategoryInfos, difficultyIndex);
        var clock = Stopwatch.StartNew();
        while (m.ActiveGameState == WordSearchGameManager.GameState.GeneratingBoard && clock.ElapsedMilliseconds < 2000)
        {
            Step();
            Thread.Yield();
        }
    }

    /// <summary>Drags across the first word that is still to find, then every other one, and lets the result run.</summary>
    public void FindWords(int limit = int.MaxValue)
    {
        var m = Manager;
        var board = m.ActiveBoard;
        if (board == null || m.ActiveGameState != WordSearchGameManager.GameState.BoardActive) return;
        foreach (var word in board.words.Where(w => !board.foundWords.Contains(w)).Take(limit).ToList())
        {
            if (Spell(board, word) is { } letters) m.OnWordSelected(letters);
            Step(2);
        }
        StepSeconds(3f);
    }

    /// <summary>The letter hint on the letter of the first cell, as the choose-letter popup hands it back.</summary>
    public void UseLetterHint()
    {
        var m = Manager;
        var board = m.ActiveBoard;
        if (board == null || board.boardCharacters.Count == 0 || board.boardCharacters[0].Count == 0) return;
        m.OnChooseHighlightLetterPopupClosed(false, [board.boardCharacters[0][0]]);
        Step(5);
    }

    public void UseWordHint()
    {
        Manager.HintHighlightWord();
        StepSeconds(1.5f);
    }

    /// <summary>A level of a pack game finished, as a game reports it to the host.</summary>
    public void CompletePackLevel(int gameIndex, int categoryIndex, int levelIndex)
    {
        Pack?.OnPackLevelComplete(new PackLevelCompleteData(gameIndex, categoryIndex, levelIndex));
        Step(2);
    }

    /// <summary>The letters along a word's placement, or null when the placement leaves the grid (a board the game should not have taken).</summary>
    public static string? Spell(Board board, string word)
    {
        var form = word.Replace(" ", "", StringComparison.Ordinal);
        var placement = board.wordPlacements.FirstOrDefault(p => p.word.Replace(" ", "", StringComparison.Ordinal) == form);
        if (placement == null) return null;
        var letters = new char[form.Length];
        for (var k = 0; k < form.Length; k++)
        {
            var r = placement.startingPosition.row + k * placement.verticalDirection;
            var c = placement.startingPosition.col + k * placement.horizontalDirection;
            if (r < 0 || r >= board.boardCharacters.Count || c < 0 || c >= board.boardCharacters[r].Count) return null;
            letters[k] = board.boardCharacters[r][c];
        }
        return new string(letters);
    }

    public void Dispose() => Stop();
}
