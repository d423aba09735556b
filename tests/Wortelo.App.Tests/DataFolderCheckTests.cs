/*
 * Checks StartChecks.DataFolderProblem on real directories: null means the data folder can be
 * used, otherwise the text names the path that failed. xUnit makes a new instance for each test,
 * so each one gets its own temporary folder, which Dispose deletes.
 */
namespace Wortelo.App.Tests;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_where_the_save_folder_goes_is_named_before_the_game_starts()
    {
        // The data folder itself takes files, but no save could ever be written below it.
        File.WriteAllText(Path.Combine(folder, "SaveFiles"), "x");

        var problem = StartChecks.DataFolderProblem(folder);

        Assert.StartsWith($"the save folder {Path.Combine(folder, "SaveFiles")} cannot be written: ", problem);
        // A refused start must leave the blocking file's content as it was.
        Assert.Equal("x", File.ReadAllText(Path.Combine(folder, "SaveFiles")));
    }

    [Fact]
    public void A_fresh_data_folder_passes_and_gets_its_save_folder()
    {
        var data = Path.Combine(folder, "data");

        Assert.Null(StartChecks.DataFolderProblem(data));
        Assert.True(Directory.Exists(Path.Combine(data, "SaveFiles")));
        // An empty folder shows that the check leaves nothing of its own behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(data, "SaveFiles")));
    }
}
