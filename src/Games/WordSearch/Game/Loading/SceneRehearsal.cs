using System.Text;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// Builds the game scene once on an engine of its own, on a thread of its own, with a throw-away data folder:
/// the code the real scene runs on its first frames is compiled by then, and the texts the home screen shows are
/// known, so the loading scene can rasterise their glyphs. The player's files are never touched.
/// </summary>
public sealed class SceneRehearsal : Worker
{
    private readonly string contentFolder;
    private readonly string language;
    private readonly FontFaces fonts;
    private readonly int width;
    private readonly int height;
    private readonly Action<Scene> build;
    private readonly Lock resultGate = new();
    private List<GlyphRequest> glyphs = new();
    private List<Sprite> pictures = new();

    public SceneRehearsal(string contentFolder, string language, FontFaces fonts, int width, int height, Action<Scene> build)
    {
        this.contentFolder = contentFolder;
        this.language = language;
        this.fonts = fonts;
        this.width = width;
        this.height = height;
        this.build = build;
    }

    /// <summary>What the rehearsed home screen drew, by size and weight; empty until the home screen is rehearsed.</summary>
    public List<GlyphRequest> Glyphs
    {
        get
        {
            lock (resultGate) return glyphs;
        }
    }

    /// <summary>The pictures the rehearsed home screen drew; empty until the home screen is rehearsed.</summary>
    public List<Sprite> Pictures
    {
        get
        {
            lock (resultGate) return pictures;
        }
    }

    /// <summary>
    /// Whether the home screen has been rehearsed and <see cref="Glyphs"/> and <see cref="Pictures"/> are there; the
    /// rehearsal of a first level goes on behind it.
    /// </summary>
    public bool HomeDone => Volatile.Read(ref homeDone);

    private bool homeDone;

    /// <summary>The rehearsal's log lines that were warnings or errors (the real scene logs its own).</summary>
    public List<string> Problems { get; } = new();

    protected override void Begin()
    {
        var folder = RehearsalFolders.NewPath();
        try
        {
            var options = new EngineOptions
            {
                LogToConsole = false,
                DataFolder = folder,
                ContentFolder = contentFolder,
                SharedFonts = fonts,
                Language = language,
                ScreenWidth = width,
                ScreenHeight = height,
            };
            using (var engine = new Wortelo.Engine.Engine(options))
            {
                var log = new MemoryLogSink();
                engine.Logger.AddSink(log);
                // Those of starts killed while they rehearsed; this process's own stays.
                RehearsalFolders.RemoveLeftOvers(engine.WallClock.UtcNow);
                engine.Scenes.LoadSceneNow(WordSearchScene.Name, build);
                Progress = 0.4f;
                Step(engine, 3);
                var roots = engine.Scenes.LoadedScenes.SelectMany(sc => sc.RootObjects).ToList();
                var foundTexts = roots.SelectMany(r => TextsOf(r, null)).ToList();
                var foundPictures = roots.SelectMany(r => PicturesOf(r, null)).ToList();
                lock (resultGate)
                {
                    glyphs = foundTexts;
                    pictures = foundPictures;
                }
                Volatile.Write(ref homeDone, true);
                Progress = 0.7f;
                // The first tap on a card opens a level: rehearse that too.
                engine.FindObjectOfType<MainScreen>(true)?.PlayNext();
                Step(engine, 3);
                lock (Problems)
                    foreach (var e in log.Entries)
                        if (e.Level != LogLevel.Info) Problems.Add(e.Message);
            }
        }
        finally
        {
            TryDelete(folder);
            Progress = 1f;
            Stop();
        }
    }

    protected override void DoWork() { }

    private static void Step(Wortelo.Engine.Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(1f / 60f);
    }

    /// <summary>
    /// Every text shown under <paramref name="root"/> (but not under <paramref name="skip"/>), by size and weight,
    /// with the characters it shows, and all digits where it shows a number.
    /// </summary>
    public static List<GlyphRequest> TextsOf(GameObject root, GameObject? skip)
    {
        var bySize = new Dictionary<(float, bool), HashSet<char>>();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (text.Content.Length == 0 || Under(text.GameObject, skip) || !Seen(text)) continue;
            var key = (text.FontSize, text.Bold);
            if (!bySize.TryGetValue(key, out var chars)) bySize[key] = chars = new HashSet<char>();
            foreach (var ch in text.Content) chars.Add(ch);
            // A text that shows a number will show other numbers there.
            if (text.Content.Any(char.IsAsciiDigit)) chars.UnionWith("0123456789%");
        }
        var list = new List<GlyphRequest>(bySize.Count);
        foreach (var ((size, bold), chars) in bySize)
        {
            var sb = new StringBuilder(chars.Count);
            foreach (var ch in chars)
                if (!char.IsControl(ch)) sb.Append(ch);
            list.Add(new GlyphRequest(size, bold, sb.ToString()));
        }
        return list;
    }

    /// <summary>The pictures of the images shown under <paramref name="root"/>, and the inline sprites its texts name.</summary>
    public static List<Sprite> PicturesOf(GameObject root, GameObject? skip)
    {
        var found = new List<Sprite>();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var image in root.GetComponentsInChildren<Image>())
            if (image.Sprite is { } sprite && !Under(image.GameObject, skip) && Seen(image) && seen.Add(sprite)) found.Add(sprite);
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (Under(text.GameObject, skip) || !Seen(text)) continue;
            foreach (var n in SpriteIndices(text.Content))
                if (InlineSpriteSheet.Default.GetSprite(n) is { } cell && seen.Add(cell)) found.Add(cell);
        }
        return found;
    }

    /// <summary>The numbers of the text's "&lt;sprite=N&gt;" tags (a scan of its own: a regular expression costs a megabyte at rest).</summary>
    private static List<int> SpriteIndices(string content)
    {
        const string Tag = "<sprite=";
        var found = new List<int>();
        for (var at = content.IndexOf(Tag, StringComparison.Ordinal); at >= 0; at = content.IndexOf(Tag, at + 1, StringComparison.Ordinal))
        {
            var digits = at + Tag.Length;
            var end = digits;
            while (end < content.Length && char.IsAsciiDigit(content[end])) end++;
            if (end > digits && end < content.Length && content[end] == '>'
                && int.TryParse(content.AsSpan(digits, end - digits), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
                found.Add(n);
        }
        return found;
    }

    // Screens that are not shown stay active but see-through: what they hold is not drawn.
    private static bool Seen(Graphic graphic) => graphic.Enabled && graphic.Color.a > 0 && CanvasGroup.EffectiveAlpha(graphic.GameObject) > 0;

    private static bool Under(GameObject obj, GameObject? ancestor)
    {
        if (ancestor == null) return false;
        for (var node = obj; node != null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
