using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The word-hint button: not interactable while the hint cools down, its ring refilling meanwhile.</summary>
public sealed class HintCoolDownView : Component
{
    public Button? myHintBtn;

    /// <summary>Ring on the word-hint button that refills while the hint cools down.</summary>
    public Image? circleBar;

    private HintCoolDown? source;

    public void Listen(WordSearchGameManager manager)
    {
        source = manager.HintCoolDown;
        source.Changed += Show;
    }

    private void Show()
    {
        if (source == null) return;
        if (myHintBtn != null) myHintBtn.Interactable = source.Ready;
        if (!source.Ready && circleBar != null) circleBar.FillAmount = source.Fill;
    }

    protected override void OnDestroy()
    {
        if (source != null) source.Changed -= Show;
    }
}
