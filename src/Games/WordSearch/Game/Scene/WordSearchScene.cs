/*
 * Assembles the game scene from the settings: services first, then the canvas with its screens and
 * popups, then the game manager and what depends on it. The builders share a
 * WordSearchSceneContext, through which they register popups, reach the manager and queue late
 * components. The manager is created and configured early but attached only after the screens. The
 * shorter Build overloads load the settings and lead to the last one, which does the work.
 */
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>
/// The game scene "WordSearch", built in code. Services are created in this order: save store, currencies,
/// sounds, screens and popups, game manager, text loader, daily event, ad controller.
/// </summary>
public static class WordSearchScene
{
    public const string Name = "WordSearch";

    /// <summary>
    /// The cast picks the overload: a bare null would fit both the Action and the GameSettings
    /// parameter and not compile.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, (Action<GameSettings>?)null);

    /// <summary>The scene with the settings file's values, changed by <paramref name="tune"/> (options of the command line).</summary>
    public static void Build(Scene scene, Action<GameSettings>? tune)
    {
        var settings = GameSettingsReader.Load(Wortelo.Engine.Engine.Current!.Resources);
        // Runs before anything is built, so a changed value reaches the services and the manager
        // alike.
        tune?.Invoke(settings);
        Build(scene, settings);
    }

    public static void Build(Scene scene, GameSettings settings)
    {
        var services = new GameObject("services");
        var resources = services.Engine.Resources;
        // Comes before the canvas and the builders, so that the kit has the game's colours when it
        // makes their elements.
        WordSearchTheme.Use(services.Engine);

        var store = services.AddComponent<SaveManager>();
        store.saveFolderName = settings.saveFolderName;
        store.saveInterval = settings.saveInterval;
        store.enableEncryption = settings.encryptSaves;

        var currencies = services.AddComponent<CurrencyManager>();
        currencies.saveId = settings.currencySaveId;
        // Hearts are stored as the currency with the coins id; the names differ between settings
        // and manager.
        currencies.currencyInfos.Add(new CurrencyInfo { id = WordSearchGameManager.CoinsCurrencyId, startingAmount = settings.startingHearts });
        currencies.currencyInfos.Add(new CurrencyInfo { id = WordSearchGameManager.KeysCurrencyId, startingAmount = settings.startingKeys });

        var sounds = services.AddComponent<SoundManager>();
        sounds.saveId = settings.soundSaveId;
        WordSearchSounds.AddTo(sounds);

        // The screen and popup managers must be on the services object before the context is made:
        // its constructor fetches both with GetComponent, and the builders use them through it.
        var screens = services.AddComponent<ScreenManager>();
        screens.storePageUrl = settings.storeUrl;
        services.AddComponent<PopupManager>();

        var root = Kit.Canvas("canvas");
        // Advertising: screens, bars and popups stand in "frame", which the banner insets at the bottom (BottomBanner).
        var canvas = root.Node("frame", Place.Fill);
        // Made with new and not yet attached, so builders can refer to it through the context
        // while its start-up waits until the screens exist.
        var manager = new WordSearchGameManager();
        Configure(manager, settings, resources);
        var context = new WordSearchSceneContext(scene, settings, services, canvas, manager)
        {
            RandomCategory = RandomCategory(settings, resources),
        };

        MainScreenBuilder.Build(context);
        LevelListScreenBuilder.Build(context);
        OwnWordsScreenBuilder.Build(context);
        MyBoardsScreenBuilder.Build(context);
        GameScreenBuilder.Build(context);
        // Sets context.HeartCounter, which is still null for the builders above;
        // HeartEffectsBuilder runs after it.
        TopBarBuilder.Build(context);
        LevelCompletedPopupBuilder.Build(context);
        HighlightLetterPopupBuilder.Build(context);
        DefinePopupBuilder.Build(context);
        CategorySelectedPopupBuilder.Build(context);
        UnlockCategoryPopupBuilder.Build(context);
        EventPopupBuilder.Build(context);
        QuitPopupBuilder.Build(context);
        StoreListBuilder.Build(context);
        MessageBuilder.Build(context);
        SettingsPopupBuilder.Build(context);

        // Over every screen and popup: flying hearts and the number feedback are drawn on top.
        var managerObject = canvas.Node("game_manager", Place.Fill);
        HeartEffectsBuilder.Build(context, managerObject);
        managerObject.AddComponent(manager);
        managerObject.AddComponent<ScreenCaptureKey>();

        var texts = services.AddComponent<jsonparse>();
        texts.jsonFile = TextAsset.FromResource(resources, "text/LangDataList");
        texts.jsonFileSajun = TextAsset.FromResource(resources, "text/SajunDataList");
        texts.jsonFileSajun_extra = TextAsset.FromResource(resources, "text/SajunDataList_extra");

        // Attached in the order they were queued, with the fields their builders set. A component
        // queued after this loop would not be attached, and one queued during it would make the
        // enumeration throw.
        foreach (var (obj, component) in context.Late) obj.AddComponent(component);

        AdsBuilder.Build(context);
    }

