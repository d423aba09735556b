namespace Wortelo.Engine;

/// <summary>The bytes are not a TrueType/OpenType font this reader understands (or the file is damaged).</summary>
public sealed class FontFormatException : Exception
{
    public FontFormatException(string message) : base(message) { }
}
