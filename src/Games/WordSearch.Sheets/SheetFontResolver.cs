using System.Collections.Concurrent;
using PdfSharp.Fonts;

namespace Wortelo.WordSearch.Sheets;

/// <summary>
/// Gives PDFsharp font files by path: a family name is the file's full path, so one resolver serves every
/// sheet whatever folder its fonts come from. PDFsharp takes a single resolver for the whole process and
/// refuses a second once fonts are in use, hence the one-time install.
/// </summary>
internal sealed class SheetFontResolver : IFontResolver
{
    private static readonly Lock InstallLock = new();
    private readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public static void Install()
    {
        lock (InstallLock)
        {
            if (GlobalFontSettings.FontResolver is not SheetFontResolver)
            {
                GlobalFontSettings.FontResolver = new SheetFontResolver();
            }
        }
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) => new(familyName);

    public byte[]? GetFont(string faceName) => files.GetOrAdd(faceName, File.ReadAllBytes);
}
