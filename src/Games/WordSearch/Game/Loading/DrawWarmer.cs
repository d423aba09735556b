using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Draws what a coming picture will need a little at a time where nobody sees it (under the loading scene's
/// background): texts of its sizes and characters, so the renderer rasterises their glyphs, and its pictures, so
/// they are on the GPU. The first drawing of either is the costly part of a new screen's first frame.
/// </summary>
public sealed class DrawWarmer : Component
{
    private const int ChunkLength = 8;

    /// <summary>Characters handed to the renderer per frame.</summary>
    public int charactersPerFrame = 40;

    /// <summary>Pictures handed to the renderer per frame.</summary>
    public int picturesPerFrame = 6;

    public List<Text> textSlots = new();
    public List<Image> imageSlots = new();

    private readonly Queue<GlyphRequest> glyphs = new();
    private readonly Queue<Sprite> pictures = new();
    private readonly HashSet<Sprite> seen = new(ReferenceEqualityComparer.Instance);
    private int total;
    private int activeFrames;
    private int done;

    /// <summary>0 … 1: the share of the handed-over work drawn so far (1 when none was handed over).</summary>
    public float Fraction => total == 0 ? (Started ? 1f : 0f) : done / (float)total;

    /// <summary>Whether work was handed over (none at all counts as finished).</summary>
    public bool Started { get; private set; }

    public void Enqueue(IEnumerable<GlyphRequest> requests, IEnumerable<Sprite>? sprites = null)
    {
        Started = true;
        foreach (var request in requests)
        {
            // Small chunks of one size each, so a frame's share of the work can be kept small.
            for (var i = 0; i < request.Characters.Length; i += ChunkLength)
            {
                var part = request.Characters.Substring(i, Math.Min(ChunkLength, request.Characters.Length - i));
                glyphs.Enqueue(request with { Characters = part });
                total += part.Length;
            }
        }
        if (sprites == null) return;
        foreach (var sprite in sprites)
        {
            if (!seen.Add(sprite)) continue;
            pictures.Enqueue(sprite);
            total++;
        }
    }

    /// <summary>Frames left alone at the start: the very first picture should come up as fast as it can.</summary>
    public int skipFrames = 0;

    protected override void OnUpdate()
    {
        if (skipFrames > 0)
        {
            skipFrames--;
            return;
        }
        foreach (var text in textSlots) text.Content = "";
        foreach (var image in imageSlots) image.Enabled = false;
        // A slow start: the first glyph and the first picture also make the renderer's atlas and compile its paths.
        var warm = Math.Min(activeFrames++, 8);
        var budget = Math.Min(charactersPerFrame, 1 << warm);
        var pictureBudget = Math.Min(picturesPerFrame, warm / 2);
        var slot = 0;
        while (glyphs.Count > 0 && slot < textSlots.Count && budget > 0)
        {
            var next = glyphs.Dequeue();
            var text = textSlots[slot++];
            text.FontSize = next.FontSize;
            text.Bold = next.Bold;
            // Plain characters: a tag among them must not be read as markup.
            text.RichText = false;
            text.Content = next.Characters;
            budget -= next.Characters.Length;
            done += next.Characters.Length;
        }
        for (var i = 0; i < imageSlots.Count && i < pictureBudget && pictures.Count > 0; i++)
        {
            imageSlots[i].Sprite = pictures.Dequeue();
            imageSlots[i].Enabled = true;
            done++;
        }
    }
}
