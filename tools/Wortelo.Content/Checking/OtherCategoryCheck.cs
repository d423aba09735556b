using Wortelo.Content.Building;

namespace Wortelo.Content.Checking;

/// <summary>
/// Words of other categories on a level board: those of a related category (related.txt) and the long ones of
/// any category. A player who finds one finds nothing. Runs after every category's words have been read.
/// </summary>
public static class OtherCategoryCheck
{
    public static void Run(CheckContext context)
    {
        var related = RelatedCategories.Load(context.Layout);
        var known = context.Categories.Select(c => c.SaveId).ToHashSet(StringComparer.Ordinal);
        foreach (var (line, family) in related.Families)
        {
            foreach (var saveId in family.Where(s => !known.Contains(s)))
            {
                context.Log.Add(context.Layout.RelatedCategories, line, $"\"{saveId}\" is not a saveId of the catalogue");
            }
        }

        var wordsBySaveId = context.OwnWords.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)p.Value.ToList(), StringComparer.Ordinal);
        foreach (var entry in context.Categories)
        {
            var forbidden = related.ForbiddenFor(entry.SaveId, wordsBySaveId);
            for (int level = 1; level <= entry.LevelFiles.Count; level++)
            {
                if (!context.Boards.TryGetValue((entry.Position, level), out var board))
                {
                    continue;
                }
                string path = context.Layout.LevelFile(entry.SaveId, level);
                foreach (var fault in ForbiddenReadings.Find(board, forbidden, Array.Empty<string>(), "a word of another category"))
                {
                    context.Log.Add(path, fault);
                }
            }
        }
    }
}
