using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>Stand-in of the random-play popup until the home screens land: continue, or a new board of a difficulty.</summary>
public sealed class CategorySelectedPopup : Popup
{
    public Button? continueButton;

    protected override void OnShowing(object?[]? inData)
    {
        var hasSaved = inData is { Length: > 1 } && inData[1] is true;
        if (continueButton != null) continueButton.Interactable = hasSaved;
    }

    public void OnDifficultySelected(int difficultyIndex) => Hide(false, ["casual_newgame", difficultyIndex]);

    public void OnContinueSelected() => HideWithAction("casual_continue");
}
