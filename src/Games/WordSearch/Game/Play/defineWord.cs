using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The text of the meaning popup; whoever shows the popup fills it through the ad controller's slot.</summary>
public sealed class defineWord : Component
{
    public Text? myDefineText;

    private Action<string>? published;

    protected override void OnCreate()
    {
        published = showDefine;
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actShowDefine = published;
        if (myDefineText != null) myDefineText.Content = "";
    }

    public void showDefine(string imsi_str)
    {
        if (myDefineText != null) myDefineText.Content = imsi_str;
    }

    protected override void OnDestroy()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null && ads.actShowDefine == published) ads.actShowDefine = null;
    }
}
