using System.Collections;
using System.Numerics;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

public sealed partial class CharacterGrid
{
    private readonly List<Routine> flights = new();
    private readonly List<GameObject> floatingLetters = new();

    /// <summary>Time into a letter's 0.8 s flight at which it starts to fade into the entry.</summary>
    public const float LandingFadeStart = 0.6f;

    /// <summary>Letters of found words still on their way to the list.</summary>
    public int FlyingLetterCount => floatingLetters.Count;

    /// <summary>A capsule image in the highlights' container; the drag highlight stays drawn over the others.</summary>
    public Image CreateNewHighlight()
    {
        var parent = highlightPosition == HighlighPosition.AboveLetters ? gridOverlayContainer! : gridUnderlayContainer ?? gridOverlayContainer!;
        var obj = new GameObject("highlight", parent.GameObject);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(100, 100), null, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.FillCenter = true;
        image.Sprite = highlightSprite;
        image.RaycastTarget = false;
        AssignHighlighColor(image);
        if (selectingHighlight != null && selectingHighlight.GameObject.Parent == obj.Parent) selectingHighlight.GameObject.SetAsLastSibling();
        return image;
    }

    /// <summary>A colour drawn uniformly from the palette (it may repeat); white, with an error, when the palette is empty.</summary>
    public void AssignHighlighColor(Image image)
    {
        if (highlightColors.Count == 0)
        {
            Log.Error("[CharacterGrid] Highlight Colors is empty.");
            image.Color = Color.White;
            return;
        }
        image.Color = highlightColors[Engine.Random.Range(0, highlightColors.Count)];
    }

    /// <summary>Lays a capsule from the centre of one cell to the centre of another, reaching half a thickness past both.</summary>
    public void PositionHighlight(Image highlight, CharacterGridItem start, CharacterGridItem end)
    {
        var a = CellPosition(start);
        var b = CellPosition(end);
        var t = currentCellSize + highlightExtraSize * currentScale;
        var h = highlightSprite != null ? highlightSprite.PixelRect.height : t;
        if (h <= 0 || t <= 0) return;
        var scale = t / h;
        var rt = highlight.Transform;
        rt.AnchoredPosition = (a + b) / 2f;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        var d = b - a;
        var length = d.Length();
        rt.SizeDelta = new Vector2((length + t) / scale, h);
        var angle = length < 1e-15f ? 0f : MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * 180f / MathF.PI;
        if (a.Y > b.Y) angle = -angle;
        rt.LocalRotationZ = angle;
    }

    /// <summary>The permanent highlight of a found word; its letters are marked as highlighted.</summary>
    public Image HighlightWord(CharacterGridItem start, CharacterGridItem end, bool useSelectedColour)
    {
        var highlight = CreateNewHighlight();
        highlights.Add(highlight);
        highlightSpans.Add((start, end));
        PositionHighlight(highlight, start, end);
        SetTextColor(start, end, letterHighlightedColor, true);
        if (useSelectedColour && selectingHighlight != null) highlight.Color = selectingHighlight.Color;
        if (highlightOutlineSprite != null)
        {
            var outline = new GameObject("outline", highlight.GameObject);
            outline.Transform.Stretch();
            var image = outline.AddComponent<Image>();
            image.Sprite = highlightOutlineSprite;
            image.Type = ImageType.Sliced;
            image.Color = highlightOutlineColor;
            image.RaycastTarget = false;
        }
        return highlight;
    }

