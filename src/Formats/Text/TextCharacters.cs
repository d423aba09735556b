using System.Globalization;

namespace Wortelo.Engine;

/// <summary>How text layout treats a codepoint: line breaks, invisible characters, spaces and where lines may break.</summary>
public static class TextCharacters
{
    public static bool IsLineBreak(int c) => c == '\n' || c == 0x2028 || c == 0x2029;

    /// <summary>Characters that take no room and draw nothing: controls (carriage returns included), format characters, variation selectors.</summary>
    public static bool IsIgnorable(int c)
    {
        if (c < 0x20 || (c >= 0x7F && c < 0xA0)) return !IsLineBreak(c) && c != '\t';
        if (c >= 0xFE00 && c <= 0xFE0F) return true;
        if (c >= 0xE0100 && c <= 0xE01EF) return true;
        if (c > 0x10FFFF) return true;
        if (c >= 0xD800 && c <= 0xDFFF) return false;
        return CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
    }

    /// <summary>Spaces that lines may break at (the break swallows them). A no-break space is not one.</summary>
    public static bool IsBreakingSpace(int c) => c == ' ' || c == '\t' || c == 0x3000 || (c >= 0x2000 && c <= 0x200A && c != 0x2007);

    /// <summary>Zero-width break opportunity.</summary>
    public static bool IsZeroWidthBreak(int c) => c == 0x200B;

    /// <summary>
    /// Chinese characters and kana may break before and after any character. Hangul may not:
    /// Korean breaks at the spaces between words, like Latin.
    /// </summary>
    public static bool BreaksAnywhere(int c) =>
        (c >= 0x3040 && c <= 0x30FF)      // hiragana, katakana
        || (c >= 0x3400 && c <= 0x4DBF)   // ideographs extension A
        || (c >= 0x4E00 && c <= 0x9FFF)   // unified ideographs
        || (c >= 0xF900 && c <= 0xFAFF)   // compatibility ideographs
        || (c >= 0x3000 && c <= 0x303F)   // CJK punctuation
        || (c >= 0xFF00 && c <= 0xFFEF)   // full-width forms
        || (c >= 0x31F0 && c <= 0x31FF)   // small katakana
        || (c >= 0x20000 && c <= 0x3FFFF);

    /// <summary>Closing punctuation and small kana: a line must not start with them.</summary>
    public static bool NoBreakBefore(int c) => c switch
    {
        '、' or '。' or '，' or '．' or '・' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》' or '〙' or '〗' or 'ー' or '々' or '〜' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';' or '%' => true,
        _ => c >= 0x31F0 && c <= 0x31FF,
    };

    /// <summary>Opening brackets: a line must not end with them.</summary>
    public static bool NoBreakAfter(int c) => c switch
    {
        '（' or '「' or '『' or '【' or '〔' or '〈' or '《' or '〘' or '〖' or '(' or '[' or '{' => true,
        _ => false,
    };

    /// <summary>Characters a built-in fixed-advance face gives a full em: Hangul, CJK, kana, full-width forms.</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x11FF) || (c >= 0x3130 && c <= 0x318F) || (c >= 0xAC00 && c <= 0xD7A3) || BreaksAnywhere(c);

    /// <summary>
    /// The next codepoint of a string; a lone surrogate comes back as itself (so it is reported, not lost).
    /// </summary>
    public static int CodepointAt(string s, int index, out int length)
    {
        var c = s[index];
        if (char.IsHighSurrogate(c) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[index + 1]);
        }
        length = 1;
        return c;
    }

    /// <summary>A codepoint as a readable log token: U+AC00 '가'.</summary>
    public static string Describe(int c)
    {
        var shown = c >= 0x20 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF) ? " '" + char.ConvertFromUtf32(c) + "'" : "";
        return "U+" + c.ToString("X4", CultureInfo.InvariantCulture) + shown;
    }
}
