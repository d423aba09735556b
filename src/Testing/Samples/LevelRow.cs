/*
 * Fills a recycled row with a level's number, title and badge colour, taking the strings from
 * tables built once so that scrolling does not format text again.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Samples;

/// <summary>One row of the framework sample's level list.</summary>
internal sealed class LevelRow : RecyclableListItem<int>
{
    /// <summary>
    /// Read from the palette once, when the type is first used, so the theme must be set before.
    /// </summary>
    private static readonly Color[] BadgeColors = [WordSearchTheme.Palette.Primary, WordSearchTheme.Palette.Accent, WordSearchTheme.Palette.Lavender, WordSearchTheme.Palette.Butter];
    private static readonly string[] Numbers = Enumerable.Range(1, FrameworkSampleScene.LevelCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] Titles = Enumerable.Range(1, FrameworkSampleScene.LevelCount).Select(i => $"레벨 {i}").ToArray();

    public Text? numberText;
    public Text? titleText;
    public Image? badge;

    public override void Initialize(int dataObject) { }

    public override void Setup(int dataObject)
    {
        if (numberText != null) numberText.Content = Numbers[dataObject];
        if (titleText != null) titleText.Content = Titles[dataObject];
        // Colours change every ten levels: index 37 gives 3, Butter, and 40 wraps to 0, Primary.
        if (badge != null) badge.Color = BadgeColors[dataObject / 10 % BadgeColors.Length];
    }

    public override void Removed() { }
}
