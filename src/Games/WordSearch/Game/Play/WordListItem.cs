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

    // ---- run time ----

    public readonly Color myKaki = WordSearchTheme.Kaki;
    public readonly Color myDoneColor = Color.FromBytes(210, 210, 210);
    public string myString = "";
    public int myHeartCnt;

    /// <summary>The line this word added to the meaning panel (word, meaning); null when it has no meaning.</summary>
    public (string Word, string Meaning)? MeaningLine { get; private set; }

    /// <summary>The found steps have run: the word shows unmasked, grey, with its found mark.</summary>
    public bool IsDone { get; private set; }

    protected override void OnStart() => myBtn?.OnClick.AddListener(OnButtonClicked);

    public void Setup(string word)
    {
        StopAllRoutines();
        IsDone = false;
        MeaningLine = null;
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
        yield return Wait.Seconds(0.1f);
        if (wordText != null) wordText.Color = myDoneColor;
        yield return Wait.Seconds(0.08f);
        foundIndicator?.SetActive(true);
        IsDone = true;
        GameObject.GetComponentInParent<WordList>()?.ShowFoundMeanings();
        yield return null;
    }
}
