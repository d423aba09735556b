/*
 * Fills the quit popup's three texts once, at start, from the game manager's translations; nothing
 * here refreshes them if the language changes later.
 */
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The texts of the quit popup "appQuit", in the current language.</summary>
public sealed class QuitLanguage : Component
{
    public Text? quitMsgText;
    public Text? quitReviewText;
    public Text? quitExitText;

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        // Without a manager there are no translations, so the texts keep the content they had.
        if (manager == null) return;
        var lang = manager.langidx;
        if (quitMsgText != null) quitMsgText.Content = manager.tranLang("quit_msg", lang);
        if (quitReviewText != null) quitReviewText.Content = manager.tranLang("quit_review", lang);
        if (quitExitText != null) quitExitText.Content = manager.tranLang("quit_exit", lang);
    }
}
