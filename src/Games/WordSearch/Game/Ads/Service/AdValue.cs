namespace Wortelo.WordSearch;

/// <summary>What an impression earned, in millionths of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
