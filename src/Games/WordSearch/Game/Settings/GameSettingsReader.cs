/*
 * Turns the text of the game's settings resource into a GameSettings whose fields all hold usable
 * values. Load fetches the text and logs the outcome, while Parse does the work without logging
 * and hands its complaints back as a list. Parse starts from a fresh GameSettings, so the field
 * initialisers there are the defaults, and passes each field's current value to a Reader as the
 * fallback. The Reader checks presence, kind and range, and adds to the same problems list that
 * Parse and ReadDifficulties write to. ReadDifficulties also uses the length of that list to tell
 * whether an entry was read cleanly, so every rejected value must add a problem.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>
/// Reads content/game.json. A value that is missing or of the wrong kind keeps its default and is reported;
/// a file that is not a JSON object gives all defaults. The game starts either way.
/// </summary>
public static class GameSettingsReader
{
    public static GameSettings Load(ResourceStore resources)
    {
        var text = resources.LoadText(GameSettings.ResourceName);
        if (text == null)
        {
            Log.Error("[GameSettings] content/game.json is missing; playing with the default settings");
            return new GameSettings();
        }
        var settings = Parse(text, out var problems);
        foreach (var problem in problems) Log.Error("[GameSettings] content/game.json: " + problem);
        return settings;
    }

    /// <summary>
    /// Does not throw on malformed JSON: the JsonException becomes an entry in problems. An empty
    /// list means that every setting was present and accepted. Keys that are not asked for below
    /// are ignored without a report.
    /// </summary>
    public static GameSettings Parse(string text, out List<string> problems)
    {
        problems = new List<string>();
        var s = new GameSettings();
        JsonObject? root;
        try
        {
            // Comments and trailing commas are accepted. The cast gives null when the root is
            // valid JSON of another kind, such as an array, and that case is reported separately
            // below.
            root = StrictJson.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (JsonException e)
        {
            // Line breaks in the parser's message are replaced so that the problem stays on one
            // log line.
            problems.Add("not valid JSON (" + e.Message.ReplaceLineEndings(" ") + "); playing with the default settings");
            return s;
        }
        if (root == null)
        {
            problems.Add("not a JSON object; playing with the default settings");
            return s;
        }
        var r = new Reader(root, problems);
        s.gameSaveId = r.Id("gameSaveId", s.gameSaveId);
        s.currencySaveId = r.Id("currencySaveId", s.currencySaveId);
        s.soundSaveId = r.Id("soundSaveId", s.soundSaveId);
        // Two services on one file would write over each other's data.
        if (new[] { s.gameSaveId, s.currencySaveId, s.soundSaveId }.Distinct(StringComparer.OrdinalIgnoreCase).Count() < 3)
        {
            problems.Add($"the save ids \"{s.gameSaveId}\", \"{s.currencySaveId}\" and \"{s.soundSaveId}\" are not distinct; the default ids are used");
            // All three ids go back together, because resetting one could collide with another
            // custom id. The check runs after fallbacks are applied and ignores case: with
            // gameSaveId "Sounds" and no soundSaveId in the file, the ids are "Sounds",
            // "currencies" and "sounds", which count as two, so the game id returns to
            // "wordsearch".
            var defaults = new GameSettings();
            (s.gameSaveId, s.currencySaveId, s.soundSaveId) = (defaults.gameSaveId, defaults.currencySaveId, defaults.soundSaveId);
        }
        s.saveFolderName = r.Id("saveFolderName", s.saveFolderName, allowEmpty: true);
        // Range limits are inclusive, and a value outside them is replaced by the default, not
        // clamped: 4000 here gives 30, not 3600.
        s.saveInterval = r.Float("saveInterval", s.saveInterval, 0f, 3600f);
        s.encryptSaves = r.Bool("encryptSaves", s.encryptSaves);
        s.startingHearts = r.Int("startingHearts", s.startingHearts, 0, 100000);
        s.startingKeys = r.Int("startingKeys", s.startingKeys, 0, 1000);
        s.coinCostWordHint = r.Int("coinCostWordHint", s.coinCostWordHint, 0, 10000);
        s.coinCostLetterHint = r.Int("coinCostLetterHint", s.coinCostLetterHint, 0, 10000);
        s.numLevelsToAwardCoins = r.Int("numLevelsToAwardCoins", s.numLevelsToAwardCoins, 0, 100);
        s.coinsToAward = r.Int("coinsToAward", s.coinsToAward, 0, 10000);
        s.awardCoinsEveryLevel = r.Bool("awardCoinsEveryLevel", s.awardCoinsEveryLevel);
        s.awardKeyEveryLevel = r.Bool("awardKeyEveryLevel", s.awardKeyEveryLevel);
        s.disableLevelLocking = r.Bool("disableLevelLocking", s.disableLevelLocking);
        s.adLimitLevel = r.Int("adLimitLevel", s.adLimitLevel, 0, 100000);
        s.frontAdBlockTime = r.Int("frontAdBlockTime", s.frontAdBlockTime, 0, 86400);
        s.generalBlockTime = r.Int("generalBlockTime", s.generalBlockTime, 0, 86400);
        s.bonusBlockTime = r.Int("bonusBlockTime", s.bonusBlockTime, 0, 86400);
        s.startBonusBlockTime = r.Int("startBonusBlockTime", s.startBonusBlockTime, 0, 86400);
        s.bonusLimitCount = r.Int("bonusLimitCount", s.bonusLimitCount, 0, 1000);
        s.bonusChance = r.Float("bonusChance", s.bonusChance, 0f, 100f);
        s.numLevelsBetweenAds = r.Int("numLevelsBetweenAds", s.numLevelsBetweenAds, 0, 1000);
        s.adStandInLatency = r.Float("adStandInLatency", s.adStandInLatency, 0f, 60f);
        s.adStandInFailureRate = r.Float("adStandInFailureRate", s.adStandInFailureRate, 0f, 1f);
        s.adsEnabled = r.Bool("adsEnabled", s.adsEnabled);
        s.adRewardedSeconds = r.Float("adRewardedSeconds", s.adRewardedSeconds, 0f, 120f);
        s.adInterstitialCloseSeconds = r.Float("adInterstitialCloseSeconds", s.adInterstitialCloseSeconds, 0f, 120f);
        s.storeUrl = r.Text("storeUrl", s.storeUrl, allowEmpty: true);
        s.randomDisplayName = r.Text("randomDisplayName", s.randomDisplayName);
        s.randomShowName = r.Text("randomShowName", s.randomShowName);
        s.randomSaveId = r.Id("randomSaveId", s.randomSaveId);
        s.randomIcon = r.Text("randomIcon", s.randomIcon);
        s.characters = r.Text("characters", s.characters);
        s.difficulties = ReadDifficulties(root, problems, s.difficulties);
        return s;
    }

    /// <summary>
    /// All or nothing: one bad entry discards the whole list, including entries already read.
    /// Skipping just the bad one would shift the positions of those after it.
    /// </summary>
    private static List<DifficultyInfo> ReadDifficulties(JsonObject root, List<string> problems, List<DifficultyInfo> fallback)
    {
        if (!root.TryGetPropertyValue("difficulties", out var node)) return Missing(problems, "difficulties", fallback);
        // An empty array is refused too, so the returned list has at least one difficulty unless
        // the fallback is empty.
        if (node is not JsonArray array || array.Count == 0)
        {
            problems.Add("\"difficulties\" is not a non-empty array; the default difficulties are used");
            return fallback;
        }
        var list = new List<DifficultyInfo>();
        for (var i = 0; i < array.Count; i++)
        {
            var where = $"difficulties[{i}]";
            if (array[i] is not JsonObject obj)
            {
                problems.Add(where + " is not an object; the default difficulties are used");
                return fallback;
            }
            // Remembered so that a longer list after the four reads reveals that at least one of
            // them failed.
            var before = problems.Count;
            var r = new Reader(obj, problems, where + ".");
            // The fallback -1 lies outside every range here and never reaches the caller, since
            // using it also adds a problem. With maxWords 0 in the second entry,
            // "difficulties[1].maxWords" is reported, the count grows by one and the default list
            // is returned.
            var d = new DifficultyInfo
            {
                boardRowSize = r.Int("boardRowSize", -1, 3, 20),
                boardColumnSize = r.Int("boardColumnSize", -1, 3, 20),
                maxWords = r.Int("maxWords", -1, 1, 60),
                maxWordLength = r.Int("maxWordLength", -1, 2, 20),
            };
            if (problems.Count != before)
            {
                problems.Add("the default difficulties are used");
                return fallback;
            }
            list.Add(d);
        }
        return list;
    }

    /// <summary>
    /// Reports and returns the fallback in one expression, so a caller can leave with a single
    /// return. Bad does the same for values that are present but unusable.
    /// </summary>
    private static T Missing<T>(List<string> problems, string key, T fallback)
    {
        problems.Add($"\"{key}\" is missing; the default is used");
        return fallback;
    }

    /// <summary>
    /// Reads typed values from one JSON object. The prefix only affects the reported key, so that a
    /// problem inside a nested object names its full place.
    /// </summary>
    private sealed class Reader(JsonObject obj, List<string> problems, string prefix = "")
    {
        public int Int(string key, int fallback, int min, int max)
        {
            if (!obj.TryGetPropertyValue(key, out var node)) return Missing(problems, prefix + key, fallback);
            // TryGetValue fails for a fraction such as 2.5 or a number too large for int, so
            // neither is rounded or wrapped. A key set to null is present but has a null node, so
            // it ends in Bad, not in Missing.
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n) && n >= min && n <= max) return n;
            return Bad(key, $"a whole number from {min} to {max}", fallback);
        }

        public float Float(string key, float fallback, float min, float max)
        {
            if (!obj.TryGetPropertyValue(key, out var node)) return Missing(problems, prefix + key, fallback);
            // The range is checked on the double, before the cast to float can round the value.
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out double d) && d >= min && d <= max) return (float)d;
            return Bad(key, $"a number from {min} to {max}", fallback);
        }

        public bool Bool(string key, bool fallback)
        {
            if (!obj.TryGetPropertyValue(key, out var node)) return Missing(problems, prefix + key, fallback);
            // Only the JSON literals pass; the string "true" and the number 1 are refused.
            if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
            return Bad(key, "true or false", fallback);
        }

        public string Text(string key, string fallback, bool allowEmpty = false)
        {
            if (!obj.TryGetPropertyValue(key, out var node)) return Missing(problems, prefix + key, fallback);
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && (allowEmpty || v.GetValue<string>().Length > 0)) return v.GetValue<string>();
            return Bad(key, allowEmpty ? "a string" : "a non-empty string", fallback);
        }

        /// <summary>A save id becomes a file or folder name: letters, digits, "_" and "-" only.</summary>
        public string Id(string key, string fallback, bool allowEmpty = false)
        {
            var text = Text(key, fallback, allowEmpty);
            // A fallback returned by Text passes through this check as well, so a default that
            // broke the rule would be reported a second time. Empty text satisfies the check,
            // which leaves allowEmpty in Text as the only guard against it. The limit is 64
            // characters.
            if (text.Length <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return text;
            return Bad(key, "an id of letters, digits, \"_\" and \"-\"", fallback);
        }

        private T Bad<T>(string key, string expected, T fallback)
        {
            problems.Add($"\"{prefix}{key}\" is not {expected}; the default is used");
            return fallback;
        }
    }
}
