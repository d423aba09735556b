using System.Buffers.Binary;
using Wortelo.Formats;

namespace Wortelo.Framework;

/// <summary>Small helpers shared by the save store and the content tools.</summary>
public static class Utilities
{
    /// <summary>
    /// Writes maps (in enumeration order), lists, strings, characters, booleans, numbers and parsed
    /// JSON trees as compact JSON text, without any white space.
    /// </summary>
    public static string ConvertToJsonString(object? value) => JsonText.Write(value);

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
}
