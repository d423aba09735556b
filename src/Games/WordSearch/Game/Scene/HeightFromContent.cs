using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Keeps a popup's card as tall as the column inside it wants to be, so parts that are hidden (the reward, the
/// meaning button) leave no empty band.
/// </summary>
public sealed class HeightFromContent : Component
{
    public RectTransform? content;

    protected override void OnLateUpdate()
    {
        if (content == null) return;
        var wanted = LayoutUtility.GetPreferredHeight(content);
        var card = Transform;
        if (wanted > 0f && MathF.Abs(card.SizeDelta.Y - wanted) > 0.5f) card.SizeDelta = card.SizeDelta with { Y = wanted };
    }
}
