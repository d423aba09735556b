/*
 * Tries the start checks on real files in a temporary folder that each test gets anew and Dispose
 * deletes.
 */
namespace Wortelo.App.Tests;

public sealed class StartChecksTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Content_needs_the_folder_and_its_font()
    {
        var content = Path.Combine(folder, "content");
        Assert.Equal($"there is no content folder at {content} (give one with --content-dir)", StartChecks.ContentProblem(content));

        // With the fonts folder present but empty, the complaint moves from the content folder to
        // the missing font.
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        Assert.Equal($"{content} is not a content folder: fonts/NanumGothic-Regular.ttf is missing", StartChecks.ContentProblem(content));

        // One byte is enough, as the check asks only whether the font file exists, not whether it
        // can be read as a font.
        File.WriteAllBytes(Path.Combine(content, "fonts", "NanumGothic-Regular.ttf"), [0]);
        Assert.Null(StartChecks.ContentProblem(content));
    }

    [Fact]
    public void A_folder_is_made_when_missing_and_one_that_cannot_be_made_is_named()
    {
        var data = Path.Combine(folder, "a", "b");
        Assert.Null(StartChecks.FolderProblem(data, "the data folder"));
        Assert.True(Directory.Exists(data));
        // The check writes a probe file to prove the folder writable; it must be gone afterwards.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));

        // A plain file where a folder should be: no folder can be made below it, whoever runs the game.
        File.WriteAllText(Path.Combine(folder, "file"), "x");
        var blocked = Path.Combine(folder, "file", "saves");
        Assert.StartsWith($"the data folder {blocked} cannot be written: ", StartChecks.FolderProblem(blocked, "the data folder"));
    }
}
