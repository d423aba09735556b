using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// A window of the platform (an advertisement, a consent form) over the whole game: while it is open it stays the
/// top entry of the popup manager's open list, so the back key reaches it and nothing behind it, even when the
/// game opens a popup meanwhile.
/// </summary>
public abstract class ModalOverlay : Popup
{
    /// <summary>Fully hidden: a new opening may start.</summary>
    public bool IsFree => state is State.Hidden;

    // Not one of the popup manager's popups: it starts hidden on its own.
    protected override void OnCreate() => Initialize();

    protected bool Present()
    {
        if (!Show(null, null)) return false;
        KeepOnTop();
        return true;
    }

    protected override void OnUpdate()
    {
        if (state is State.Showing or State.Shown) KeepOnTop();
    }

    private void KeepOnTop()
    {
        var popups = PopupManager.Exists() ? PopupManager.Instance : null;
        if (popups == null) return;
        var open = popups.activePopups;
        if (open.Count > 0 && open[^1] == this) return;
        open.Remove(this);
        open.Add(this);
    }
}
