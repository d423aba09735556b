using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Tells that a scrolling text goes on: a fade with an arrow over the bottom edge while there is more below, a
/// fade over the top edge while there is more above. The fades also hide a line cut in half by the edge.
/// </summary>
public sealed class ScrollCue : Component
{
    public ScrollRect? scroll;
    public GameObject? moreBelow;
    public GameObject? moreAbove;

    /// <summary>The content runs on below the bottom edge.</summary>
    public bool MoreBelow { get; private set; }

    /// <summary>The content runs on above the top edge.</summary>
    public bool MoreAbove { get; private set; }

    protected override void OnLateUpdate()
    {
        var content = scroll?.Content;
        if (scroll == null || content == null) return;
        var overflow = content.Height > scroll.Viewport.Height + 1f;
        var position = scroll.VerticalNormalizedPosition;
        Show(moreBelow, overflow && position > 0.01f, below: true);
        Show(moreAbove, overflow && position < 0.99f, below: false);
    }

    private void Show(GameObject? cue, bool shown, bool below)
    {
        if (below) MoreBelow = shown;
        else MoreAbove = shown;
        if (cue != null && cue.ActiveSelf != shown) cue.SetActive(shown);
    }
}
