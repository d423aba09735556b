namespace Wortelo.Engine;

/// <summary>A routine waits for the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame;
