using Wortelo.Engine;
using Wortelo.WordSearch.Content;

namespace Wortelo.WordSearch;

/// <summary>The advertisements of the stand-in service promote the game itself: one category of the catalogue at a time.</summary>
public static class HouseAds
{
    /// <summary>A random category of the game manager's catalogue as a creative, or null without one.</summary>
    public static AdCreative? Pick(GameRandom random)
    {
        var categories = WordSearchGameManager.Instance?.categoryInfos;
        if (categories == null || categories.Count == 0) return null;
        return From(categories[random.Range(0, categories.Count)]);
    }

    /// <summary>The category's icon, its name as its card writes it and the caption of its first level.</summary>
    public static AdCreative From(CategoryInfo category)
    {
        // One name everywhere: the banner must not call "음료" "Drinks" while the card beside it says "음료".
        var name = CategoryListItem.NameOf(category);
        var caption = "";
        if (category.subFile?.text is { } text)
        {
            var captions = SubtitleFile.Parse(text).Captions;
            caption = captions.TryGetValue(1, out var first) ? first : captions.Values.FirstOrDefault() ?? "";
        }
        return new AdCreative(category.icon, name, caption, category.categoryColor);
    }
}
