/*
 * Loads a file as strict UTF-8 and hands back text that is already cleaned of a byte-order mark
 * and CR characters, logging each deviation on the way. Only a missing, undecodable or unreadable
 * file gives null; the other faults are logged and the text is still returned, so a caller can go
 * on to find further faults.
 */
using System.Text;

namespace Wortelo.Content.Checking;

/// <summary>Reads a text resource and reports what breaks the content's text rules: UTF-8, LF line ends, final newline.</summary>
public static class TextFiles
{
    /// <summary>
    /// The second argument makes invalid bytes throw; by default they would silently become
    /// replacement characters.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The text, or null (with a fault) when the file is missing or not UTF-8.</summary>
    public static string? Read(CheckContext context, string path, string what)
    {
        if (!File.Exists(path))
        {
            context.Log.Add(path, $"missing ({what})");
            return null;
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(File.ReadAllBytes(path));
        }
        catch (DecoderFallbackException)
        {
            context.Log.Add(path, "is not UTF-8 text");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Add(path, $"cannot be read: {e.Message}");
            return null;
        }
        // GetString keeps the mark as a character, so it has to be cut off here or it would stick
        // to the first word or break the JSON parse.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            context.Log.Add(path, "starts with a byte-order mark");
            text = text[1..];
        }
        int cr = text.IndexOf('\r');
        if (cr >= 0)
        {
            context.Log.Add(path, LineOf(text, cr), "CR line end (content uses LF only)");
            text = text.Replace("\r", string.Empty);
        }
        if (text.Length == 0)
        {
            context.Log.Add(path, "is empty");
        }
        else if (!text.EndsWith('\n'))
        {
            context.Log.Add(path, "has no final newline");
        }
        return text;
    }

    /// <summary>
    /// Lines count from 1, and an index past the end gives the last line.
    /// </summary>
    public static int LineOf(string text, int index)
    {
        int line = 1;
        for (int i = 0; i < index && i < text.Length; i++)
        {
            line += text[i] == '\n' ? 1 : 0;
        }
        return line;
    }
}
