using Wortelo.Engine;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo;

/// <summary>
/// The content author's way in: --play opens a level of a category straight away (locked or not), --random a
/// generated board of a difficulty; a few frames after the game scene has started, then it is gone.
/// </summary>
public sealed class OpenOnStart : Component
{
    public string? saveId;
    public int levelIndex;
    public int? randomDifficulty;

    private int frames;

    /// <summary>Adds the opener for what the arguments ask; nothing when they ask for neither.</summary>
    public static OpenOnStart? Add(Wortelo.Engine.Engine engine, AppArguments arguments)
    {
        if (arguments.PlaySaveId == null && arguments.RandomDifficulty == null) return null;
        engine.MakeCurrent();
        var opener = new GameObject("open_on_start").AddComponent<OpenOnStart>();
        opener.saveId = arguments.PlaySaveId;
        opener.levelIndex = arguments.PlayLevel - 1;
        opener.randomDifficulty = arguments.RandomDifficulty;
        // No loading scene came first, which settles the memory on the way home: settle it here.
        new GameObject("settle_memory").AddComponent<SettleMemory>();
        return opener;
    }

    /// <summary>Why the catalogue has no such level (no category of this saveId, or fewer levels); null when it has.</summary>
    public static string? PlayProblem(ResourceStore resources, string saveId, int level)
    {
        // Read without the loader: the check must not load pictures or say anything but its answer.
        var text = resources.LoadText(CatalogueLoader.ResourceName);
        if (text == null) return "--play: the content has no catalogue.json";
        CatalogueFile file;
        try
        {
            file = CatalogueFile.Parse(text);
        }
        catch (ContentFormatException e)
        {
            return "--play: catalogue.json cannot be read: " + e.Message;
        }
        var category = file.Entries.FirstOrDefault(c => c.SaveId == saveId);
        if (category == null)
            return $"--play: there is no category \"{saveId}\" (categories: {string.Join(", ", file.Entries.Select(c => c.SaveId))})";
        if (level > category.LevelFiles.Count) return $"--play: the category \"{saveId}\" has {category.LevelFiles.Count} levels, not {level}";
        return null;
    }

    protected override void OnUpdate()
    {
        // Once the screens, the texts and the home screen have started.
        if (++frames < 2) return;
        var manager = WordSearchGameManager.Instance;
        if (manager == null)
        {
            Log.Error("[OpenOnStart] There is no game manager in this scene");
        }
        else if (saveId != null)
        {
            OpenLevel(manager);
        }
        else if (randomDifficulty is { } difficulty)
        {
            OpenRandom(manager, difficulty);
        }
        GameObject.Destroy(GameObject);
    }

    private void OpenLevel(WordSearchGameManager manager)
    {
        var category = manager.categoryInfos.Find(c => c.saveId == saveId);
        if (category == null)
        {
            Log.Error($"[OpenOnStart] There is no category {saveId}");
            return;
        }
        manager.isRandom = false;
        manager.LoadSubtitle(category);
        manager.LoadMarkWords(category);
        manager.StartLevel(category, Math.Clamp(levelIndex, 0, category.levelFiles.Count - 1));
    }

    private static void OpenRandom(WordSearchGameManager manager, int difficulty)
    {
        var home = manager.Engine.FindObjectOfType<MainScreen>(true);
        var category = home?.RDcategoryInfos;
        if (home == null || category == null)
        {
            Log.Error("[OpenOnStart] The home screen has no random-play category");
            return;
        }
        home.bringJson();
        manager.isRandom = true;
        manager.LoadMarkWords(category);
        manager.StartCasual(category, Math.Clamp(difficulty, 0, Math.Max(0, manager.difficultyInfos.Count - 1)));
    }
}
