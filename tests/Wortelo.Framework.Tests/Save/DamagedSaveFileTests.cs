using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Save;

/// <summary>
/// Save files spoiled the way the fuzzer spoiled them: each one is kept byte for byte, a log line names it, the
/// service starts from what it can use, and the next save writes a clean file.
/// </summary>
public class DamagedSaveFileTests
{
    [Theory]
    // A flipped bit in a key: the amount can no longer be found under its name.
    [InlineData("currencies", "{\"amounts\":{\"coinz\":250,\"keys\":3}}", "coins=100 keys=3", "no amount of \"coins\"", "{\"amounts\":{\"keys\":3,\"coins\":100}}")]
    // An amount no play can reach.
    [InlineData("currencies", "{\"amounts\":{\"coins\":-5,\"keys\":3}}", "coins=100 keys=3", "is not a whole number of 0 or more", "{\"amounts\":{\"keys\":3,\"coins\":100}}")]
    // A byte dropped from a switch's name.
    [InlineData("sound", "{\"is_music_of\":false,\"is_sound_effects_on\":false}", "music=True effects=False", "no switch \"is_music_on\"", "{\"is_music_on\":true,\"is_sound_effects_on\":false}")]
    // An escaped half of a surrogate pair: valid JSON, but no string; such a tree fails when it is written again.
    [InlineData("currencies", "{\"amounts\":{\"coins\":40,\"keys\":3},\"note\":\"\\ud83d\"}", "coins=100 keys=2", "surrogate", "{\"amounts\":{\"coins\":100,\"keys\":2}}")]
    public void A_damaged_file_is_kept_named_and_replaced_by_what_the_service_can_use(string saveId, string contents, string expected, string problem, string written)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-fw-" + Guid.NewGuid().ToString("N"));
        var saves = Path.Combine(folder, "SaveFiles");
        var path = Path.Combine(saves, saveId + ".json");
        Directory.CreateDirectory(saves);
        File.WriteAllText(path, contents);
        using var t = new TestHost(folder);
        t.ExpectError(path);
        var state = SavedServices.LoadAndDescribe(t, saveId);
        Assert.Equal(expected, state);
        Assert.Contains(t.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(problem, StringComparison.Ordinal) && e.Message.Contains(path, StringComparison.Ordinal));
        var kept = Assert.Single(Directory.GetFiles(saves, saveId + ".json.bad-*"));
        Assert.Equal(contents, File.ReadAllText(kept));

        t.Engine.SetPaused(true);
        t.Shutdown();
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains(" failed on ", StringComparison.Ordinal));
        Assert.Equal(written, File.ReadAllText(path));
        Assert.Equal(contents, File.ReadAllText(kept));
    }
}
