using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>One category of the catalogue: ten levels on one theme, with its word, mark and subtitle files.</summary>
public sealed class CategoryInfo
{
    public enum LockType
    {
        None = 0,
        Coins = 1,
        Keys = 2,
    }

    public string displayName = "";
    public string showName = "";
    public string saveId = "";
    public Sprite? icon;
    public Color categoryColor = Color.White;
    public LockType lockType;
    public int unlockAmount;
    public TextAsset? wordFile;
    public TextAsset? markFile;
    public TextAsset? subFile;
    public List<TextAsset> levelFiles = new();

    public override string ToString() => saveId;
}
