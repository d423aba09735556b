using System.Collections;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

public sealed partial class WordSearchGameManager
{
    public const string AdNotReadyNotice = "광고 준비중 입니다. \n잠시후 재시도 하세요";

    public AdPacing Pacing { get; } = new();

    public bool FrontAD_allow => Pacing.FrontAD_allow;
    public bool Bonus_allow => Pacing.Bonus_allow;
    public bool General_allow => Pacing.General_allow;
    public bool Generalzero_allow => Pacing.Generalzero_allow;

    public int FrontAD_blockTime = 180;
    public int General_blockTime = 240;
    public int Bonus_blockTime = 300;
    public int Ad_LimitLevel = 10;
    public int Bonus_lmitCnt = 2;
    public float Bonus_proRate = 5f;

    /// <summary>Seconds without bonus offers after the game starts.</summary>
    public int startBonusBlockTime = 120;

    private readonly Dictionary<string, Routine> blockTimers = new(StringComparer.Ordinal);

    /// <summary>Starts the block timer "bonus", "general", "front" or "generalzero" for k seconds.</summary>
    public void WaitTimer(string myAD, int k)
    {
        IEnumerator? body = myAD switch
        {
            "bonus" => bonus_keeping(k),
            "general" => general_keeping(k),
            "front" => front_keeping(k),
            "generalzero" => generalzero_keeping(k),
            _ => null,
        };
        if (body == null)
        {
            Log.Info("no case");
            return;
        }
        // One timer per flag: an earlier one still running would allow again too soon.
        if (blockTimers.TryGetValue(myAD, out var running)) StopRoutine(running);
        blockTimers[myAD] = StartRoutine(body);
    }

    private IEnumerator Keep(int k, string timer, Action<int>? tick = null)
    {
        Pacing.Set(timer, false);
        // Each second is counted from the start, so the frames a wait overshoots do not add up over minutes.
        var start = Engine.Time.Time;
        for (var s = 0; s < k;)
        {
            yield return Wait.Seconds(start + s + 1 - Engine.Time.Time);
            s++;
            tick?.Invoke(s);
        }
        Pacing.Set(timer, true);
    }

    public IEnumerator bonus_keeping(int k) => Keep(k, "bonus");

    public IEnumerator front_keeping(int k) => Keep(k, "front");

    public IEnumerator generalzero_keeping(int k) => Keep(k, "generalzero");

    /// <summary>The general wait, counted second by second for the remaining-time display.</summary>
    public IEnumerator general_keeping(int k)
    {
        Pacing.GeneralCounted(0);
        var inner = Keep(k, "general", s => Pacing.GeneralCounted(s));
        while (inner.MoveNext()) yield return inner.Current;
        Pacing.GeneralCounted(null);
    }

    /// <summary>The watch offer: a rewarded advertisement at most once per general block time.</summary>
    public void watchRewardAD()
    {
        if (General_allow)
        {
            AdMobAdsManager.instance?.ShowRewardedAd();
            WaitTimer("general", General_blockTime);
        }
        else
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("ad_fourmin", langidx), 0, 1.5f);
        }
    }

    /// <summary>The second watch offer, with a block timer of its own.</summary>
    public void watchRewardADzero()
    {
        if (Generalzero_allow)
        {
            AdMobAdsManager.instance?.ShowRewardedAd();
            WaitTimer("generalzero", General_blockTime);
        }
        else
        {
            AdMobAdsManager.instance?.actMsgWarn?.Invoke(tranLang("ad_prepare", langidx), 0, 1.5f);
        }
    }
}
