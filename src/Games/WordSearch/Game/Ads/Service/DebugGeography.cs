/*
 * Tells a consent update which region to pretend the device is in.
 */
namespace Wortelo.WordSearch;

public enum DebugGeography
{
    /// <summary>
    /// Zero, so settings that name no geography get this.
    /// </summary>
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
