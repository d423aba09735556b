using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Sizes the meaning popup to its text: a short meaning gets a small card, a long list of meanings a tall one
/// that scrolls, never taller than the window allows.
/// </summary>
public sealed class MeaningPopupFit : Component
{
    public RectTransform? card;
    public Text? text;

    /// <summary>Card height taken by everything but the text (title, close button, margins).</summary>
    public float chrome = 400f;

    public float minHeight = 520f;
    public float maxHeight = 1500f;

    /// <summary>Room kept free above and below the card.</summary>
    public float margin = 90f;

    protected override void OnLateUpdate()
    {
        if (card == null || text == null) return;
        var parent = card.Parent;
        var room = parent != null ? parent.Height - 2f * margin : maxHeight;
        var limit = MathF.Max(minHeight, MathF.Min(maxHeight, room));
        var need = chrome + text.GetPreferredSize(text.Transform.Width > 0 ? text.Transform.Width : float.PositiveInfinity).Y;
        var height = Math.Clamp(need, minHeight, limit);
        if (MathF.Abs(card.Height - height) > 0.5f) card.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }
}
