using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Opens popups by id and keeps the stack of open ones (last = top).</summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = new();
    public List<Popup> activePopups = new();

    protected override void OnCreate()
    {
        if (!SetInstance()) return;
        activePopups = new List<Popup>();
        foreach (var info in popupInfos) info.popup?.Initialize();
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData) => Show(id, inData, null);

    public void Show(string id, object?[]? inData, PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        if (popup == null)
        {
            Log.Error($"[PopupController] Popup with id {id} does not exist");
            return;
        }
        if (popup.Show(inData, popupClosed)) activePopups.Add(popup);
    }

    public Popup? GetPopupById(string id)
    {
        foreach (var info in popupInfos)
            if (info.popupId == id) return info.popup;
        return null;
    }

    /// <summary>The back key: hides the top popup when it allows it. True whenever a popup is open, so the press is used up.</summary>
    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0) return false;
        var top = activePopups[^1];
        if (top.canAndroidBackClosePopup) top.Hide(true);
        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        var i = activePopups.LastIndexOf(popup);
        if (i >= 0) activePopups.RemoveAt(i);
    }
}
