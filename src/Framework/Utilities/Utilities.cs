using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.Framework;

/// <summary>Small helpers shared by the save store and the content tools.</summary>
public static class Utilities
{
    // Korean text stays readable in save files; only what JSON requires is escaped.
    private static readonly JsonSerializerOptions NodeWriteOptions = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes maps (in enumeration order), lists, strings, characters, booleans, numbers and parsed
    /// JSON trees as compact JSON text, without any white space.
    /// </summary>
    public static string ConvertToJsonString(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    /// <summary>XORs every UTF-16 code unit with the low 16 bits of <paramref name="key"/>; applying it twice restores the text.</summary>
    public static string EncryptDecrypt(string text, int key)
    {
        return string.Create(text.Length, (text, mask: (char)(key & 0xFFFF)), static (span, state) =>
        {
            var source = state.text;
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = (char)(source[i] ^ state.mask);
            }
        });
    }

    /// <summary>
    /// The scrambled form of a save file: the text run through <see cref="EncryptDecrypt"/>, its UTF-16 code units
    /// written as little-endian bytes, in Base64. The XOR can turn a character into a lone surrogate, which no
    /// UTF-8 file can hold; Base64 keeps every unit as it is.
    /// </summary>
    public static string Scramble(string text, int key)
    {
        var scrambled = EncryptDecrypt(text, key);
        var bytes = new byte[scrambled.Length * 2];
        for (int i = 0; i < scrambled.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), scrambled[i]);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The text that <see cref="Scramble"/> was given. Throws <see cref="FormatException"/> when the text is not such a form.</summary>
    public static string Unscramble(string scrambled, int key)
    {
        var bytes = Convert.FromBase64String(scrambled.Trim());
        if (bytes.Length % 2 != 0)
        {
            throw new FormatException("the scrambled text has an odd number of bytes");
        }
        var units = new char[bytes.Length / 2];
        for (int i = 0; i < units.Length; i++)
        {
            units[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(i * 2));
        }
        return EncryptDecrypt(new string(units), key);
    }

    /// <summary>
    /// Whether a file's text is in the scrambled form rather than plain JSON: it starts (after white space)
    /// with a Base64 character, which no JSON object does.
    /// </summary>
    public static bool IsScrambled(string text)
    {
        foreach (var ch in text)
        {
            if (char.IsWhiteSpace(ch)) continue;
            return char.IsAsciiLetterOrDigit(ch) || ch is '+' or '/';
        }
        return false;
    }

    private static void Write(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case JsonNode node:
                sb.Append(node.ToJsonString(NodeWriteOptions));
                break;
            case string text:
                WriteString(sb, text);
                break;
            case char ch:
                sb.Append('"');
                AppendEscaped(sb, ch);
                sb.Append('"');
                break;
            case bool flag:
                sb.Append(flag ? "true" : "false");
                break;
            case Enum e:
                // An enum's name is not a JSON value; its number is.
                sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                WriteMap(sb, map);
                break;
            case IEnumerable items:
                WriteList(sb, items);
                break;
            case IFormattable formattable:
                sb.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(value.ToString());
                break;
        }
    }

    private static void WriteMap(StringBuilder sb, IDictionary map)
    {
        sb.Append('{');
        bool first = true;
        var entries = map.GetEnumerator();
        while (entries.MoveNext())
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            var key = entries.Key;
            WriteString(sb, key as string ?? Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty);
            sb.Append(':');
            Write(sb, entries.Value);
        }
        sb.Append('}');
    }

    private static void WriteList(StringBuilder sb, IEnumerable items)
    {
        sb.Append('[');
        bool first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            Write(sb, item);
        }
        sb.Append(']');
    }

    private static void WriteString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (var ch in text)
        {
            AppendEscaped(sb, ch);
        }
        sb.Append('"');
    }

    private static void AppendEscaped(StringBuilder sb, char ch)
    {
        switch (ch)
        {
            case '"': sb.Append("\\\""); break;
            case '\\': sb.Append("\\\\"); break;
            case '\b': sb.Append("\\b"); break;
            case '\f': sb.Append("\\f"); break;
            case '\n': sb.Append("\\n"); break;
            case '\r': sb.Append("\\r"); break;
            case '\t': sb.Append("\\t"); break;
            default:
                if (ch < 0x20)
                {
                    sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                }
                else
                {
                    sb.Append(ch);
                }
                break;
        }
    }
}
