using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>A list entry that reports clicks on its button with its index and data.</summary>
public class ClickableListItem : UIWidget
{
    public Button? uiButton;
    public int Index;
    public object? Data;

    /// <summary>Raised with (index, data) on a click.</summary>
    public Action<int, object?>? OnListItemClicked;

    protected override void OnStart()
    {
        uiButton ??= GetComponent<Button>();
        if (uiButton == null)
        {
            Log.Error($"[ClickableListItem] The button is missing on object {Name}");
            return;
        }
        uiButton.OnClick.AddListener(RaiseClicked);
    }

    private void RaiseClicked()
    {
        if (OnListItemClicked == null)
        {
            Log.Error("[ClickableListItem] OnListItemClicked has not been set on object " + Name);
            return;
        }
        OnListItemClicked(Index, Data);
    }
}
