/*
 * Stands in for one of the scene's popups, so a test can read the inputs it was opened with.
 * Install needs the popup manager and a canvas, so it runs once the scene is built and before the
 * popup is due.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.Game.Tests.Support;

/// <summary>A popup that keeps every input it was shown with; installed over a popup id of the scene.</summary>
public sealed class RecordingPopup : Popup
{
    public readonly List<object?[]?> shown = new();

    protected override void OnShowing(object?[]? inData) => shown.Add(inData);

    /// <summary>
    /// Throws if nothing was shown; a showing without data gives an empty array.
    /// </summary>
    public object?[] Last => shown.Count > 0 ? shown[^1] ?? [] : throw new InvalidOperationException("The popup was never shown");

    public bool IsOpen => state is State.Showing or State.Shown;

    public static RecordingPopup Install(string popupId)
    {
        var popups = PopupManager.Instance!;
        var info = popups.popupInfos.First(p => p.popupId == popupId);
        var canvas = Wortelo.Engine.Engine.Current!.FindObjectOfType<Canvas>()!.GameObject;
        var popup = new GameObject("recording_" + popupId, canvas).AddComponent<RecordingPopup>();
        // Keeps the animation short, so tests need few frames.
        popup.animDuration = 0.01f;
        popup.Initialize();
        info.popup = popup;
        return popup;
    }
}
