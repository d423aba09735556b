namespace Wortelo.Engine;

/// <summary>
/// The pictures that rich texts place inline with &lt;sprite=N&gt;: one horizontal strip of square cells,
/// the cell side being the picture's height (content sprites/inline.png). An index the strip does not
/// have, or a missing picture, gives no sprite: that sprite is simply not drawn.
/// </summary>
public sealed class InlineSpriteSheet
{
    public const string DefaultFile = "sprites/inline.png";

    private static readonly Lock DefaultGate = new();
    private static volatile DefaultSheet? defaultSheet;
    private static readonly Dictionary<string, InlineSpriteSheet> SheetsByFolder = new(StringComparer.Ordinal);
    private static string? folderWithoutEngine;

    private readonly Sprite?[] sprites;

    private InlineSpriteSheet(Texture2D? texture)
    {
        Texture = texture;
        var count = texture == null || texture.Height <= 0 ? 0 : texture.Width / texture.Height;
        sprites = new Sprite?[count];
    }

    public Texture2D? Texture { get; }

    /// <summary>Number of cells.</summary>
    public int Count => sprites.Length;

    /// <summary>Side of a cell in pixels.</summary>
    public int CellSize => Texture?.Height ?? 0;

    /// <summary>Reads a strip; a missing or unreadable picture is logged and gives an empty sheet.</summary>
    public static InlineSpriteSheet Load(string path)
    {
        var texture = File.Exists(path) ? Texture2D.FromPngFile(path) : null;
        if (texture == null)
        {
            if (!File.Exists(path)) Log.Error($"[InlineSpriteSheet] Missing inline sprites {path}; sprite tags draw nothing");
            return new InlineSpriteSheet(null);
        }
        if (texture.Width < texture.Height || texture.Width % texture.Height != 0)
            Log.Warning($"[InlineSpriteSheet] {path} is {texture.Width} × {texture.Height}, not a strip of square cells; the last partial cell is left out");
        return new InlineSpriteSheet(texture);
    }

    /// <summary>The content folder's sheet, loaded once per folder (tests run engines on several).</summary>
    public static InlineSpriteSheet Default
    {
        get
        {
            var folder = Engine.Current?.Platform.ContentFolder ?? (folderWithoutEngine ??= PlatformServices.ResolveContentFolder(null));
            // Folder and sheet travel together, so another thread's switch can never pair one with the other.
            var current = defaultSheet;
            if (current != null && current.Folder == folder) return current.Sheet;
            lock (DefaultGate)
            {
                if (!SheetsByFolder.TryGetValue(folder, out var sheet))
                {
                    sheet = Load(Path.Combine(folder, DefaultFile));
                    SheetsByFolder[folder] = sheet;
                }
                defaultSheet = new DefaultSheet(folder, sheet);
                return sheet;
            }
        }
    }

    /// <summary>The sprite of a cell; null when there is no such cell.</summary>
    public Sprite? GetSprite(int index)
    {
        if ((uint)index >= (uint)sprites.Length || Texture == null) return null;
        var side = Texture.Height;
        return sprites[index] ??= new Sprite(Texture, new Rect(index * side, 0, side, side), name: "inline_" + index);
    }

    private sealed record DefaultSheet(string Folder, InlineSpriteSheet Sheet);
}
