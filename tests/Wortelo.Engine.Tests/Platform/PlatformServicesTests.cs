/*
 * Covers two lookups: reducing a locale string to a lower-case two-letter language code, and
 * finding text resources in a content folder. The resource test builds a real folder tree in the
 * temp directory, points an engine at it through ContentFolder, and removes the tree afterwards.
 */
namespace Wortelo.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("ja-JP", "ja")]
    [InlineData("en_US", "en")]
    [InlineData("zh_CN.utf8", "zh")]
    [InlineData("KO", "ko")]
    public void Language_codes_are_reduced_to_two_letters(string given, string expected) =>
        Assert.Equal(expected, PlatformServices.ResolveLanguage(given));

    [Fact]
    public void Resources_resolve_by_path_or_unique_bare_name_and_never_leave_the_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "wortelo-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "random"));
        Directory.CreateDirectory(Path.Combine(root, "a"));
        Directory.CreateDirectory(Path.Combine(root, "b"));
        File.WriteAllText(Path.Combine(root, "random", "wdtext1.txt"), "사과\n");
        File.WriteAllText(Path.Combine(root, "a", "words.txt"), "a");
        File.WriteAllText(Path.Combine(root, "b", "words.txt"), "b");
        // outside.txt really exists one level above the root, so the null for ../outside shows a
        // refusal and not just a missing file.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.txt"), "secret");
        try
        {
            using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ContentFolder = root });
            var res = host.Engine.Resources;
            Assert.Equal("사과\n", res.LoadText("wdtext1"));
            Assert.Equal("사과\n", res.LoadText("random/wdtext1"));
            Assert.Equal("a", res.LoadText("a/words"));
            // Two folders hold a words.txt, so the bare name is ambiguous and gives null; wdtext1
            // exists once and resolves without its folder.
            Assert.Null(res.LoadText("words"));
            Assert.Null(res.LoadText("../outside"));
            Assert.Null(res.LoadText("missing"));
            Assert.True(host.Log.Contains(LogLevel.Warning, "Missing text resource: missing"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
