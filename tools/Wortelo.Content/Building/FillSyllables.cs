using System.Text;

namespace Wortelo.Content.Building;

/// <summary>
/// The characters for the filler cells of a category's boards: frequent Korean syllables mixed with the
/// syllables of the category's words, so that the words' own syllables do not stand out on the grid.
/// </summary>
public static class FillSyllables
{
    /// <summary>Frequent syllables of everyday Korean, each once.</summary>
    public const string Common =
        "가각간감강개거건게결경계고공과관광교구국군그금기나남내노누는다단달담당대더도동두드들등라래로루리" +
        "마만말매명모목무문물미민바반발방배백보본부분불비사산상새생서선설성세소속손수시식신실심아안알야양" +
        "어얼여역연영오온요용우운원위유은을음의이인일자작장재저전정제조주중지진집차천초추치타터토통파편포" +
        "하학한해행호화회후";

    /// <summary>
    /// The common syllables, repeated so that they make about half of the draws, then every syllable of the
    /// category's words as often as it occurs there. A character listed twice is drawn twice as often.
    /// </summary>
    public static string For(IEnumerable<string> categoryBoardWords)
    {
        string own = string.Concat(categoryBoardWords);
        int copies = Math.Max(1, (int)Math.Round(own.Length / (double)Common.Length, MidpointRounding.AwayFromZero));
        var fill = new StringBuilder(Common.Length * copies + own.Length);
        for (int i = 0; i < copies; i++)
        {
            fill.Append(Common);
        }
        fill.Append(own);
        return fill.ToString();
    }
}
