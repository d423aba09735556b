/*
 * Spoils a text of underscore-separated lines, one kind of damage per call. The constructor splits
 * the text once; Mutate copies the lines, draws a line and a field, damages them as the kind asks
 * and joins them again, with a note of what was done. All chance comes from the caller's Random,
 * so adding or reordering draws changes what a given seed produces. Mutator answers a null result
 * with byte edits instead.
 */
namespace Wortelo.Fuzz;

/// <summary>
/// Mutations that know the "field_field_…" line files: a field of the wrong kind, a level given twice, huge
/// numbers and texts, runs of separators, characters beyond the 16-bit range.
/// </summary>
public sealed class LineMutations
{
    /// <summary>
    /// "+1" and " 2 " still pass int.TryParse, whose default style allows a sign and outer white
    /// space; "1.5", "0x10" and "1e3" do not.
    /// </summary>
    private static readonly string[] NotNumbers = ["", "x", "일", "1.5", "+1", " 2 ", "0x10", "1e3", "-", "١"];

    /// <summary>
    /// The first is int.MaxValue, the next two lie one past either end of int, and the fourth
    /// overflows long as well; the rest sit at zero or just below.
    /// </summary>
    private static readonly string[] HugeNumbers = ["2147483647", "2147483648", "-2147483649", "99999999999999999999", "-1", "0", "-0"];

    private static readonly string[] WideCharacters = ["😀", "𠀀", "𝕏", "👨‍👩‍👧", "\uD83D", "\uDE00", "\u200D", "\uFFFF", "\uFEFF", "\0", "\r"];

    private readonly string[] lines;
    private readonly bool finalNewline;

    public LineMutations(string text)
    {
        // Taking off the last newline keeps an empty line after it from being drawn: "a\nb\n"
        // gives two lines, not three. An empty text still gives one empty line, so the draws in
        // Mutate have something to pick.
        finalNewline = text.EndsWith('\n');
        lines = (finalNewline ? text[..^1] : text).Split('\n');
    }

    public string? Mutate(MutationKind kind, Random random, out string? note)
    {
        // The edits go to a copy, because the same lines serve the next mutant.
        var copy = lines.ToList();
        var at = random.Next(copy.Count);
        var fields = copy[at].Split('_').ToList();
        var field = random.Next(fields.Count);
        switch (kind)
        {
            case MutationKind.WrongType:
                if (random.Next(3) == 0)
                {
                    // A separator more or one less: every field after it shifts into the wrong place.
                    var line = copy[at];
                    var cut = line.IndexOf('_');
                    // A line without a separator can only gain one. Removing takes the first:
                    // "3_ab_c" becomes "3ab_c".
                    copy[at] = random.Next(2) == 0 || cut < 0 ? line.Insert(random.Next(line.Length + 1), "_") : line.Remove(cut, 1);
                    note = $"line {at + 1}: a separator {(copy[at].Length > line.Length ? "more" : "less")}";
                    break;
                }
                var isNumber = int.TryParse(fields[field], out _);
                // A number gives way to one of NotNumbers, any other text to a number from -5 to
                // 49.
                fields[field] = isNumber ? NotNumbers[random.Next(NotNumbers.Length)] : random.Next(-5, 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy[at] = string.Join('_', fields);
                note = $"line {at + 1} field {field + 1} becomes \"{fields[field]}\"";
                break;
            case MutationKind.RepeatedKey:
                // The donor may be the chosen line itself; taking over its level then leaves the
                // text as it was.
                var donor = copy[random.Next(copy.Count)];
                if (random.Next(2) == 0)
                {
                    copy.Insert(random.Next(copy.Count + 1), donor);
                    note = $"\"{Short(donor)}\" given twice";
                }
                else
                {
                    // The same level number (the key of both files) on another line.
                    fields[0] = donor.Split('_')[0];
                    copy[at] = string.Join('_', fields);
                    note = $"line {at + 1} takes the level of \"{Short(donor)}\"";
                }
                break;
            case MutationKind.HugeValue:
                switch (random.Next(3))
                {
                    case 0:
                        fields[0] = HugeNumbers[random.Next(HugeNumbers.Length)];
                        note = $"line {at + 1}: level {fields[0]}";
                        break;
                    case 1:
                        var length = random.Next(2) == 0 ? 70_000 : (1 << 20) + 1;
                        // The field's first character is repeated, or 'A' when the field is empty.
                        fields[field] = new string(fields[field].Length > 0 ? fields[field][0] : 'A', length);
                        note = $"line {at + 1} field {field + 1}: {length} characters";
                        break;
                    default:
                        var count = random.Next(2) == 0 ? 10_000 : 100_000;
                        var repeated = copy[at];
                        for (var i = 0; i < count; i++) copy.Add(repeated);
                        note = $"\"{Short(repeated)}\" {count} more times";
                        break;
                }
                // After the repeated-line case the fields are untouched, so this puts the same
                // line back.
                copy[at] = string.Join('_', fields);
                break;
            case MutationKind.DeepNesting:
                int[] runs = [64, 10_000, 100_000];
                var run = runs[random.Next(runs.Length)];
                fields[field] = random.Next(2) == 0 ? new string('_', run) : new string('[', run) + new string(']', run);
                copy[at] = string.Join('_', fields);
                // The bracket form holds the run twice, opening and closing: a run of 64 is 64
                // separators or 128 brackets.
                note = $"line {at + 1} field {field + 1}: a run of {run * (fields[field][0] == '_' ? 1 : 2)} brackets or separators";
                break;
            case MutationKind.NonBmp:
                var wide = WideCharacters[random.Next(WideCharacters.Length)];
                var f = fields[field];
                var pos = random.Next(f.Length + 1);
                // Steps over the second half of a surrogate pair so the insertion does not split
                // it: in "a😀b" position 2 becomes 3.
                if (pos > 0 && pos < f.Length && char.IsLowSurrogate(f[pos])) pos++;
                fields[field] = f.Insert(pos, wide);
                copy[at] = string.Join('_', fields);
                note = $"line {at + 1} field {field + 1}: {Units(wide)} at {pos}";
                break;
            default:
                note = null;
                return null;
        }
        return string.Join('\n', copy) + (finalNewline ? "\n" : "");
    }

    /// <summary>
    /// Shows each UTF-16 unit by number, so that invisible characters can be read in the note: "😀"
    /// gives U+D83D U+DE00.
    /// </summary>
    private static string Units(string text) => string.Join(' ', text.Select(c => $"U+{(int)c:X4}"));

    private static string Short(string line) => line.Length <= 40 ? line : line[..40] + "…";
}
