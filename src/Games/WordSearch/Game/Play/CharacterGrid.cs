using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The letter grid of the game screen: lays the active board out as square cells, turns a drag (or two clicks,
/// or the keyboard) into a straight run of cells, hands the letters to the game manager and draws the found
/// words, the word hint's flight and the letter hint's marks. It knows nothing of which words exist.
/// </summary>
public sealed partial class CharacterGrid : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>Alpha every highlight colour is drawn at, whatever the palette holds.</summary>
    public const float HighlightAlpha = 160f / 255f;

    // ---- settings ----

    public float maxCellSize = 220f;
    public SelectedWord? selectedWord;
    public FontAsset? letterFont;
    public int letterFontSize = 110;
    public Color letterColor = Color.White;
    public Color letterHighlightedColor = Color.White;
    public Vector2 letterOffsetInCell;
    public HighlighPosition highlightPosition;
    public Sprite? highlightSprite;
    public float highlightExtraSize;
    public List<Color> highlightColors = new();
    public Sprite? highlightLetterSprite;
    public float highlightLetterSize = 100f;
    public Color highlightLetterColor = Color.White;
    public WordList? myWList;
    public GameObject? myBlock;

    /// <summary>Drawn round a found word's capsule, so a found word shows without telling colours apart.</summary>
    public Sprite? highlightOutlineSprite;
    public Color highlightOutlineColor = Color.Black;

    /// <summary>Frame of the keyboard cursor cell.</summary>
    public Sprite? cursorSprite;
    public Color cursorColor = Color.Black;

    /// <summary>Objects that, while shown over the grid (a guide, say), keep the keyboard from playing.</summary>
    public List<GameObject> keyboardBlockers = new();

    // ---- run time ----

    public Board? currentBoard;
    public RectTransform? gridContainer;
    public RectTransform? gridOverlayContainer;
    public RectTransform? gridUnderlayContainer;
    public RectTransform? highlighLetterContainer;
    public ObjectPool? characterPool;
    public ObjectPool? highlightLetterPool;
    public List<List<CharacterGridItem>> characterItems = new();
    public List<Image> highlights = new();
    public float currentCellSize;
    public float currentScale;
    public Image? selectingHighlight;
    public bool isSelecting;
    public int selectingPointerId = -1;
    public CharacterGridItem? startCharacter;
    public CharacterGridItem? lastEndCharacter;
    public readonly Color myKaki = WordSearchTheme.Kaki;
    public Queue<Vector2> Kque = new();
    public Queue<Vector2> Gque = new();
    public float fontRatio;

    private CanvasGroup? gridGroup;
    private GridLayoutGroup? gridLayout;
    private bool initialized;

    // The cells each found-word highlight runs between, and the cell of each letter-hint mark: a new cell size
    // (the window was resized) puts them back on their cells.
    private readonly List<(CharacterGridItem Start, CharacterGridItem End)> highlightSpans = new();
    private readonly List<(GameObject Mark, int Row, int Col)> marks = new();
    private Vector2 laidOutSize;

    public float ScaledHighlighExtraSize => highlightExtraSize * currentScale;
    public Vector2 ScaledLetterOffsetInCell => letterOffsetInCell * currentScale;
    public float ScaledHightlightLetterSize => highlightLetterSize * currentScale;
    public float CellFullWidth => currentCellSize;
    public float CellFullHeight => currentCellSize;

    protected override void OnCreate()
    {
        myBlock?.SetActive(false);
        Kque = new Queue<Vector2>();
        Gque = new Queue<Vector2>();
        for (var i = 0; i < highlightColors.Count; i++) highlightColors[i] = highlightColors[i].WithAlpha(HighlightAlpha);
    }

    /// <summary>Builds the object tree, the pools and the drag highlight; once, when the game manager is created.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        if (GetComponent<Graphic>() == null) GameObject.AddComponent<Image>().Color = Color.Clear;

        gridContainer = CreateContainer("grid_container");
        gridLayout = gridContainer.GameObject.AddComponent<GridLayoutGroup>();
        gridGroup = gridContainer.GameObject.AddComponent<CanvasGroup>();
        gridOverlayContainer = CreateContainer("grid_overlay_container");
        if (highlightPosition == HighlighPosition.BelowLetters)
        {
            gridUnderlayContainer = CreateContainer("grid_underlay_container");
            gridUnderlayContainer.GameObject.SetAsFirstSibling();
        }
        highlighLetterContainer = CreateContainer("highligh_letter_container");

        var pool = new GameObject("character_pool", GameObject);
        pool.SetActive(false);

        // The pooled pieces keep the names they have always had.
        characterPool = new ObjectPool(parent => CreateCharacterGridItem(parent, "template_character_grid_item"), 25, pool.Transform, ObjectPool.PoolBehaviour.ActiveFlag);
        highlightLetterPool = new ObjectPool(parent => CreateHighlightLetterImage(parent, "template_highlight_letter_image"), 1, highlighLetterContainer, ObjectPool.PoolBehaviour.ActiveFlag);
        characterItems = new List<List<CharacterGridItem>>();
        highlights = new List<Image>();

        selectingHighlight = CreateNewHighlight();
        selectingHighlight.GameObject.SetActive(false);
        selectingPointerId = -1;
        CreateKeyboardCursor();
    }

    /// <summary>Puts a board on the grid: cells sized to fit, letters filled in, the grid fading in.</summary>
    public void Setup(Board board)
    {
        Initialize();
        Clear();
        currentCellSize = SetupGridContainer(board.rows, board.cols);
        currentScale = maxCellSize > 0 ? currentCellSize / maxCellSize : 1f;
        for (var r = 0; r < board.boardCharacters.Count; r++)
        {
            var row = new List<CharacterGridItem>(board.cols);
            var chars = board.boardCharacters[r];
            for (var c = 0; c < chars.Count; c++)
            {
                var obj = characterPool!.GetObject(gridContainer);
                var item = obj.GetComponent<CharacterGridItem>()!;
                item.Row = r;
                item.Col = c;
                item.IsHighlighted = false;
                obj.SetActive(true);
                var text = item.textComponent!;
                text.Content = chars[c].ToString();
                text.Color = letterColor;
                text.FitToContent();
                PlaceLetter(text);
                row.Add(item);
            }
            characterItems.Add(row);
        }
        currentBoard = board;
        laidOutSize = gridContainer!.Size;
        var fade = UIAnimation.Alpha(gridGroup!, 0f, 1f, 0.5f);
        fade.style = UIAnimation.Style.EaseOut;
        fade.Play();
    }

    /// <summary>The cell side for a board: the largest that fits the container, at most <see cref="maxCellSize"/>.</summary>
    public float SetupGridContainer(int rows, int columns)
    {
        var size = gridContainer!.Size;
        var s = MathF.Min(MathF.Min(size.X / Math.Max(1, columns), size.Y / Math.Max(1, rows)), maxCellSize);
        s = MathF.Max(s, 1f);
        gridLayout!.CellSize = new Vector2(s, s);
        gridLayout.ChildAlignment = TextAnchor.MiddleCenter;
        gridLayout.Constraint = GridConstraint.FixedColumnCount;
        gridLayout.ConstraintCount = Math.Max(1, columns);
        return s;
    }

    /// <summary>Empties the grid and hides it; the drag highlight survives.</summary>
    public void Clear()
    {
        Initialize();
        CancelSelection();
        HideMiss();
        StopFlight();
        characterPool!.ReturnAllObjectsToPool();
        highlightLetterPool!.ReturnAllObjectsToPool();
        marks.Clear();
        characterItems.Clear();
        foreach (var h in highlights) GameObject.Destroy(h.GameObject);
        highlights.Clear();
        highlightSpans.Clear();
        gridGroup!.Alpha = 0f;
        currentBoard = null;
        HideKeyboardCursor();
    }

    /// <summary>A found word of a board put on screen: its highlight at once, without flight or sound.</summary>
    public void SetWordFound(string word)
    {
        if (!FindPlacement(word, out var start, out var end)) return;
        var capsule = HighlightWord(start, end, false);
        myWList?.SetFoundColour(word, capsule.Color);
    }

    /// <summary>The word hint: the word drawn as found, in a palette colour, with its letters flying to the list.</summary>
    public void ShowWordHint(string word)
    {
        if (!FindPlacement(word, out var start, out var end)) return;
        ShowWord(start, end, word, false);
    }

    /// <summary>The letter hint: a mark on every cell that holds the letter.</summary>
    public void ShowLetterHint(char letter)
    {
        if (currentBoard == null || highlightLetterPool == null) return;
        for (var r = 0; r < currentBoard.boardCharacters.Count; r++)
        {
            var row = currentBoard.boardCharacters[r];
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] != letter) continue;
                var mark = highlightLetterPool.GetObject();
                marks.Add((mark, r, c));
                PlaceMark(mark, r, c);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        // A resized window (or the switch between the tall and the wide layout) gives the grid a new size.
        if (currentBoard == null || gridContainer == null) return;
        var size = gridContainer.Size;
        if (size == laidOutSize || size.X <= 0 || size.Y <= 0) return;
        laidOutSize = size;
        Relayout();
    }

    /// <summary>New cell size for the grid's rectangle; letters, highlights, marks and the cursor follow.</summary>
    private void Relayout()
    {
        var board = currentBoard!;
        currentCellSize = SetupGridContainer(board.rows, board.cols);
        currentScale = maxCellSize > 0 ? currentCellSize / maxCellSize : 1f;
        foreach (var row in characterItems)
            foreach (var item in row)
                PlaceLetter(item.textComponent!);
        for (var i = 0; i < highlights.Count; i++) PositionHighlight(highlights[i], highlightSpans[i].Start, highlightSpans[i].End);
        foreach (var (mark, r, c) in marks) PlaceMark(mark, r, c);
        if (isSelecting && startCharacter != null && lastEndCharacter != null) PositionHighlight(selectingHighlight!, startCharacter, lastEndCharacter);
        PlaceKeyboardCursor();
        LayoutRebuilder.ForceRebuildLayoutImmediate(gridContainer!);
    }

    /// <summary>
    /// Where a cell's centre lies in the grid frame (origin top left, y up): the block of cells is centred in the
    /// container, as its grid layout places it, so this holds before the layout pass has run.
    /// </summary>
    public Vector2 CellPosition(int row, int col)
    {
        var size = gridContainer!.Size;
        var rows = currentBoard?.rows ?? characterItems.Count;
        var cols = currentBoard?.cols ?? (characterItems.Count > 0 ? characterItems[0].Count : 0);
        var s = currentCellSize;
        var x0 = (size.X - cols * s) / 2f;
        var y0 = (size.Y - rows * s) / 2f;
        return new Vector2(x0 + (col + 0.5f) * s, -(y0 + (row + 0.5f) * s));
    }

    public Vector2 CellPosition(CharacterGridItem cell) => CellPosition(cell.Row, cell.Col);

    private void PlaceLetter(Text text)
    {
        text.Transform.LocalScale = new Vector3(currentScale, currentScale, 1f);
        text.Transform.AnchoredPosition = ScaledLetterOffsetInCell;
    }

    private void PlaceMark(GameObject mark, int row, int col)
    {
        var side = ScaledHightlightLetterSize;
        mark.Transform.SizeDelta = new Vector2(side, side);
        mark.Transform.AnchoredPosition = CellPosition(row, col);
    }

    private bool FindPlacement(string word, out CharacterGridItem start, out CharacterGridItem end)
    {
        start = end = null!;
        if (currentBoard == null) return false;
        var wanted = word.ToLowerInvariant();
        foreach (var placement in currentBoard.wordPlacements)
        {
            if (placement.word.ToLowerInvariant() != wanted) continue;
            // The grid holds the letters without the word's spaces.
            var length = LetterCount(placement.word);
            var r0 = placement.startingPosition.row;
            var c0 = placement.startingPosition.col;
            var r1 = r0 + (length - 1) * placement.verticalDirection;
            var c1 = c0 + (length - 1) * placement.horizontalDirection;
            if (!IsCell(r0, c0) || !IsCell(r1, c1))
            {
                Log.Warning($"[CharacterGrid] The placement of {word} runs outside the grid");
                return false;
            }
            start = characterItems[r0][c0];
            end = characterItems[r1][c1];
            return true;
        }
        return false;
    }

    private bool IsCell(int row, int col) => row >= 0 && row < characterItems.Count && col >= 0 && col < characterItems[row].Count;

    private static int LetterCount(string word)
    {
        var n = 0;
        foreach (var ch in word)
            if (ch != ' ') n++;
        return n;
    }

    private RectTransform CreateContainer(string name)
    {
        var obj = new GameObject(name, GameObject);
        obj.Transform.Stretch();
        return obj.Transform;
    }

    private GameObject CreateCharacterGridItem(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(maxCellSize, maxCellSize), null, new Vector2(0.5f, 0.5f));
        var item = obj.AddComponent<CharacterGridItem>();
        var textObj = new GameObject("character_text", obj);
        textObj.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(letterFontSize, letterFontSize));
        var text = textObj.AddComponent<Text>();
        text.Font = letterFont;
        text.FontSize = letterFontSize;
        text.Color = letterColor;
        text.WordWrap = false;
        item.textComponent = text;
        return obj;
    }

    private GameObject CreateHighlightLetterImage(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(highlightLetterSize, highlightLetterSize), null, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        image.Sprite = highlightLetterSprite;
        image.Color = highlightLetterColor;
        image.RaycastTarget = false;
        return obj;
    }

    protected override void OnDestroy() => DetachBackKey();
}
