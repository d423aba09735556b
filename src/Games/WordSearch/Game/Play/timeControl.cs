using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Stand-in of the bonus offer until the play screen lands: shows "x" and the bonus hearts for a few seconds.</summary>
public sealed class timeControl : Component
{
    public float max_time = 5f;
    public float time_remaining;
    public bool runflag;
    public Text? bonusText;

    protected override void OnStart()
    {
        runflag = false;
        GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!runflag) return;
        time_remaining -= Engine.Time.DeltaTime;
        if (time_remaining > 0) return;
        runflag = false;
        GameObject.SetActive(false);
    }

    public void startBonus()
    {
        GameObject.SetActive(true);
        if (bonusText != null) bonusText.Content = "x" + WordSearchGameManager.BonusHeart.ToString(CultureInfo.InvariantCulture);
        time_remaining = max_time;
        runflag = true;
    }

    public void closeBonus()
    {
        runflag = false;
        GameObject.SetActive(false);
    }

    public void getBonus()
    {
        AdMobAdsManager.instance?.ShowBonusAd();
        closeBonus();
    }
}
