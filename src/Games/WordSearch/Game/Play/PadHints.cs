using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The gamepad's X and Y: the word hint and the letter hint, pressed as their buttons are, while the board is in play.</summary>
public sealed class PadHints : Component
{
    public Button? wordHint;
    public Button? letterHint;

    protected override void OnUpdate()
    {
        var pad = Engine.Input.Pad;
        var target = pad.GetButtonDown(PadButton.X) ? wordHint : pad.GetButtonDown(PadButton.Y) ? letterHint : null;
        if (target == null) return;
        if (ScreenManager.Instance is { } screens && screens.CurrentScreenId != WordSearchGameManager.GameScreenId) return;
        if (PopupManager.Instance is { activePopups.Count: > 0 }) return;
        // A button a click could not reach now (covered, switched off) is not pressed by the pad either.
        Engine.Focus.Click(target.GameObject);
    }

    protected override void RemapReferences(CloneMap map)
    {
        wordHint = map.Map(wordHint);
        letterHint = map.Map(letterHint);
    }
}
