using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.PuzzlePack;

namespace Wortelo.WordSearch;

/// <summary>
/// The hub of the game: what is played (<see cref="SessionState"/>), the progress tables
/// (<see cref="GameProgress"/>), the catalogue, the text tables and the hint and heart operations. Other
/// components read its session properties and flags directly; the pieces of the screen that show its changes
/// (heart flight, number feedback, hint cool-down, remaining wait, loading indicator, bonus offer) listen to it.
/// </summary>
public sealed partial class WordSearchGameManager : PackGameManager<WordSearchGameManager>
{
    public enum GameMode
    {
        Casual = 0,
        Progress = 1,
    }

    public enum GameState
    {
        None = 0,
        GeneratingBoard = 1,
        BoardActive = 2,
    }

    public const string CoinsCurrencyId = "coins";
    public const string KeysCurrencyId = "keys";
    public const string GameScreenId = "game";
    public const string LevelCompletedPopupId = "level_completed";

    // ---- scene settings ----

    public CharacterGrid? characterGrid;
    public WordList? wordList;
    public bool disableLevelLocking;
    public int numLevelsToAwardCoins = 5;
    public int coinsToAward = 30;
    public bool awardKeyEveryLevel;
    public bool awardCoinsEveryLevel;
    public int numLevelsBetweenAds = 3;

    // ---- session ----

    public SessionState Session { get; } = new();

    public CategoryInfo? ActiveCategoryInfo => Session.ActiveCategoryInfo;
    public int ActiveDifficultyIndex => Session.ActiveDifficultyIndex;
    public int ActiveLevelIndex => Session.ActiveLevelIndex;
    public GameMode ActiveGameMode => Session.ActiveGameMode;
    public GameState ActiveGameState => Session.ActiveGameState;
    public Board? ActiveBoard => Session.ActiveBoard;

    /// <summary>Position of the active category in the catalogue + 1, set when a progress level is set up.</summary>
    public int chapter
    {
        get => Session.Chapter;
        set => Session.Chapter = value;
    }

    // ---- callbacks other components register ----

    public Action? actLevelText;
    public Action? showGuide;
    public Action? actRanGuide;
    public Action? actNewlevel;
    public Action? actUpdatePlayCnt;

    // ---- flags shared with other components ----

    public bool isRandom;
    public CategoryInfo? nowCate;
    public bool openCateflag;
    public string ran_block = "yes";
    public string guideDone = "no";
    public string ran_guideDone = "no";
    public string ran_effectDone = "no";
    public int getPlayCnt;
    public bool isBonusword;

    // ---- written by the word list while a found word is accepted ----

    public string myWord = "";
    public float curWdFntsz = 40f;

    /// <summary>The daily event, whose counters the bonus rule reads.</summary>
    public EventMgmt? myEM;

    private GameState stateBeforeGenerating;

    public WordSearchGameManager() => Progress = new GameProgress(ReportBadSaveValue, ReportMissingSaveValue);

    protected override void OnCreate() => SetInstance();

    protected override void OnInitialize()
    {
        characterGrid?.Initialize();
        wordList?.Initialize();
        InitSave();
        langidx = LanguageIndex(LanguageChoice.Resolve(Engine.Platform.LanguageGiven, Engine.Platform.SystemLanguage, Engine.Settings));
        if (Engine.Settings.HasKey("ran_block")) ran_block = Engine.Settings.GetString("ran_block");
    }

    protected override void OnStart()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actAR = applyRwd_var;
        else Log.Warning("[GameManager] There is no ad controller; rewards of advertisements will not arrive");
        WaitTimer("bonus", startBonusBlockTime);
    }

    /// <summary>Saves the last drawn frame as captures/ws_yyyyMMddhhmmss.png under the data folder (the P key does).</summary>
    public string CaptureScreen() => ScreenCaptureKey.Capture(Engine);

    private static CurrencyManager? Currencies => CurrencyManager.Instance;

    private static void PlaySound(string id) => SoundManager.Instance?.Play(id);
}
