using System.Globalization;

namespace Wortelo.WordSearch;

/// <summary>The own-words screens' messages in the player's language.</summary>
public static class OwnWordTexts
{
    /// <summary>Puts the values in place of {0}, {1}, …</summary>
    public static string Format(string text, params string[] values)
    {
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i]);
        return text;
    }

    public static string Problem(WordSearchGameManager manager, OwnWordProblem problem)
    {
        string key = problem.Kind switch
        {
            OwnWordProblemKind.Empty => "own_err_empty",
            OwnWordProblemKind.Duplicate => "own_err_duplicate",
            OwnWordProblemKind.Unusable => "own_err_unusable",
            OwnWordProblemKind.Undrawable => "own_err_undrawable",
            OwnWordProblemKind.TooLong => "own_err_toolong",
            OwnWordProblemKind.TooMany => "own_err_toomany",
            OwnWordProblemKind.TooShort => "own_err_tooshort",
            _ => "own_err_inside",
        };
        return Format(manager.tranLang(key),
            problem.Line.ToString(CultureInfo.InvariantCulture),
            problem.Word,
            problem.Character == '\0' ? string.Empty : problem.Character.ToString(),
            problem.Limit.ToString(CultureInfo.InvariantCulture),
            problem.Other);
    }

    /// <summary>Plays a kept board; the game screen's back key returns to the screen it was started from.</summary>
    public static void Play(OwnBoardRecord record) => WordSearchGameManager.Instance?.PlayOwnBoard(record.Board, record.Play());
}
