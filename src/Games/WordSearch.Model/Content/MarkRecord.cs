namespace Wortelo.WordSearch.Content;

/// <summary>One line of a mark file: in <see cref="Level"/> (1-based), "*" in <see cref="Block"/> hides a letter of <see cref="Word"/>.</summary>
public sealed record MarkRecord(int Level, string Word, string Block, int Bonus)
{
    /// <summary>The line as the mark file holds it, without the line break.</summary>
    public override string ToString() => $"{Level}_{Word}_{Block}_{Bonus}";
}
