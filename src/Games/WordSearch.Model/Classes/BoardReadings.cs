namespace Wortelo.WordSearch;

/// <summary>
/// Finds every place where a word can be read in a grid, in all eight directions, ignoring letter case.
/// Keeps a case-folded copy of the grid so cells can be changed and searched again cheaply.
/// </summary>
public sealed class BoardReadings
{
    private readonly char[] folded;

    public BoardReadings(int rows, int cols)
    {
        Rows = rows;
        Cols = cols;
        folded = new char[rows * cols];
    }

    /// <summary>A searchable copy of a board's grid; rows shorter than <c>cols</c> read as blank.</summary>
    public BoardReadings(Board board)
        : this(Math.Max(board.rows, 0), Math.Max(board.cols, 0))
    {
        for (int r = 0; r < Rows && r < board.boardCharacters.Count; r++)
        {
            var row = board.boardCharacters[r];
            for (int c = 0; c < Cols && c < row.Count; c++)
            {
                Set(r, c, row[c]);
            }
        }
    }

    public int Rows { get; }

    public int Cols { get; }

    public void Set(int row, int col, char ch) => folded[row * Cols + col] = char.ToUpperInvariant(ch);

    /// <summary>
    /// Appends every reading of <paramref name="word"/> to <paramref name="into"/>, in row, column, direction order.
    /// A run that reads the word both ways (a palindrome) and a one-letter word are each listed once.
    /// </summary>
    public void Find(string word, List<BoardReading> into)
    {
        int length = word.Length;
        if (length == 0)
        {
            return;
        }
        Span<char> target = length <= 64 ? stackalloc char[length] : new char[length];
        for (int i = 0; i < length; i++)
        {
            target[i] = char.ToUpperInvariant(word[i]);
        }
        bool palindrome = IsPalindrome(target);
        int directions = length == 1 ? 1 : palindrome ? 4 : 8;
        char first = target[0];

        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                if (folded[r * Cols + c] != first)
                {
                    continue;
                }
                for (int d = 0; d < directions; d++)
                {
                    int dr = Board.RowSteps[d], dc = Board.ColSteps[d];
                    int endRow = r + (length - 1) * dr;
                    int endCol = c + (length - 1) * dc;
                    if ((uint)endRow >= (uint)Rows || (uint)endCol >= (uint)Cols)
                    {
                        continue;
                    }
                    int i = 1;
                    while (i < length && folded[(r + i * dr) * Cols + c + i * dc] == target[i])
                    {
                        i++;
                    }
                    if (i == length)
                    {
                        into.Add(new BoardReading(r, c, dr, dc, length));
                    }
                }
            }
        }
    }

    /// <summary>True when the run still spells the word (ignoring case).</summary>
    public bool Spells(string word, BoardReading reading)
    {
        if (word.Length != reading.Length)
        {
            return false;
        }
        for (int i = 0; i < word.Length; i++)
        {
            int r = reading.Row + i * reading.RowStep, c = reading.Col + i * reading.ColStep;
            if ((uint)r >= (uint)Rows || (uint)c >= (uint)Cols || folded[r * Cols + c] != char.ToUpperInvariant(word[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when some reading of the word covers the cell.</summary>
    public bool ReadsThrough(string word, int row, int col)
    {
        char here = folded[row * Cols + col];
        for (int i = 0; i < word.Length; i++)
        {
            if (char.ToUpperInvariant(word[i]) == here && ReadsThrough(word, i, row, col))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the word reads in some direction with its character <paramref name="index"/> on the cell.</summary>
    public bool ReadsThrough(string word, int index, int row, int col)
    {
        for (int d = 0; d < (int)Board.WordDirection.COUNT; d++)
        {
            int dr = Board.RowSteps[d], dc = Board.ColSteps[d];
            int startRow = row - index * dr, startCol = col - index * dc;
            int endRow = startRow + (word.Length - 1) * dr, endCol = startCol + (word.Length - 1) * dc;
            if ((uint)startRow < (uint)Rows && (uint)startCol < (uint)Cols && (uint)endRow < (uint)Rows && (uint)endCol < (uint)Cols
                && Spells(word, new BoardReading(startRow, startCol, dr, dc, word.Length)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsPalindrome(ReadOnlySpan<char> text)
    {
        for (int i = 0, j = text.Length - 1; i < j; i++, j--)
        {
            if (text[i] != text[j])
            {
                return false;
            }
        }
        return true;
    }
}
