using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// The invitation to the game. On the desktop there is no share sheet: the subject and the address of the
/// store page are put on the clipboard and a notice says so.
/// </summary>
public sealed class AndroidShareUsing : Component
{
    public string subject = "Wortelo 지금 시작해 보세요";

    /// <summary>The store page with its reviews, the body of the invitation.</summary>
    public string storeUrl = "";

    protected override void OnStart() => UpdateSubject();

    public void UpdateSubject()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager != null) subject = manager.tranLang("share_subject", manager.langidx);
    }

    /// <summary>The whole invitation: the subject, then the address on a line of its own.</summary>
    public string Invitation => storeUrl.Length > 0 ? subject + "\n" + storeUrl : subject;

    public void Share()
    {
        try
        {
            Engine.Platform.SetClipboardText(Invitation);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Like a failing share sheet: the attempt ends and the player is told nothing.
            Log.Error("[AndroidShareUsing] The invitation could not be put on the clipboard: " + e.Message);
            return;
        }
        var manager = WordSearchGameManager.Instance;
        if (manager != null) AdMobAdsManager.instance?.actMsgWarn?.Invoke(manager.tranLang("share_copied", manager.langidx), 0, 2f);
    }
}
