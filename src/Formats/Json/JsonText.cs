/*
 * Turns a graph of plain values into JSON text by appending to one StringBuilder. The public Write
 * creates the builder, and the private Write picks a form from the runtime type of each value.
 * WriteMap and WriteList call back into it for their contents, so nesting uses the call stack and
 * the graph must not contain itself. Strings, characters and map keys share AppendEscaped, while
 * JsonNode trees are handed to System.Text.Json with the relaxed encoder.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wortelo.Formats;

/// <summary>The JSON text of saves, settings and level files: compact, Korean text left readable.</summary>
public static class JsonText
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
    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value)
    {
        // The order of the cases matters. JSON trees, strings and maps can also be enumerated, so
        // they must come before IEnumerable: otherwise "ab" would be written as ["a","b"]. Enum
        // comes before IFormattable, which would give the enum's name.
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
                // The invariant culture keeps the decimal point a dot; a culture with decimal
                // commas would turn 1.5 into 1,5, which JSON reads as two values.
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
        // IDictionary's own enumerator exposes Key and Value directly, whatever the generic type
        // of the map.
        var entries = map.GetEnumerator();
        while (entries.MoveNext())
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            var key = entries.Key;
            // Keys must be strings in JSON, so the number 5 becomes "5". An enum key is written by
            // its name, unlike an enum value, which becomes a number.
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
            // Surrogate halves pass through one after the other, so a pair stays intact in the
            // output.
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
