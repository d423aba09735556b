/*
 * Fills the statistics popup anew at each showing, so language and figures are those of that
 * moment. Row i pairs the translation of Keys[i] with entry i of Figures, which gathers its
 * numbers from the manager and PlayStats. The two orders must therefore change together.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "stats": days played, the current run of days, levels and categories completed, words found, hints used, hearts earned.</summary>
public sealed class StatsPopup : Popup
{
    public static readonly string[] Keys = ["stats_days", "stats_run", "stats_levels", "stats_cates", "stats_words", "stats_hints", "stats_hearts"];

    public Text? titleText;
    public List<Text> labels = new();
    public List<Text> values = new();

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        var lang = manager.langidx;
        if (titleText != null) titleText.Content = manager.tranLang("stats_title", lang);
        var figures = Figures(manager);
        for (var i = 0; i < Keys.Length; i++)
        {
            // Labels and values are checked separately, so a list shorter than Keys leaves its
            // missing rows out instead of throwing.
            if (i < labels.Count) labels[i].Content = manager.tranLang(Keys[i], lang);
            // Grouped the same way in every language: 1234 reads "1,234".
            if (i < values.Count) values[i].Content = figures[i].ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The seven figures in the order of <see cref="Keys"/>.</summary>
    public static int[] Figures(WordSearchGameManager manager)
    {
        // When no PlayStats exists, the four figures read from it become 0.
        var stats = PlayStats.Exists() ? PlayStats.Instance : null;
        var days = manager.myEM?.AccumDay ?? 0;
        return
        [
            days,
            stats?.runDays ?? 0,
            PlayStats.LevelsCompleted(manager),
            PlayStats.CategoriesCompleted(manager),
            stats?.wordsFound ?? 0,
            stats?.hintsUsed ?? 0,
            stats?.heartsEarned ?? 0,
        ];
    }
}
