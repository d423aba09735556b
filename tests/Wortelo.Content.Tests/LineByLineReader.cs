namespace Wortelo.Content.Tests;

/// <summary>
/// Hands out text one character at a time and notes, whenever it starts on a new line, how many answers the
/// tool has written so far: a batch that writes as it goes has answered every earlier line by then.
/// </summary>
public sealed class LineByLineReader : TextReader
{
    private readonly string text;
    private readonly Func<int> answersSoFar;
    private int position;

    public LineByLineReader(IEnumerable<string> lines, Func<int> answersSoFar)
    {
        text = string.Join("\n", lines) + "\n";
        this.answersSoFar = answersSoFar;
    }

    /// <summary>For each line, the number of answers written when its first character was read.</summary>
    public List<int> AnswersAtLineStart { get; } = new();

    public override int Peek() => position < text.Length ? text[position] : -1;

    public override int Read()
    {
        if (position >= text.Length)
        {
            return -1;
        }
        if (position == 0 || text[position - 1] == '\n')
        {
            AnswersAtLineStart.Add(answersSoFar());
        }
        return text[position++];
    }
}
