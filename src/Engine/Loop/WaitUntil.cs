namespace Wortelo.Engine;

/// <summary>A routine waits for the first frame in which the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);
