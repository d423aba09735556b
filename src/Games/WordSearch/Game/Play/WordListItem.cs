using System.Collections;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// One entry of the word list: the word, masked until found (circles, pink hearts, or underlined circles in random
/// play), its meaning for the meaning popup, and the found mark.
/// </summary>
public sealed class WordListItem : Component
{
    public const string DefinePopupId = "definePopup";
    public const string NoMeaning = "힌트가 없습니다.";

    // ---- settings ----

    public Text? wordText;
    public Text? myWordDefine;
    public GameObject? foundIndicator;
    public RectTransform? myWordRect;
    public Button? myBtn;

    /// <summary>Shown behind a found word, in the colour of the word's capsule on the grid.</summary>
    public Image? foundBack;

    /// <summary>The line through a found word.</summary>
    public GameObject? foundStrike;

    /// <summary>Holds a deep rose disc behind each pink heart of the mask, so the pale heart stands out.</summary>
    public GameObject? heartChips;

    public Sprite? heartChipSprite;

    // ---- run time ----

    public readonly Color myKaki = WordSearchTheme.Kaki;
    // Dark enough to read on the found word's capsule colour: a found word stands out, it does not fade away.
    public readonly Color myDoneColor = GameScreenLook.FoundInk;
    public string myString = "";
    public int myHeartCnt;

    /// <summary>The line this word added to the meaning panel (word, meaning); null when it has no meaning.</summary>
    public (string Word, string Meaning)? MeaningLine { get; private set; }

    /// <summary>The colour of the word's capsule on the grid, once the grid has drawn it.</summary>
    public Color? FoundColour { get; set; }

    /// <summary>The found steps have run: the word shows unmasked, grey, with its found mark.</summary>
    public bool IsDone { get; private set; }

    protected override void OnStart() => myBtn?.OnClick.AddListener(OnButtonClicked);

    public void Setup(string word)
    {
        StopAllRoutines();
        IsDone = false;
        MeaningLine = null;
        FoundColour = null;
        Transform.LocalScale = System.Numerics.Vector3.One;
        foundBack?.GameObject.SetActive(false);
        foundStrike?.SetActive(false);
        heartChips?.SetActive(false);
        myString = word;
        myHeartCnt = 0;
        var manager = WordSearchGameManager.Instance;
        if (manager != null && wordText != null)
        {
            if (manager.isRandom)
            {
                wordText.Content = ConvertText2(0, word);
                writeMeanText2(word);
            }
            else
            {
                var level = manager.ActiveLevelIndex + 1;
                wordText.Content = ConvertText(level, word);
                writeMeanText(manager.chapter, level, word);
                // Words of category play are never tapped.
                if (myBtn != null) myBtn.Interactable = false;
            }
        }
        foundIndicator?.SetActive(false);
        heartChips?.SetActive(myHeartCnt > 0);
        if (wordText != null) wordText.Color = myKaki;
        if (myWordDefine != null) myWordDefine.Content = GetWordDefine(word);
        if (manager != null && wordText != null) manager.curWdFntsz = wordText.FontSize;
    }