    /// <summary>A found word: its highlight, then its letters fly from their cells into the word's entry in the list.</summary>
    public void ShowWord(CharacterGridItem start, CharacterGridItem end, string word, bool useSelectedColor)
    {
        var capsule = HighlightWord(start, end, useSelectedColor);
        myWList?.SetFoundColour(word, capsule.Color);
        Pop(capsule);
        var a = CellPosition(start);
        var b = CellPosition(end);
        var manager = WordSearchGameManager.Instance;
        // Without the entry's markers the letters fly to where they are and land at once.
        var fallback = gridOverlayContainer!.TransformPoint(a);
        var p = myWList?.myWordStart != null ? myWList.myWordStart.Transform.Position : fallback;
        var q = myWList?.myWordEnd != null ? myWList.myWordEnd.Transform.Position : fallback;
        var letters = word.Replace(" ", string.Empty, StringComparison.Ordinal);
        var n = letters.Length;
        if (n == 0) return;
        // The list may be drawn at another scale than the grid (it fits its panel): the letters land at the size shown there.
        var listScale = myWList?.myWordStart != null ? myWList.myWordStart.Transform.LossyScale.Y : 1f;
        var gridScale = gridOverlayContainer.LossyScale.Y;
        var shown = gridScale > 0 && listScale > 0 ? listScale / gridScale : 1f;
        fontRatio = (manager?.curWdFntsz ?? letterFontSize) * shown / Math.Max(1, letterFontSize);
        // Fresh queues rather than emptied ones: a flight still launching keeps the points it was given.
        Kque = new Queue<Vector2>(n);
        Gque = new Queue<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            Gque.Enqueue(p + (q - p) * ((i + 0.5f) / n));
            Kque.Enqueue(n == 1 ? a : a + (b - a) * (i / (float)(n - 1)));
        }
        flights.RemoveAll(f => f.IsDone);
        flights.Add(StartRoutine(waiting(word, letters, n, Kque, Gque)));
    }

    /// <summary>Launches the letters 0.05 s apart; the first to land marks the entry found.</summary>
    private IEnumerator waiting(string word, string letters, int k, Queue<Vector2> starts, Queue<Vector2> targets)
    {
        for (var i = 0; i < k; i++)
        {
            if (starts.Count == 0 || targets.Count == 0) break;
            var letter = CreateFloatingText(letters[i].ToString(), starts.Dequeue());
            var target = targets.Dequeue();
            var first = i == 0;
            var rt = letter.Transform;
            floatingLetters.Add(letter);
            Tweens.Sequence()
                .InsertCallback(0f, setBlockOn)
                .Insert(0f, rt.TweenMove(target, 0.8f))
                .Insert(0f, rt.TweenScale(fontRatio, 0.8f).SetEase(Ease.InSine))
                // Fades as it lands: the entry shows the word from the first landing on, and a letter still
                // arriving would stand doubled on its own letter there.
                .Insert(LandingFadeStart, letter.GetComponent<Text>()!.TweenFade(0f, 0.8f - LandingFadeStart))
                .SetEase(Ease.InOutSine)
                .OnComplete(() => Landed(letter, first, word))
                .SetLink(letter);
            yield return Wait.Seconds(0.05f);
        }
        setBlockOff();
        yield return null;
    }

    private void Landed(GameObject letter, bool first, string word)
    {
        PlaySound("word-hit");
        floatingLetters.Remove(letter);
        GameObject.Destroy(letter);
        if (first) myWList?.doneWord(word);
    }

    public void setBlockOn() => myBlock?.SetActive(true);

    public void setBlockOff() => myBlock?.SetActive(false);

    /// <summary>A letter over the grid in the flying colour, at a point of the grid frame and at the letters' scale.</summary>
    public GameObject CreateFloatingText(string text, Vector2 position)
    {
        var obj = new GameObject("found_word_floating_text", gridOverlayContainer!.GameObject);
        var label = obj.AddComponent<Text>();
        label.Content = text;
        label.Font = letterFont;
        label.FontSize = letterFontSize;
        label.Color = myKaki;
        label.WordWrap = false;
        obj.Transform.Place(new Vector2(0, 1), Vector2.Zero, position, new Vector2(0.5f, 0.5f));
        label.FitToContent();
        obj.Transform.LocalScale = new Vector3(currentScale, currentScale, 1f);
        return obj;
    }

    /// <summary>Letters still on their way belong to a board that is going: they are dropped, and so is the blocker.</summary>
    private void StopFlight()
    {
        foreach (var f in flights) StopRoutine(f);
        flights.Clear();
        foreach (var letter in floatingLetters) GameObject.Destroy(letter);
        floatingLetters.Clear();
        setBlockOff();
    }
}
