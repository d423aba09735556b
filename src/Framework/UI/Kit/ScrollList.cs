using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>The parts of a scrolling list: the frame, its clipping viewport with the scroll view, and the content the rows go in.</summary>
public sealed record ScrollList(GameObject Frame, GameObject Viewport, ScrollRect Scroll, GameObject Content)
{
    public RectTransform ContentRect => Content.Transform;
}
