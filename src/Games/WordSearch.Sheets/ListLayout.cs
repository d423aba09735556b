/*
 * Arranges the words to find into columns and measures them before anything is drawn. Fit calls
 * For at falling type sizes until the height suits the room; For picks the column count, wraps the
 * meanings and records the tallest column. Draw then replays that result at a given place. Its
 * spacing factors must agree with those in For and Entry.Height, or the drawn list would no longer
 * match the reserved height.
 */
namespace Wortelo.WordSearch.Sheets;

/// <summary>
/// The words to find in columns, each with a box to tick and its meaning wrapped below it; the type shrinks
/// until the list fits the room under the grid.
/// </summary>
public sealed class ListLayout
{
    /// <summary>
    /// Filled in list order, one whole column after another.
    /// </summary>
    private readonly List<List<Entry>> columns;
    private readonly double columnWidth;

    private ListLayout(List<List<Entry>> columns, double columnWidth, double size, double height)
    {
        this.columns = columns;
        this.columnWidth = columnWidth;
        Size = size;
        Height = height;
    }

    public double Size { get; }

    /// <summary>Height of the whole list, its heading included.</summary>
    public double Height { get; }

    /// <summary>
    /// Tries sizes in half-point steps, from 12 down to 7 for a sheet. The last size not below
    /// minSize is returned whether or not it fits, so the caller gets a layout even when room is
    /// negative.
    /// </summary>
    public static ListLayout Fit(IReadOnlyList<SheetWord> words, bool meanings, double width, double room, ISheetCanvas canvas, double minSize, double maxSize)
    {
        for (double size = maxSize; ; size -= 0.5)
        {
            var layout = For(words, meanings, width, canvas, minSize, size);
            if (layout.Height <= room || size - 0.5 < minSize)
            {
                return layout;
            }
        }
    }

    /// <summary>
    /// Lays the list out at one size, raised to minSize if smaller, with no regard to the room
    /// available.
    /// </summary>
    public static ListLayout For(IReadOnlyList<SheetWord> words, bool meanings, double width, ISheetCanvas canvas, double minSize, double size)
    {
        size = Math.Max(size, minSize);
        double box = size * 0.8;
        double gap = size * 1.8;
        bool withMeanings = meanings && words.Any(w => !string.IsNullOrWhiteSpace(w.Meaning));
        int count;
        if (withMeanings)
        {
            // Meanings need wide columns, so the words' own widths are not consulted here; A4 and
            // Letter pages inside their margins both exceed 400 points and get two.
            count = width >= 400 ? 2 : 1;
        }
        else
        {
            double widest = words.Count == 0 ? 0 : words.Max(w => canvas.Measure(w.Word, size, bold: true));
            // A row of n columns has only n - 1 gaps, so one gap is added to the width before
            // dividing. At size 12 with a widest word of 80 points in 511.28: 532.88 / 118.88 =
            // 4.48, so 4 columns; a widest word of 150 gives 2.
            count = Math.Clamp((int)((width + gap) / (widest + box * 1.8 + gap)), 1, 4);
        }
        double columnWidth = (width - gap * (count - 1)) / count;
        double meaningSize = size * 0.86;
        double indent = box * 1.8;
        var entries = words.Select(w => new Entry(
            w.Word,
            withMeanings && !string.IsNullOrWhiteSpace(w.Meaning) ? Wrap(w.Meaning!.Trim(), meaningSize, columnWidth - indent, canvas) : [],
            size,
            meaningSize)).ToList();

        // Rounds up, so the last column may be short: 10 words in 4 columns go 3, 3, 3, 1. Nine
        // words fill just three columns, though the width is still divided for four.
        int perColumn = Math.Max(1, (entries.Count + count - 1) / count);
        var columns = new List<List<Entry>>();
        for (int i = 0; i < entries.Count; i += perColumn)
        {
            columns.Add(entries.GetRange(i, Math.Min(perColumn, entries.Count - i)));
        }
        double tallest = columns.Count == 0 ? 0 : columns.Max(c => c.Sum(e => e.Height));
        // The 1.9 × size is room for the heading, which SheetPainter.WordList draws itself before
        // placing the entries at that same offset.
        return new ListLayout(columns, columnWidth, size, size * 1.9 + tallest);
    }

    /// <summary>
    /// Here y is the top of the first entry, below the heading.
    /// </summary>
    public void Draw(ISheetCanvas canvas, double x, double y)
    {
        double gap = Size * 1.8;
        double box = Size * 0.8;
        for (int c = 0; c < columns.Count; c++)
        {
            double left = x + c * (columnWidth + gap);
            double top = y;
            foreach (var entry in columns[c])
            {
                double line = entry.WordSize * 1.5;
                canvas.Rect(left, top + (line - box) / 2, box, box, 0.7, SheetColor.Soft);
                canvas.Text(entry.Word, left + box * 1.8, top, columnWidth - box * 1.8, line, entry.WordSize, bold: true, SheetColor.Ink, TextAlign.Left);
                top += line;
                foreach (var text in entry.Meaning)
                {
                    double meaningLine = entry.MeaningSize * 1.35;
                    canvas.Text(text, left + box * 1.8, top, columnWidth - box * 1.8, meaningLine, entry.MeaningSize, bold: false, SheetColor.Soft, TextAlign.Left);
                    top += meaningLine;
                }
                top += entry.Meaning.Count > 0 ? entry.WordSize * 0.35 : 0;
            }
        }
    }

    /// <summary>Breaks at spaces; a run without spaces wider than the line breaks between characters.</summary>
    internal static List<string> Wrap(string text, double size, double width, ISheetCanvas canvas)
    {
        var lines = new List<string>();
        string current = string.Empty;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (canvas.Measure(candidate, size, bold: false) <= width)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
            }
            // The word starts a new line; if it alone is too wide, the loop below takes off the
            // longest piece that fits and carries the rest on. With equal characters and room for
            // 4, a run of 10 becomes 4, 4 and 2, and the next word may join the 2.
            current = word;
            while (current.Length > 1 && canvas.Measure(current, size, bold: false) > width)
            {
                int cut = current.Length - 1;
                // Stopping at one character guarantees progress even when the width is narrower
                // than a single character.
                while (cut > 1 && canvas.Measure(current[..cut], size, bold: false) > width)
                {
                    cut--;
                }
                lines.Add(current[..cut]);
                current = current[cut..];
            }
        }
        if (current.Length > 0)
        {
            lines.Add(current);
        }
        return lines;
    }

    private sealed record Entry(string Word, List<string> Meaning, double WordSize, double MeaningSize)
    {
        /// <summary>
        /// Must equal what Draw adds to top for the same entry: the word's line, its meaning lines
        /// and the space after them.
        /// </summary>
        public double Height => WordSize * 1.5 + Meaning.Count * MeaningSize * 1.35 + (Meaning.Count > 0 ? WordSize * 0.35 : 0);
    }
}
