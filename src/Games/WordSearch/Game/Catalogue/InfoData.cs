namespace Wortelo.WordSearch;

/// <summary>One marked word of a level: its mask ("*" hides a letter) and its bonus (1: the hidden letters are hearts).</summary>
public sealed class InfoData
{
    public string block;
    public int bonus;

    public InfoData(string block, int bonus)
    {
        this.block = block;
        this.bonus = bonus;
    }
}
