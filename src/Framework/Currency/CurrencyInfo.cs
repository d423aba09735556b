/*
 * Configuration data that CurrencyManager looks up by id, first match winning.
 */
namespace Wortelo.Framework;

/// <summary>One configured currency.</summary>
public sealed class CurrencyInfo
{
    public string id = "";
    public int startingAmount;
    public CurrencyManager.Settings settings = new();
}
