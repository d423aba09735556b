namespace Wortelo.Engine.Raylib;

/// <summary>
/// Nine-sliced panels baked at the size they are drawn, so each is one quad instead of nine (on a software GL
/// every quad costs its set-up). Panels of the same sprite, size and border scale share a picture; the tint
/// stays the quad's colour. A panel whose size moves (a zoom, a pulse) is drawn in slices until it has held
/// still for a few frames, so an animation does not bake a picture a frame. The cache is bounded: the panels
/// drawn longest ago go first, and when their left-over room in the atlas grows large the atlas is packed anew.
/// </summary>
internal sealed class PanelCache
{
    // Panels up to this size are baked; larger ones are few, and nine quads cost them little next to their pixels.
    public const int MaxSide = 512;
    public const int MaxArea = 256 * 256;

    public const int MaxEntries = 256;

    // Frames a panel's look must hold before it is baked.
    public const int SettleFrames = 3;

    // Atlas pixels of dropped panels tolerated before the atlas is packed anew.
    private const long WasteBudget = 1024 * 1024;

    private readonly TextureUploader textures;
    private readonly Dictionary<PanelKey, PanelEntry> entries = new();
    private readonly Dictionary<Image, PanelDrawState> states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Image> staleScratch = new();
    private int generation = -1;
    private long wasted;
    private int frame;

    public PanelCache(TextureUploader textures) => this.textures = textures;

    public int Count => entries.Count;

    /// <summary>Panels baked so far (each costs a CPU resample and an atlas upload).</summary>
    public int Bakes { get; private set; }

    /// <summary>Called at the start of a frame; a repacked atlas has lost every baked panel.</summary>
    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        if (generation == textures.AtlasGeneration) return;
        generation = textures.AtlasGeneration;
        entries.Clear();
        wasted = 0;
    }

    /// <summary>
    /// The baked picture of a panel; false (draw the slices) while it moves or when it cannot be baked. The exact
    /// <paramref name="width"/> and <paramref name="height"/> in pixels (the key has them rounded) tell whether it moves.
    /// </summary>
    public bool TryGet(Image image, in PanelKey key, float width, float height, out TextureRef tex)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsedFrame = frame;
            tex = textures.RefOf(entry.Slot);
            return true;
        }
        tex = default;
        if (!Settled(image, key, width, height) || !MakeRoom()) return false;
        if (Bake(key) is not { } slot) return false;
        entries[key] = new PanelEntry { Slot = slot, LastUsedFrame = frame };
        Bakes++;
        tex = textures.RefOf(slot);
        return true;
    }

    private bool Settled(Image image, in PanelKey key, float width, float height)
    {
        if (!states.TryGetValue(image, out var state))
        {
            state = new PanelDrawState { Key = key, Width = width, Height = height, LastSeenFrame = frame };
            states[image] = state;
        }
        if (state.LastSeenFrame == frame - 1 && state.Key == key && state.Width == width && state.Height == height) state.StableFrames++;
        else if (state.LastSeenFrame != frame) state.StableFrames = 0;
        state.Key = key;
        state.Width = width;
        state.Height = height;
        state.LastSeenFrame = frame;
        return state.StableFrames >= SettleFrames - 1;
    }

    /// <summary>Drops the panel drawn longest ago when the cache is full; false when every one is drawn this frame.</summary>
    private bool MakeRoom()
    {
        if (entries.Count < MaxEntries) return true;
        PanelKey oldest = default;
        var oldestFrame = int.MaxValue;
        foreach (var (key, e) in entries)
        {
            if (e.LastUsedFrame < oldestFrame && e.LastUsedFrame != frame)
            {
                oldestFrame = e.LastUsedFrame;
                oldest = key;
            }
        }
        if (oldestFrame == int.MaxValue) return false;
        var slot = entries[oldest].Slot;
        entries.Remove(oldest);
        // The shelf packer cannot reuse the room: past a budget, everything is packed anew.
        wasted += (long)slot.Width * slot.Height;
        if (wasted > WasteBudget) textures.RequestAtlasReset();
        return true;
    }

    private AtlasSlot? Bake(in PanelKey key)
    {
        var sprite = key.Sprite;
        var pixels = TextureUploader.PixelsOf(sprite.Texture, out var tw, out var th);
        if (pixels == null) return null;
        var pr = sprite.PixelRect;
        int x0 = (int)pr.xMin, y0 = (int)pr.yMin, w = (int)pr.width, h = (int)pr.height;
        if (w <= 0 || h <= 0 || x0 < 0 || y0 < 0 || x0 + w > tw || y0 + h > th) return null;
        var border = sprite.Border; // left, bottom, right, top
        var sx = key.BorderScaleX / PanelKey.BorderScaleUnit;
        var sy = key.BorderScaleY / PanelKey.BorderScaleUnit;
        var across = AxisMap.Sliced(key.Width, w, border.X, border.Z, border.X * sx, border.Z * sx);
        // Rows run top down: the top border comes first.
        var down = AxisMap.Sliced(key.Height, h, border.W, border.Y, border.W * sy, border.Y * sy);
        var picture = Resampler.Resample(pixels, tw, x0, y0, across, down, hollow: !key.FillCenter);
        return textures.Place(picture, key.Width, key.Height);
    }

    /// <summary>Forgets images not drawn for a while (destroyed or hidden), so the table does not grow.</summary>
    public void Prune()
    {
        if (frame % 300 != 0 || states.Count == 0) return;
        staleScratch.Clear();
        foreach (var (image, state) in states)
            if (frame - state.LastSeenFrame > 120 || image.IsDestroyed) staleScratch.Add(image);
        foreach (var i in staleScratch) states.Remove(i);
        staleScratch.Clear();
    }
}
