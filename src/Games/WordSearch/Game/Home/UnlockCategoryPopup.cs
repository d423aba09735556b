/*
 * Fills the popup from the category passed as the first item of the show data, and answers a
 * confirmation only by closing with the action "unlock"; nothing is paid or unlocked in this
 * class.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The popup "unlock_category": a locked category's name, icon and price; confirming pays and opens it.</summary>
public sealed class UnlockCategoryPopup : Popup
{
    public Text? nameText;
    public Image? iconImage;
    public GameObject? coinContainer;
    public Text? coinAmountText;
    public GameObject? keyContainer;
    public Text? keyAmountText;

    public CategoryInfo? category;

    protected override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        // Null or empty data, or a first item of another type, gives null, which also replaces the
        // category of an earlier showing.
        category = inData is { Length: > 0 } ? inData[0] as CategoryInfo : null;
        // Without a category the texts, icon and containers keep their previous state.
        if (category == null) return;
        if (nameText != null) nameText.Content = category.displayName;
        if (iconImage != null) iconImage.Sprite = category.icon;
        // At most one price container is shown; a lock type other than Coins or Keys hides both.
        coinContainer?.SetActive(category.lockType == CategoryInfo.LockType.Coins);
        keyContainer?.SetActive(category.lockType == CategoryInfo.LockType.Keys);
        // Both labels get the same number, since the containers decide which one is seen.
        var amount = category.unlockAmount.ToString(CultureInfo.InvariantCulture);
        if (coinAmountText != null) coinAmountText.Content = amount;
        if (keyAmountText != null) keyAmountText.Content = amount;
    }

    public void OnUnlockSelected() => HideWithAction("unlock");
}
