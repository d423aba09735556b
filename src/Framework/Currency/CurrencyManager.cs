using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>The player's amounts per currency id ("coins" shows as hearts, "keys"), kept in a save file of their own.</summary>
public sealed partial class CurrencyManager : SaveableManager<CurrencyManager>
{
    public List<CurrencyInfo> currencyInfos = new();

    private OrderedDictionary<string, int> currencyAmounts = new();
    private Dictionary<string, int> currencyMarkers = new();

    /// <summary>Raised with the currency id after every change of an amount.</summary>
    public Action<string>? OnCurrencyChanged;

    protected override void OnCreate()
    {
        if (!SetInstance()) return;
        foreach (var info in currencyInfos) UpdateCurrencyText(info.id, -1);
    }

    // The amounts are loaded on the first use of the service, so a service that reaches it before its creation hook sees them.
    protected override void OnInitialize()
    {
        currencyAmounts = new OrderedDictionary<string, int>();
        currencyMarkers = new Dictionary<string, int>();
        InitSave();
    }

    public bool CheckCurrencyExists(string currencyId)
    {
        if (GetCurrencyInfo(currencyId) != null && currencyAmounts.ContainsKey(currencyId)) return true;
        Log.Error($"[CurrencyManager] CheckCurrencyExists : The given currencyId \"{currencyId}\" does not exist");
        return false;
    }

    public CurrencyInfo? GetCurrencyInfo(string currencyId)
    {
        foreach (var info in currencyInfos)
            if (info.id == currencyId) return info;
        return null;
    }

    public int GetAmount(string currencyId) => CheckCurrencyExists(currencyId) ? currencyAmounts[currencyId] : 0;

    /// <summary>Adds <paramref name="amount"/> (may be negative) and tells the label and the listeners. Callers check existence first.</summary>
    public int ChangeCurrency(string currencyId, int amount, bool forceUpdateCurrencyText)
    {
        if (!CheckCurrencyExists(currencyId)) return 0;
        var value = currencyAmounts[currencyId] + amount;
        currencyAmounts[currencyId] = value;
        var settings = GetCurrencyInfo(currencyId)!.settings;
        if ((settings.autoUpdateCurrencyText || forceUpdateCurrencyText) && settings.currencyText != null)
            settings.currencyText.Content = value.ToString(CultureInfo.InvariantCulture);
        OnCurrencyChanged?.Invoke(currencyId);
        return value;
    }

    public int Give(string currencyId, int amount) => CheckCurrencyExists(currencyId) ? ChangeCurrency(currencyId, amount, false) : 0;

    /// <summary>Gives from a text "id;amount", for buttons bound with a fixed text.</summary>
    public void Give(string data)
    {
        var parts = data.Trim().Split(';');
        if (parts.Length != 2)
        {
            Log.Error($"[CurrencyManager] Give(string data) : Data format incorrect: \"{data}\", should be \"id;amount\"");
            return;
        }
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Error($"[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"{data}\"");
            return;
        }
        if (CheckCurrencyExists(parts[0])) ChangeCurrency(parts[0], amount, true);
    }

    public void SetAmount(string currencyId, int amount)
    {
        if (CheckCurrencyExists(currencyId)) ChangeCurrency(currencyId, amount - currencyAmounts[currencyId], false);
    }

    /// <summary>Spends when enough is held; the label is always rewritten.</summary>
    public bool TrySpend(string currencyId, int amount)
    {
        if (!CheckCurrencyExists(currencyId) || amount > currencyAmounts[currencyId]) return false;
        ChangeCurrency(currencyId, -amount, true);
        return true;
    }

    /// <summary>Writes <paramref name="specificAmount"/> into the label, or the held amount when it is negative.</summary>
    public void UpdateCurrencyText(string currencyId, int specificAmount)
    {
        var label = GetCurrencyInfo(currencyId)?.settings.currencyText;
        if (label == null) return;
        var shown = specificAmount >= 0 ? specificAmount : currencyAmounts.GetValueOrDefault(currencyId);
        label.Content = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Remembers the held amount as the point a counting label starts from.</summary>
    public void SetMarker(string currencyId)
    {
        if (currencyAmounts.TryGetValue(currencyId, out var held)) currencyMarkers[currencyId] = held;
    }

    /// <summary>Counts the label up by <paramref name="amount"/> from the marker, never past the held amount.</summary>
    public void UpdateCurrencyTextFromMarker(string currencyId, int amount)
    {
        var label = GetCurrencyInfo(currencyId)?.settings.currencyText;
        if (label == null || !currencyAmounts.TryGetValue(currencyId, out var held) || !currencyMarkers.TryGetValue(currencyId, out var marker)) return;
        label.Content = Math.Min(marker + amount, held).ToString(CultureInfo.InvariantCulture);
        currencyMarkers[currencyId] = marker + amount;
    }

    public override OrderedDictionary<string, object> Save()
    {
        var amounts = new OrderedDictionary<string, object>();
        foreach (var (id, amount) in currencyAmounts) amounts[id] = amount;
        return new OrderedDictionary<string, object> { ["amounts"] = amounts };
    }

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        if (!exists || saveData == null)
        {
            SetStartingValues();
            return;
        }
        var amounts = saveData["amounts"] as JsonObject;
        if (amounts != null)
        {
            foreach (var (id, value) in amounts)
            {
                if (GetCurrencyInfo(id) == null) continue;
                if (TryReadInt(value, out var amount) && amount >= 0) currencyAmounts[id] = amount;
                else ReportBadSaveValue($"[CurrencyManager] The saved amount of \"{id}\" is not a whole number of 0 or more; using the starting amount");
            }
        }
        else
        {
            ReportBadSaveValue("[CurrencyManager] The save file has no \"amounts\" object; using the starting amounts");
        }
        foreach (var info in currencyInfos)
        {
            if (currencyAmounts.ContainsKey(info.id)) continue;
            // A currency added since the file was written, or a damaged name: the file is kept, in case it is the latter.
            if (amounts != null && !amounts.ContainsKey(info.id)) ReportMissingSaveValue($"[CurrencyManager] The save file has no amount of \"{info.id}\"; using the starting amount");
            currencyAmounts[info.id] = info.startingAmount;
        }
    }

    private void SetStartingValues()
    {
        foreach (var info in currencyInfos) currencyAmounts[info.id] = info.startingAmount;
    }

    private static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }
}
