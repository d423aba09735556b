using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The quit question by keyboard: Enter or Space presses the focused button (quitting, when it opens), the arrow
/// keys and Tab move the focus between the two, and the focused one stands a little larger.
/// </summary>
public sealed class QuitKeys : Component
{
    public const float FocusScale = 1.06f;

    public Popup? popup;
    public Button? reviewButton;
    public Button? quitButton;

    /// <summary>The button Enter and Space press.</summary>
    public Button? Focused { get; private set; }

    protected override void OnEnable()
    {
        Focused = quitButton;
        ShowFocus();
    }

    protected override void OnUpdate()
    {
        if (popup is not { state: Popup.State.Shown } || PopupManager.Instance is not { } popups || popups.activePopups.Count == 0 || popups.activePopups[^1] != popup) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Tab))
        {
            Focused = Focused == quitButton ? reviewButton : quitButton;
            ShowFocus();
        }
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.Space)) return;
        if (Focused is { IsActiveAndEnabled: true } button && button.IsInteractable()) button.OnClick.Invoke();
    }

    private void ShowFocus()
    {
        foreach (var button in new[] { reviewButton, quitButton })
            if (button != null) button.Transform.LocalScale = button == Focused ? new Vector3(FocusScale, FocusScale, 1f) : Vector3.One;
    }
}
