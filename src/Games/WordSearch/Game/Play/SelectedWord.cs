using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>The caption over the grid that spells the letters under the selection, on the selection's colour.</summary>
public sealed class SelectedWord : Component
{
    public Text? selectedWordText;
    public GameObject? selectedWordContainer;
    public Image? selectedWordBkgImage;

    public void SetSelectedWord(string word, Color color)
    {
        if (selectedWordText != null) selectedWordText.Content = word;
        selectedWordContainer?.SetActive(true);
        if (selectedWordBkgImage != null) selectedWordBkgImage.Color = color;
    }

    public void Clear()
    {
        if (selectedWordText != null) selectedWordText.Content = "";
        selectedWordContainer?.SetActive(false);
    }
}