    /// <summary>
    /// Copies the settings into the manager and loads the catalogue and the blocked words. It
    /// touches no scene object, so it works on a manager that is not attached yet.
    /// </summary>
    public static void Configure(WordSearchGameManager m, GameSettings s, ResourceStore resources)
    {
        m.saveId = s.gameSaveId;
        m.categoryInfos = CatalogueLoader.Load(resources);
        // Makes new records in the same order, so an index into the settings' difficulties fits
        // the manager's list, while later changes to the settings' records do not reach it.
        m.difficultyInfos = s.difficulties.ConvertAll(d => new DifficultyInfo
        {
            boardRowSize = d.boardRowSize,
            boardColumnSize = d.boardColumnSize,
            maxWords = d.maxWords,
            maxWordLength = d.maxWordLength,
        });
        m.characters = s.characters;
        m.blockedWords = ReadBlocklist(resources);
        m.coinCostWordHint = s.coinCostWordHint;
        m.coinCostLetterHint = s.coinCostLetterHint;
        m.numLevelsToAwardCoins = s.numLevelsToAwardCoins;
        m.coinsToAward = s.coinsToAward;
        m.awardCoinsEveryLevel = s.awardCoinsEveryLevel;
        m.awardKeyEveryLevel = s.awardKeyEveryLevel;
        m.disableLevelLocking = s.disableLevelLocking;
        m.Ad_LimitLevel = s.adLimitLevel;
        m.FrontAD_blockTime = s.frontAdBlockTime;
        m.General_blockTime = s.generalBlockTime;
        m.Bonus_blockTime = s.bonusBlockTime;
        m.startBonusBlockTime = s.startBonusBlockTime;
        m.Bonus_lmitCnt = s.bonusLimitCount;
        m.Bonus_proRate = s.bonusChance;
        m.numLevelsBetweenAds = s.numLevelsBetweenAds;
    }

    /// <summary>content/blocklist.txt, read as the content check reads it (<see cref="Blocklist"/>).</summary>
    public static List<string> ReadBlocklist(ResourceStore resources)
    {
        // A missing list is not fatal: the empty list returned below makes
        // CasualBoardRules.BlockedWordOn answer null at once, so no board is refused.
        var text = resources.Exists("blocklist") ? resources.LoadText("blocklist") : null;
        if (text == null)
        {
            Log.Warning("[GameSettings] content/blocklist.txt is missing; generated boards are not checked for unwanted words");
            return new List<string>();
        }
        return Blocklist.Parse(text).Words.ToList();
    }

    /// <summary>
    /// Random play's own record, built from the settings and apart from the catalogue. With
    /// LockType.None, GameProgress.IsCategoryLocked is false for it whatever the save file holds.
    /// </summary>
    private static CategoryInfo RandomCategory(GameSettings s, ResourceStore resources) => new()
    {
        displayName = s.randomDisplayName,
        showName = s.randomShowName,
        saveId = s.randomSaveId,
        icon = CatalogueLoader.LoadIcon(resources, s.randomIcon, "content/game.json"),
        lockType = CategoryInfo.LockType.None,
        wordFile = TextAsset.FromResource(resources, "wdtext1"),
    };
}
