using System.Text;
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>
/// Stand-in of the word list until the play screen lands: lists the board's words, masked letters as "○"
/// until found, and grants the hearts of a heart word found in play.
/// </summary>
public sealed class WordList : Component
{
    public Text? listText;
    public Text? subText;

    private readonly List<string> words = new();
    private readonly HashSet<string> done = new();

    public void Initialize()
    {
        words.Clear();
        done.Clear();
    }

    public void Setup(Board board)
    {
        Clear();
        foreach (var word in board.words)
        {
            if (words.Contains(word)) Log.Warning("[WordList] Board contains duplicate words. Word: " + word);
            else words.Add(word);
        }
        var manager = WordSearchGameManager.Instance;
        if (subText != null && manager != null)
            subText.Content = manager.isRandom ? manager.tranLang("random_random", WordSearchGameManager.langidx)
                : manager.DicSubtitle.TryGetValue(manager.ActiveLevelIndex + 1, out var caption) ? caption : "";
        Refresh();
    }

    public void Clear()
    {
        words.Clear();
        done.Clear();
        if (subText != null) subText.Content = "";
        Refresh();
    }

    public void SetWordFound(string word)
    {
        if (!words.Contains(word))
        {
            Log.Error("[WordList] Word does not exist in the word list: " + word);
            return;
        }
        var manager = WordSearchGameManager.Instance;
        if (manager != null) manager.myWord = word;
    }

    public void SetWordFound_load(string word, int doneflag)
    {
        if (!words.Contains(word))
        {
            Log.Error("[WordList] Word does not exist in the word list: " + word);
            return;
        }
        donesteps(word, doneflag);
    }

    public void doneWord(string word)
    {
        if (words.Contains(word)) donesteps(word, 0);
    }

    public void strAppend(string wd, string mean)
    {
    }

    private void donesteps(string word, int doneflag)
    {
        if (!done.Add(word)) return;
        var manager = WordSearchGameManager.Instance;
        if (doneflag == 0 && manager != null && !manager.isRandom && HeartsOf(manager, word) is var hearts and > 0)
            manager.applyRwd_var2(hearts, Transform.Position);
        Refresh();
    }

    private static int HeartsOf(WordSearchGameManager manager, string word)
    {
        if (!manager.DicDates.TryGetValue(manager.ActiveLevelIndex + 1, out var marks) || !marks.TryGetValue(word, out var mark) || mark.bonus != 1) return 0;
        return mark.block.Count(c => c == '*');
    }

    private void Refresh()
    {
        if (listText == null) return;
        var manager = WordSearchGameManager.Instance;
        var sb = new StringBuilder();
        foreach (var word in words)
        {
            if (sb.Length > 0) sb.Append("   ");
            if (done.Contains(word)) sb.Append("<color=#E37A39>").Append(word).Append("</color>");
            else sb.Append(manager == null ? word : Masked(manager, word));
        }
        listText.Content = sb.ToString();
    }

    private static string Masked(WordSearchGameManager manager, string word)
    {
        if (manager.isRandom || !manager.DicDates.TryGetValue(manager.ActiveLevelIndex + 1, out var marks) || !marks.TryGetValue(word, out var mark)) return word;
        var chars = word.ToCharArray();
        for (var i = 0; i < chars.Length && i < mark.block.Length; i++)
            if (mark.block[i] == '*') chars[i] = mark.bonus == 1 ? '♥' : '○';
        return new string(chars);
    }
}
