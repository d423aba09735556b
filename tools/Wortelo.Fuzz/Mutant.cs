namespace Wortelo.Fuzz;

/// <summary>One spoiled copy of a reader's file: <see cref="Index"/> and the run's seed make it again.</summary>
public sealed record Mutant(int Index, MutationKind Kind, byte[] Bytes, string Note)
{
    public override string ToString() => $"#{Index} {Kind} ({Note}, {Bytes.Length} bytes)";
}
