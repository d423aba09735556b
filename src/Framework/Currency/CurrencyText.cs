/*
 * Writes the amount once at start, then again whenever the manager's change event names this
 * currency; if no manager exists at start, the label is left untouched.
 */
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Shows one currency's amount in the text label on its own object and follows its changes.</summary>
public sealed class CurrencyText : Component
{
    public string currencyId = "";
    public bool displayZeroString;
    public string zeroString = "";
    public Text? uiText;

    /// <summary>
    /// The manager whose event is held, so OnDestroy detaches from that same instance; null while
    /// not subscribed.
    /// </summary>
    private CurrencyManager? subscribed;

    protected override void OnStart()
    {
        uiText = GetComponent<Text>();
        var manager = CurrencyManager.Instance;
        if (manager == null) return;
        Show(manager.GetAmount(currencyId));
        subscribed = manager;
        manager.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnCurrencyChanged -= OnCurrencyChanged;
        subscribed = null;
    }

    private void OnCurrencyChanged(string id)
    {
        if (id == currencyId && subscribed != null) Show(subscribed.GetAmount(currencyId));
    }

    private void Show(int amount)
    {
        if (uiText == null) return;
        // With displayZeroString on, 0 gives zeroString, even an empty one; 1500 gives "1500",
        // without group separators in any locale.
        uiText.Content = amount == 0 && displayZeroString ? zeroString : amount.ToString(CultureInfo.InvariantCulture);
    }
}
