namespace Wortelo.WordSearch;

/// <summary>
/// The settings of the game scene that a content author tunes: prices, rewards, pacing, difficulties, fill
/// characters, save ids. Read from content/game.json; every value has a fair default.
/// </summary>
public sealed class GameSettings
{
    public const string ResourceName = "game";

    public string gameSaveId = "wordsearch";
    public string currencySaveId = "currencies";
    public string soundSaveId = "sounds";
    public string saveFolderName = "";
    public float saveInterval = 30f;
    public bool encryptSaves;

    public int startingHearts = 100;
    public int startingKeys;

    public int coinCostWordHint = 10;
    public int coinCostLetterHint = 5;
    public int numLevelsToAwardCoins = 5;
    public int coinsToAward = 30;
    public bool awardCoinsEveryLevel;
    public bool awardKeyEveryLevel;
    public bool disableLevelLocking;

    public int adLimitLevel = 10;
    public int frontAdBlockTime = 180;
    public int generalBlockTime = 240;
    public int bonusBlockTime = 300;
    public int startBonusBlockTime = 120;
    public int bonusLimitCount = 2;
    public float bonusChance = 5f;
    public int numLevelsBetweenAds = 3;

    /// <summary>Seconds the stand-in advertisement takes to load, and the share of loads that fail (0…1).</summary>
    public float adStandInLatency = 1f;
    public float adStandInFailureRate = 0.1f;

    /// <summary>Interstitials and the banner; off, only the rewarded advertisements the player asks for remain.</summary>
    public bool adsEnabled = true;

    /// <summary>Seconds a stand-in rewarded advertisement must be watched to pay, and before an interstitial can be closed.</summary>
    public float adRewardedSeconds = 5f;
    public float adInterstitialCloseSeconds = 3f;

    public string storeUrl = "https://wortelo.example/store";

    public string randomDisplayName = "랜덤";
    public string randomShowName = "Random";
    public string randomSaveId = "random";
    public string randomIcon = "icons/ui_star";

    public List<DifficultyInfo> difficulties = new()
    {
        new DifficultyInfo { boardRowSize = 8, boardColumnSize = 8, maxWords = 8, maxWordLength = 6 },
        new DifficultyInfo { boardRowSize = 10, boardColumnSize = 10, maxWords = 12, maxWordLength = 8 },
    };

    /// <summary>Filler characters of generated boards; a character listed twice is drawn twice as often.</summary>
    public string characters = DefaultCharacters;

    public const string DefaultCharacters =
        "가각간감강개거건게결경계고공과관광교구국군그금기나남내노누는다단달담당대더도동두드들등라래로루리" +
        "마만말매명모목무문물미민바반발방배백보본부분불비사산상새생서선설성세소속손수시식신실심아안알야양" +
        "어얼여역연영오온요용우운원위유은을음의이인일자작장재저전정제조주중지진집차천초추치타터토통파편포" +
        "하학한해행호화회후";
}
