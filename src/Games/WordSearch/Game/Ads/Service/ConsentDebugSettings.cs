namespace Wortelo.WordSearch;

/// <summary>Test settings of a consent update: where the device pretends to be, and which devices are test devices.</summary>
public sealed record ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
