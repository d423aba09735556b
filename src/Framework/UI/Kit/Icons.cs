using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Pictures of the content folder by resource name ("icons/ui_heart"), read once per file and kept.</summary>
public static class Icons
{
    private static readonly Dictionary<string, Sprite?> ByPath = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>The picture as a sprite, or null (logged) when the resource is missing or not a readable PNG.</summary>
    public static Sprite? Get(ResourceStore resources, string name)
    {
        var path = resources.Resolve(name);
        if (path == null)
        {
            Log.Warning($"[Icons] No picture named {name}; the icon stays empty");
            return null;
        }
        lock (Gate)
        {
            if (ByPath.TryGetValue(path, out var known)) return known;
            // An unreadable file is logged by the reader; it is remembered as empty, so it is logged once.
            var texture = Texture2D.FromPngFile(path);
            var sprite = texture == null ? null : new Sprite(texture, name: name);
            ByPath[path] = sprite;
            return sprite;
        }
    }
}