    /// <summary>Category play: the letters a mark hides show as "○", or as pink hearts when the word carries hearts.</summary>
    public string ConvertText(int level, string text)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.DicDates.TryGetValue(level, out var marks) || !marks.TryGetValue(text, out var mark)) return text;
        var chars = text.ToCharArray();
        // A mask longer than its word hides no more than the word's own letters.
        for (var i = 0; i < mark.block.Length && i < chars.Length; i++)
        {
            if (mark.block[i] != '*') continue;
            if (mark.bonus == 1)
            {
                chars[i] = '♥';
                myHeartCnt++;
            }
            else
            {
                chars[i] = '○';
            }
        }
        return new string(chars).Replace("♥", "<color=#E8C2C0>♥</color>", StringComparison.Ordinal);
    }

    /// <summary>Random play: a word with a meaning shows one underlined circle per character and can be tapped.</summary>
    public string ConvertText2(int level, string text)
    {
        if (myBtn != null) myBtn.Interactable = false;
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.DicWord.ContainsKey(text)) return text;
        if (myBtn != null) myBtn.Interactable = true;
        return "<u>" + replaceWithO(text) + "</u>";
    }

    public static string replaceWithO(string str) => new('○', str.Length);

    /// <summary>Category play: the word's meaning (the level's own when it has one) goes to the meaning panel.</summary>
    public void writeMeanText(int chap, int pan, string wd)
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null || !manager.DicWord.TryGetValue(wd, out var plain)) return;
        if (myBtn != null) myBtn.Interactable = true;
        var key = chap + "_" + pan + "_" + wd;
        AppendMeaning(wd, manager.DicWord_extra.TryGetValue(key, out var own) ? own : plain);
    }

    /// <summary>Random play: the word's meaning goes to the meaning panel.</summary>
    public void writeMeanText2(string wd)
    {
        var manager = WordSearchGameManager.Instance;
        // Own words show only the meanings their list gave.
        var meaning = manager?.ActiveOwnPlay != null ? manager.OwnMeaning(wd) : manager?.DicWord.GetValueOrDefault(wd);
        if (manager == null || meaning == null) return;
        if (myBtn != null) myBtn.Interactable = true;
        AppendMeaning(wd, meaning);
    }

    private void AppendMeaning(string wd, string meaning)
    {
        var coloured = "<color #E37A39>" + wd + "</color>";
        MeaningLine = (coloured, meaning);
        AdMobAdsManager.instance?.actStrAppend?.Invoke(coloured, meaning);
    }

    protected override void OnLateUpdate()
    {
        if (heartChips == null || !heartChips.ActiveSelf || wordText == null) return;
        // One disc behind each heart, where the text lays it out now.
        var shown = RichTextParser.GetVisibleText(wordText.Content);
        var n = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            if (shown[i] != '♥' || wordText.GetCharacterRect(i) is not { } box) continue;
            var chip = Chip(n++);
            chip.Transform.Position = wordText.Transform.TransformPoint(box.center);
            var side = box.height * 0.86f;
            chip.Transform.SizeDelta = new System.Numerics.Vector2(side, side);
        }
        for (var i = n; i < heartChips.ChildCount; i++) heartChips.GetChild(i).SetActive(false);
    }

    private GameObject Chip(int index)
    {
        var holder = heartChips!;
        if (index < holder.ChildCount)
        {
            var old = holder.GetChild(index);
            if (!old.ActiveSelf) old.SetActive(true);
            return old;
        }
        var chip = new GameObject("heart_chip", heartChips);
        chip.Transform.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(40, 40));
        var image = chip.AddComponent<Image>();
        image.Sprite = heartChipSprite;
        image.Color = HeartChip;
        image.RaycastTarget = false;
        return chip;
    }

    /// <summary>Behind a mask's heart: the pale pink heart on it reaches 3:1, and the disc 3:1 on the card.</summary>
    public static readonly Color HeartChip = Color.FromBytes(170, 50, 90);

    public static string GetWordDefine(string text)
    {
        var manager = WordSearchGameManager.Instance;
        return manager != null && manager.DicWord.TryGetValue(text, out var meaning) ? meaning : NoMeaning;
    }

    public void OnButtonClicked()
    {
        Log.Info("Button was clicked!");
        PopupManager.Instance?.Show(DefinePopupId);
        // Shown first: the popup's defineWord registers its action when it is created.
        AdMobAdsManager.instance?.actShowDefine?.Invoke(myWordDefine?.Content ?? NoMeaning);
    }

    /// <summary>Runs the found steps; <paramref name="doneflag"/> 1 for a restored find, whose hearts were granted before.</summary>
    public void StartDoneSteps(int doneflag)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartRoutine(donesteps(doneflag));
    }

    private IEnumerator donesteps(int doneflag)
    {
        var manager = WordSearchGameManager.Instance;
        if (wordText != null && wordText.Content != myString && doneflag == 0 && myHeartCnt > 0 && manager != null)
        {
            var from = (myWordRect ?? Transform).Position;
            manager.applyRwd_var2(myHeartCnt, from.X, from.Y);
        }
        if (wordText != null) wordText.Content = myString;
        heartChips?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        if (wordText != null) wordText.Color = myDoneColor;
        if (foundBack != null)
        {
            foundBack.Color = FoundColour ?? GameScreenLook.FoundBackFallback;
            foundBack.GameObject.SetActive(true);
        }
        foundStrike?.SetActive(true);
        yield return Wait.Seconds(0.08f);
        foundIndicator?.SetActive(true);
        IsDone = true;
        GameObject.GetComponentInParent<WordList>()?.ShowFoundMeanings();
        yield return null;
        // A word found in play swells a little and settles; a restored one just stands there.
        if (doneflag != 0) yield break;
        for (var t = 0f; t < CharacterGrid.PopDuration; t += Engine.Time.DeltaTime)
        {
            var k = 1f + 0.12f * MathF.Sin(MathF.PI * t / CharacterGrid.PopDuration);
            Transform.LocalScale = new System.Numerics.Vector3(k, k, 1f);
            yield return null;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
