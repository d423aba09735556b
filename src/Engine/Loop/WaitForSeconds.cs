namespace Wortelo.Engine;

/// <summary>A routine waits this many seconds of game time.</summary>
public sealed record WaitForSeconds(float Seconds);
