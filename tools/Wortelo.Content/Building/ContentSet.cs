using Wortelo.Content.Cli;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Building;

/// <summary>The catalogue and the sources of its categories, as the build commands read them.</summary>
public sealed class ContentSet
{
    private ContentSet(ContentLayout layout, CatalogueFile catalogue, List<CategorySource> sources, List<string> missing)
    {
        Layout = layout;
        Catalogue = catalogue;
        Sources = sources;
        Missing = missing;
    }

    public ContentLayout Layout { get; }

    public CatalogueFile Catalogue { get; }

    /// <summary>Categories that have a word file, in play order.</summary>
    public IReadOnlyList<CategorySource> Sources { get; }

    /// <summary>saveIds of catalogue categories without a word file.</summary>
    public IReadOnlyList<string> Missing { get; }

    /// <summary>The families of categories whose words keep off each other's boards.</summary>
    public RelatedCategories Related => RelatedCategories.Load(Layout);

    /// <summary>Board forms of the words of a category other than <paramref name="saveId"/> that its boards must not show.</summary>
    public List<string> OtherCategoryWords(string saveId) =>
        Related.ForbiddenFor(saveId, Sources.ToDictionary(s => s.SaveId, s => s.BoardWords, StringComparer.Ordinal));

    /// <summary>Throws <see cref="UsageException"/> when there is no readable catalogue.</summary>
    public static ContentSet Load(string root)
    {
        var layout = new ContentLayout(root);
        if (!File.Exists(layout.Catalogue))
        {
            throw new UsageException($"no catalogue at {layout.Catalogue}; give the content folder with --content");
        }
        CatalogueFile catalogue;
        try
        {
            catalogue = CatalogueFile.Load(layout.Catalogue);
        }
        catch (ContentFormatException e)
        {
            throw new UsageException($"{layout.Catalogue}: {e.Message}");
        }
        var sources = new List<CategorySource>();
        var missing = new List<string>();
        foreach (var entry in catalogue.Entries)
        {
            var source = CategorySource.Load(layout, entry);
            if (source == null)
            {
                missing.Add(entry.SaveId);
            }
            else
            {
                sources.Add(source);
            }
        }
        return new ContentSet(layout, catalogue, sources, missing);
    }
}
