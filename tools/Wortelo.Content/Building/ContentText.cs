using System.Text;

namespace Wortelo.Content.Building;

/// <summary>Writes generated text files the way all content is kept: UTF-8 without a byte-order mark, LF, final newline.</summary>
public static class ContentText
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (text.Length > 0 && !text.EndsWith('\n'))
        {
            text += "\n";
        }
        File.WriteAllText(path, text, Utf8);
    }

    /// <summary>One line per item, each ended by LF.</summary>
    public static string Lines(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines)
        {
            sb.Append(line).Append('\n');
        }
        return sb.ToString();
    }
}
