namespace Wortelo.Content.Tests;

/// <summary>The repository's own content folder, for the fonts and pictures a fixture tree borrows.</summary>
public static class RepoContent
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wortelo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("the tests run outside the repository: no Wortelo.slnx above " + AppContext.BaseDirectory);
    }
}
