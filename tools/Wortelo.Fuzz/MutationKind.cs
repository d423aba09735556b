namespace Wortelo.Fuzz;

/// <summary>The ways a file is spoiled; mutant i of a reader uses kind i modulo the count, so every kind gets its share.</summary>
public enum MutationKind
{
    Truncation = 0,
    RandomBytes = 1,
    WrongType = 2,
    RepeatedKey = 3,
    HugeValue = 4,
    DeepNesting = 5,
    NonBmp = 6,
    Empty = 7,
    Bom = 8,
}
