using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Stand-in of the daily event until the home screens land: keeps today's bonus-offer and completed-board
/// counters in the stored settings.
/// </summary>
public sealed class EventMgmt : Component
{
    public int BonusCnt;
    public int PlayCnt;

    protected override void OnCreate()
    {
        BonusCnt = Engine.Settings.GetInt("BonusCnt");
        PlayCnt = Engine.Settings.GetInt("PlayCnt");
        var manager = WordSearchGameManager.Instance;
        if (manager != null)
        {
            manager.actUpdatePlayCnt = updatePlayCnt;
            manager.myEM = this;
        }
    }

    public void updatePlayCnt()
    {
        PlayCnt++;
        Engine.Settings.SetInt("PlayCnt", PlayCnt);
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.getPlayCnt = PlayCnt;
    }

    public void addBonusCntSave()
    {
        BonusCnt++;
        Engine.Settings.SetInt("BonusCnt", BonusCnt);
    }
}
