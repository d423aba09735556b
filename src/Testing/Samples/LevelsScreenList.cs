/*
 * Creates the list handler from the fields set by the scene builder, then keeps a label showing
 * how many rows are live.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Samples;

/// <summary>The recycled list of the framework sample's levels screen, made when the screen first starts.</summary>
internal sealed class LevelsScreenList : Component
{
    public ScrollRect? scroll;
    public RectTransform? content;
    public Func<GameObject, LevelRow>? rowFactory;
    public Text? liveLabel;
    private RecyclableListHandler<int>? list;
    /// <summary>
    /// No count can be -1, so the first late update writes the label even for zero rows.
    /// </summary>
    private int shownLive = -1;

    protected override void OnStart()
    {
        // Data items are zero-based indexes, 0 to 399; a click passes one on unchanged.
        list = new RecyclableListHandler<int>(Enumerable.Range(0, FrameworkSampleScene.LevelCount).ToList(), rowFactory!, new(FrameworkSampleScene.RowWidth, FrameworkSampleScene.RowHeight), content!, scroll!)
        {
            OnListItemClicked = level => ScreenManager.Instance?.Show("game", [level]),
        };
        list.Setup();
    }

    protected override void OnLateUpdate()
    {
        if (list == null || liveLabel == null) return;
        var live = list.LiveItemCount;
        // Skips building the string and setting the label while the count is unchanged.
        if (live == shownLive) return;
        shownLive = live;
        liveLabel.Content = $"항목 {FrameworkSampleScene.LevelCount}개 중 살아 있는 것: {live}개";
    }
}
