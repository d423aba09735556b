namespace Wortelo.WordSearch;

/// <summary>Texts of the stand-in advertising in the game's current language, through the game manager's table.</summary>
public static class StandInTexts
{
    /// <summary>The text of a key; empty while no game manager has its texts.</summary>
    public static string Get(string key)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return "";
        var text = manager.tranLang(key, manager.langidx);
        return text == "n/a" ? "" : text;
    }
}
