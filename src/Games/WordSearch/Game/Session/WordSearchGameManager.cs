using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.PuzzlePack;

namespace Wortelo.WordSearch;

/// <summary>
/// The hub of the game: holds what is played (category, level, mode, board), the catalogue, the progress
/// tables, the text tables and the hint and heart operations. Other components read its session
/// properties and flags directly.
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
    public GameObject? loadingIndicator;
    public bool disableLevelLocking;
    public int numLevelsToAwardCoins = 5;
    public int coinsToAward = 30;
    public bool awardKeyEveryLevel;
    public bool awardCoinsEveryLevel;
    public int numLevelsBetweenAds = 3;

    // ---- session ----

    public CategoryInfo? ActiveCategoryInfo { get; private set; }
    public int ActiveDifficultyIndex { get; private set; } = -1;
    public int ActiveLevelIndex { get; private set; } = -1;
    public GameMode ActiveGameMode { get; private set; }
    public GameState ActiveGameState { get; private set; } = GameState.None;
    public Board? ActiveBoard { get; private set; }

    /// <summary>Position of the active category in the catalogue + 1, set when a progress level is set up.</summary>
    public int chapter;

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

    public RectTransform? myRectStrike;
    public GameObject? myWordStart;
    public GameObject? myWordEnd;
    public string myWord = "";
    public float curWdFntsz = 40f;

    /// <summary>The daily event, whose counters the bonus rule reads.</summary>
    public EventMgmt? myEM;

    /// <summary>The bonus offer of the game screen.</summary>
    public timeControl? myTimeControl;

    private GameState stateBeforeGenerating;

    protected override void OnCreate() => SetInstance();

    protected override void OnInitialize()
    {
        BoardsInProgress = new Dictionary<string, Board>();
        LastCompletedLevels = new Dictionary<string, int>();
        SavedBoards = new Dictionary<string, System.Text.Json.Nodes.JsonNode>();
        UnlockedCategories = new HashSet<string>();
        DicLang = new Dictionary<string, string>(StringComparer.Ordinal);
        DicWord = new Dictionary<string, string>(StringComparer.Ordinal);
        DicWord_extra = new Dictionary<string, string>(StringComparer.Ordinal);
        characterGrid?.Initialize();
        wordList?.Initialize();
        InitSave();
        PrepareFeedback();
        langidx = LanguageIndex(Engine.Platform.SystemLanguage);
        if (Engine.Settings.HasKey("ran_block")) ran_block = Engine.Settings.GetString("ran_block");
    }

    protected override void OnStart()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actAR = applyRwd_var;
        else Log.Warning("[GameManager] There is no ad controller; rewards of advertisements will not arrive");
        WaitTimer("bonus", startBonusBlockTime);
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.P)) CaptureScreen();
    }

    /// <summary>Saves the last drawn frame as captures/ws_yyyyMMddhhmmss.png under the data folder.</summary>
    public string CaptureScreen()
    {
        var name = "ws_" + Engine.WallClock.Now.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture) + ".png";
        var path = Path.Combine(Engine.Platform.DataFolder, "captures", name);
        if (Engine.Platform.CaptureScreen(path)) Log.Info("[GameManager] Screen captured to " + path);
        return path;
    }

    private static CurrencyManager? Currencies => CurrencyManager.Instance;

    private static void PlaySound(string id) => SoundManager.Instance?.Play(id);
}
