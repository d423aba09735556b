/*
 * Builds the list of fuzz targets by reading the settings and the catalogue of the content folder,
 * which name the save files and the first category's files. Each target pairs a path with a play
 * that runs later, on a started session, so nothing is played while the list is built. The targets
 * for levels, marks and subtitles share the catalogue's first entry and look that category up
 * again in the session by its save id. The other plays start from, or consist of, one common round
 * of boards, hints and a pack level.
 */
using Wortelo.Engine;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Fuzz;

/// <summary>Every reader of a player's or a content file, with its file found in the given content folder.</summary>
public static class ReaderTargets
{
    /// <summary>The level of the first category whose file is fuzzed: one the player's folder has no board in progress for.</summary>
    public const int FuzzedLevelIndex = 2;

    public static IReadOnlyList<ReaderTarget> All(string contentFolder)
    {
        // Both files parsed here are targets themselves, so the list has to be built while the
        // content folder is still unspoiled.
        var settings = GameSettingsReader.Parse(File.ReadAllText(Path.Combine(contentFolder, "game.json")), out _);
        var catalogue = CatalogueFile.Parse(File.ReadAllText(Path.Combine(contentFolder, "catalogue.json")));
        var first = catalogue.Entries[0];
        var resources = new ResourceStore(contentFolder);
        // A resource the store can't resolve stops the building of the list. Backslashes become
        // slashes, so the relative paths read the same on each platform.
        string Content(string resource) => Path.GetRelativePath(contentFolder, resources.Resolve(resource)
            ?? throw new InvalidOperationException($"the content has no {resource}")).Replace('\\', '/');
        // With the folder name "a" and the id "b" this gives SaveFiles/a/b.json; with an empty
        // folder name, SaveFiles/b.json.
        string Save(string saveId) => $"SaveFiles/{(settings.saveFolderName.Length > 0 ? settings.saveFolderName + "/" : "")}{saveId}.json";
        // Null when the session's list holds no category with that save id, which a spoiled
        // catalogue can cause; the plays have to allow for it.
        CategoryInfo? FirstCategory(GameSession s) => s.Manager.categoryInfos.FirstOrDefault(c => c.saveId == first.SaveId);

        // The index counts from zero, so the first category needs at least three level files.
        var level = first.LevelFiles[FuzzedLevelIndex];
        return
        [
            Player("currencies", "save file of the currencies (hearts, keys)", Save(settings.currencySaveId)),
            Player("sounds", "save file of the sound switches", Save(settings.soundSaveId)),
            Player("game-save", "save file of the game manager (boards in progress, progress, unlocked categories)", Save(settings.gameSaveId)),
            Player("pack-save", "save file of the pack host", Save(GameSession.PackSaveId)),
            Player("stats", "save file of the play statistics", Save(StatsPopupBuilder.SaveId)),
            Player("settings", "settings store", "settings.json"),
            new ReaderTarget("level", "level file " + level, ReaderGroup.Content, Content(level), FileFormat.Json, [level, Path.GetFileName(Content(level))], s =>
            {
                if (FirstCategory(s) is { } category) s.PlayLevel(category, FuzzedLevelIndex);
                s.UseLetterHint();
                s.FindWords();
            }) { BoardFile = true },
            new ReaderTarget("marks", "mark file " + first.MarkFile, ReaderGroup.Content, Content(first.MarkFile), FileFormat.Lines, [first.MarkFile, "marks.txt"], s => PlayCategory(s, FirstCategory(s))),
            new ReaderTarget("subtitles", "subtitle file " + first.SubFile, ReaderGroup.Content, Content(first.SubFile), FileFormat.Lines, [first.SubFile, "subtitles.txt"], s => PlayCategory(s, FirstCategory(s))),
            Text("lang", "text/LangDataList"),
            Text("dictionary", "text/SajunDataList"),
            Text("dictionary-extra", "text/SajunDataList_extra"),
            new ReaderTarget("catalogue", "category catalogue", ReaderGroup.Content, "catalogue.json", FileFormat.Json, ["catalogue.json"], s =>
            {
                PlayAround(s);
                // The copy keeps the loop valid if playing changes the session's list.
                foreach (var category in s.Manager.categoryInfos.Take(3).ToList()) PlayCategory(s, category);
            }),
            new ReaderTarget("game-settings", "game settings data file", ReaderGroup.Content, "game.json", FileFormat.Json, ["game.json"], s =>
            {
                PlayAround(s);
                // Spoiled settings may leave fewer than two difficulties; with none the loop is
                // skipped.
                for (var d = 0; d < Math.Min(2, s.Manager.difficultyInfos.Count); d++)
                {
                    s.PlayRandom(d);
                    s.FindWords();
                }
            }),
        ];
    }

    /// <summary>What any run plays: the stored boards, the next level with both hints, and a level of the pack host.</summary>
    public static void PlayAround(GameSession s)
    {
        s.PlayStoredBoards(4);
        s.PlayNext();
        s.UseLetterHint();
        s.UseWordHint();
        s.FindWords();
        s.CompletePackLevel(0, 0, 3);
    }

    private static void PlayCategory(GameSession s, CategoryInfo? category)
    {
        if (category == null) return;
        s.TapCategory(category);
        s.FindWords(1);
        s.FindWords();
        s.PlayLevel(category, FuzzedLevelIndex);
        s.FindWords();
    }

    private static ReaderTarget Player(string name, string what, string path) =>
        new(name, what, ReaderGroup.Player, path, FileFormat.Json, [Path.GetFileName(path)], PlayAround);

    /// <summary>
    /// The path is put together without asking the store: "text/LangDataList" becomes
    /// text/LangDataList.json and is looked for in the log as "LangDataList".
    /// </summary>
    private static ReaderTarget Text(string name, string resource) =>
        new(name, "text resource " + resource, ReaderGroup.Content, resource + ".json", FileFormat.Json, [Path.GetFileName(resource)], PlayAround);
}
