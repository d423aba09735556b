using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The panel of the board's words: one entry per word, masked until it is found, the level's caption above
/// them with its entrance, and the meaning panel that collects the dictionary meanings of the board's words.
/// </summary>
public sealed class WordList : Component
{
    // ---- settings ----

    public RectTransform? wordListContainer;
    /// <summary>Makes one word entry under the object it is given.</summary>
    public Func<GameObject, GameObject>? wordListItemFactory;
    public CanvasGroup? myCanvasGroup;
    public Text? subText;
    public WordListLayoutGroup? myLayGrp;
    public RectTransform? mySubtitle_rt;
    public CanvasGroup? mySubtitle_cg;
    public Text? meanText;

    /// <summary>
    /// The meanings of the words found so far, for a panel beside the grid: the meaning panel itself names every
    /// word, so showing it during play would give the hidden words away.
    /// </summary>
    public Text? foundMeanText;

    /// <summary>Says what the meanings panel will hold, while no found word has a meaning there yet.</summary>
    public GameObject? foundMeanHint;

    /// <summary>The room the entries must stay inside: a longer list is scaled down to fit it, a short one up to <see cref="maxGrow"/>.</summary>
    public RectTransform? fitArea;

    public float maxGrow = 1f;

    // ---- run time ----

    public ObjectPool? wordListItemPool;
    public Dictionary<string, WordListItem> wordListItems = new(StringComparer.Ordinal);
    public Sequence? mySubSeq;

    // ---- the entry of the word accepted last, where the grid's flying letters aim ----

    public RectTransform? myRectStrike;
    public GameObject? myWordStart;
    public GameObject? myWordEnd;

    private Action<string, string>? published;
    private readonly List<WordListItem> inBoardOrder = new();

    /// <summary>Makes the entry pool and the empty map; once, when the game manager is created.</summary>
    public void Initialize()
    {
        wordListItems = new Dictionary<string, WordListItem>(StringComparer.Ordinal);
        if (wordListItemPool != null || wordListItemFactory == null || wordListContainer == null) return;
        wordListItemPool = new ObjectPool(wordListItemFactory, 10, wordListContainer, ObjectPool.PoolBehaviour.ActiveFlag);
    }

    protected override void OnStart()
    {
        published = strAppend;
        var ads = AdMobAdsManager.instance;
        if (ads != null) ads.actStrAppend = published;
        if (mySubtitle_cg != null)
        {
            mySubtitle_cg.Alpha = 0f;
            if (mySubtitle_rt != null)
            {
                mySubSeq = Tweens.Sequence(paused: true)
                    .Append(mySubtitle_cg.TweenFade(1f, 0.8f))
                    .Join(mySubtitle_rt.TweenAnchorPosX(0f, 0.8f).From(-300f, relative: true))
                    .SetEase(Ease.InOutQuad)
                    .SetAutoKill(false)
                    .SetLink(mySubtitle_rt.GameObject);
            }
        }
    }

    /// <summary>Builds the entries of a board, its row count and its caption, and fades the panel in.</summary>
    public void Setup(Board board)
    {
        Clear();
        if (subText != null) subText.Content = "";
        if (meanText != null) meanText.Content = "";
        if (foundMeanText != null) foundMeanText.Content = "";
        foundMeanHint?.SetActive(true);
        foreach (var word in board.words) CreateWordListItem(word, wordListItemPool);
        if (myLayGrp != null) myLayGrp.rows = RowCount(board.words);
        if (myCanvasGroup != null)
        {
            var fade = UIAnimation.Alpha(myCanvasGroup, 0f, 1f, 0.5f);
            fade.style = UIAnimation.Style.EaseOut;
            fade.Play();
        }
        SetSubtitle();
        mySubSeq?.Restart();
    }

    /// <summary>Rows for the words: 20 characters a row, each word taking its length and one more, at most 3.</summary>
    public static int RowCount(IReadOnlyList<string> words)
    {
        var a = 0;
        var n = 1;
        foreach (var word in words)
        {
            a += word.Length + 1;
            if (a < 20) continue;
            n++;
            a = word.Length + 1;
        }
        return Math.Min(n, 3);
    }

    private void SetSubtitle()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || subText == null) return;
        try
        {
            // A level without a caption leaves the subtitle empty and the background as it is.
            subText.Content = manager.ActiveOwnPlay is { } own ? own.Title
                : manager.isRandom ? manager.tranLang("random_random", manager.langidx)
                : manager.DicSubtitle[manager.ActiveLevelIndex + 1];
            AdMobAdsManager.instance?.actChangeBg?.Invoke();
        }
        catch (KeyNotFoundException)
        {
            subText.Content = "";
        }
        catch (Exception e)
        {
            Log.Warning("[WordList] The subtitle could not be set: " + e.Message);
            subText.Content = "";
        }
    }

    /// <summary>Empties and hides the panel.</summary>
    public void Clear()
    {
        wordListItemPool?.ReturnAllObjectsToPool();
        wordListItems.Clear();
        inBoardOrder.Clear();
        if (foundMeanText != null) foundMeanText.Content = "";
        if (wordListContainer != null) wordListContainer.SetSizeWithCurrentAnchors(Axis.Vertical, 0f);
        if (myCanvasGroup != null) myCanvasGroup.Alpha = 0f;
    }

    public void CreateWordListItem(string word, ObjectPool? itemPool)
    {
        if (wordListItems.ContainsKey(word))
        {
            Log.Warning("[WordList] Board contains duplicate words. Word: " + word);
            return;
        }
        var item = itemPool?.GetObject<WordListItem>();
        if (item == null) return;
        item.Setup(word);
        wordListItems.Add(word, item);
        inBoardOrder.Add(item);
    }

    /// <summary>Writes the meanings of the found words, in board order, into <see cref="foundMeanText"/>.</summary>
    public void ShowFoundMeanings()
    {
        if (foundMeanText == null) return;
        var text = new System.Text.StringBuilder();
        foreach (var item in inBoardOrder)
        {
            if (!item.IsDone || item.MeaningLine is not { } line) continue;
            text.Append(line.Word).Append('\n').Append(line.Meaning).Append('\n').Append(" \n");
        }
        foundMeanText.Content = text.ToString();
        foundMeanHint?.SetActive(text.Length == 0);
    }

    /// <summary>A word just accepted: its entry's markers are kept, where the grid's flying letters aim.</summary>
    public void SetWordFound(string word)
    {
        if (!wordListItems.TryGetValue(word, out var item))
        {
            Log.Error("[WordList] Word does not exist in the word list: " + word);
            return;
        }
        var manager = WordSearchGameManager.Instance;
        if (manager == null || item.wordText == null) return;
        var text = item.wordText.GameObject;
        myRectStrike = item.wordText.Transform;
        myWordStart = text.Find("start");
        myWordEnd = text.Find("end");
        manager.myWord = word;
    }

    /// <summary>The grid drew the word's capsule in this colour; the entry takes it when it turns found.</summary>
    public void SetFoundColour(string word, Color colour)
    {
        if (wordListItems.TryGetValue(word, out var item)) item.FoundColour = colour;
    }

    /// <summary>A found word of a restored board: the entry turns found at once.</summary>
    public void SetWordFound_load(string word, int doneflag)
    {
        if (!wordListItems.TryGetValue(word, out var item))
        {
            Log.Error("[WordList] Word does not exist in the word list: " + word);
            return;
        }
        item.StartDoneSteps(doneflag);
    }

    /// <summary>The first flying letter of the word has landed.</summary>
    public void doneWord(string word)
    {
        // Letters of a board that has gone may still land.
        if (wordListItems.TryGetValue(word, out var item)) item.StartDoneSteps(0);
    }

    /// <summary>Adds a word and its meaning to the meaning panel, then a blank line.</summary>
    public void strAppend(string wd, string mean)
    {
        if (meanText == null) return;
        meanText.Content = meanText.Content + wd + "\n" + mean + "\n" + " \n";
    }

    protected override void OnLateUpdate()
    {
        FitSubtitle();
        // Rows may run past the target width and past the wanted count: the block shrinks rather than spill.
        if (wordListContainer == null || fitArea == null) return;
        var need = wordListContainer.Size;
        var room = fitArea.Size;
        if (need.X <= 0 || need.Y <= 0) return;
        var scale = MathF.Min(maxGrow, MathF.Min(room.X / need.X, room.Y / need.Y));
        scale = MathF.Max(scale, 0.01f);
        if (MathF.Abs(wordListContainer.LocalScale.X - scale) > 1e-4f) wordListContainer.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>A caption longer than its line is drawn smaller rather than cut off.</summary>
    private void FitSubtitle()
    {
        if (subText == null) return;
        var room = subText.Transform.Width;
        var need = subText.GetPreferredSize(float.PositiveInfinity).X;
        var scale = need > room && need > 0 && room > 0 ? room / need : 1f;
        if (MathF.Abs(subText.Transform.LocalScale.X - scale) > 1e-4f) subText.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy()
    {
        var ads = AdMobAdsManager.instance;
        if (ads != null && ads.actStrAppend == published) ads.actStrAppend = null;
    }
}
