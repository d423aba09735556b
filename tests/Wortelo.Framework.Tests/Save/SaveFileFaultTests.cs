/*
 * Checks what happens to a save file when reading it fails or its contents do not fit the service.
 * NewFolderWith writes the file before any host exists, then Start or SavedServices loads a
 * service on that folder. Two outcomes are kept apart: a file that could not be opened stays in
 * place and is not overwritten during that run, while one with unusable contents gets a .bad- copy
 * and the service goes on with defaults. The tests then compare the file or its copy with what was
 * put there.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Save;

/// <summary>Save files that cannot be read, or read but hold what a service cannot use: nothing the player has is lost.</summary>
public class SaveFileFaultTests
{
    private static string SavesOf(string folder) => Path.Combine(folder, "SaveFiles");

    private static string NewFolderWith(string saveId, string contents)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-fw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SavesOf(folder));
        File.WriteAllText(Path.Combine(SavesOf(folder), saveId + ".json"), contents);
        return folder;
    }

    /// <summary>
    /// The save id is set per concrete type in the switch. A service type without a case would keep
    /// its own default id and not look for the prepared file.
    /// </summary>
    private static T Start<T>(TestHost t, string saveId) where T : Component, ISaveable, new()
    {
        T? service = null;
        t.Load(_ =>
        {
            var root = new GameObject("services");
            root.AddComponent<SaveManager>();
            service = root.AddComponent<T>();
            switch (service)
            {
                case TestSaveService s: s.saveId = saveId; break;
                case TypedSaveService s: s.saveId = saveId; break;
            }
        });
        t.Step();
        return service!;
    }

    [Fact]
    public void A_file_that_cannot_be_read_stays_where_it_is_and_is_not_written_over_in_that_run()
    {
        const string progress = "{\"coins\":950}";
        var folder = NewFolderWith("test_data", progress);
        var path = Path.Combine(SavesOf(folder), "test_data.json");
        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not read save file " + path);
        TestSaveService service;
        // Another process holding the file locked makes the read fail with an I/O error, as a missing permission does.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The lock lasts only for the start. At the later save the file could be written
            // again, so it survives only if the manager remembers that reading it failed.
            service = Start<TestSaveService>(t, "test_data");
        }

        Assert.False(service.LoadedExists);
        Assert.True(t.Log.Contains(LogLevel.Error, "[SaveManager] Could not read save file " + path));
        // Gives the service something different to save; written out, it would replace 950 with
        // 100.
        service.Data["coins"] = 100;
        t.Engine.SetPaused(true);
        t.Shutdown();

        Assert.Equal(progress, File.ReadAllText(path));
        // There is no .bad- copy because the contents were never seen: the file was unreachable,
        // not damaged.
        Assert.Empty(Directory.GetFiles(SavesOf(folder), "*.bad-*"));
        Assert.Empty(Directory.GetFiles(SavesOf(folder), "*.tmp"));

        // A new run starts without the memory of the failed read and loads the 950 as usual.
        using var next = new TestHost(folder);
        var again = Start<TestSaveService>(next, "test_data");
        Assert.Equal(950, again.LoadedData!["coins"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("{\"name\":\"kim\",\"count\":\"12\"}")]
    [InlineData("{\"name\":\"kim\",\"count\":1.5}")]
    [InlineData("{\"name\":\"kim\",\"count\":[12]}")]
    [InlineData("{\"name\":3,\"count\":12}")]
    public void A_file_with_a_value_of_the_wrong_type_is_copied_aside_and_the_service_starts_from_all_its_defaults(string contents)
    {
        // In the first three rows the name is valid and the count is not. In the fourth it is the
        // other way round, and the valid count of 12 must not be kept either.
        var folder = NewFolderWith("typed", contents);
        using var t = new TestHost(folder);
        t.ExpectError("holds data that cannot be used");
        var service = Start<TypedSaveService>(t, "typed");

        // Nothing of the half-applied data is kept: the name read before the failure is back at its default.
        Assert.Equal(("default", 1), (service.Label, service.Count));
        var kept = Assert.Single(Directory.GetFiles(SavesOf(folder), "typed.json.bad-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.True(t.Log.Contains(LogLevel.Error, "holds data that cannot be used"));

        t.Engine.SetPaused(true);
        // The save puts clean defaults under the original name, while the copy still holds the old
        // text afterwards.
        Assert.Equal("{\"name\":\"default\",\"count\":1}", File.ReadAllText(Path.Combine(SavesOf(folder), "typed.json")));
        Assert.Equal(contents, File.ReadAllText(kept));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_still_loads()
    {
        var folder = NewFolderWith("test_data", "");
        // Written as raw bytes over the empty file, so that the three bytes of the mark stand
        // exactly in front of the JSON.
        File.WriteAllBytes(Path.Combine(SavesOf(folder), "test_data.json"), [0xEF, 0xBB, 0xBF, .. "{\"coins\":950}"u8]);
        using var t = new TestHost(folder);
        var service = Start<TestSaveService>(t, "test_data");

        Assert.True(service.LoadedExists);
        Assert.Equal(950, service.LoadedData!["coins"]!.GetValue<int>());
        // The mark does not count as damage, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(SavesOf(folder), "*.bad-*"));
    }

    [Fact]
    public void A_file_with_bytes_that_are_not_utf8_is_kept_aside_unchanged()
    {
        var folder = NewFolderWith("test_data", "");
        var path = Path.Combine(SavesOf(folder), "test_data.json");
        // 0xED announces a three-byte character in UTF-8, but the closing quote follows after the
        // second byte, so the sequence is incomplete.
        byte[] bytes = [.. "{\"name\":\""u8, 0xED, 0x95, .. "\"}"u8];
        File.WriteAllBytes(path, bytes);
        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not read save file " + path);
        var service = Start<TestSaveService>(t, "test_data");

        Assert.False(service.LoadedExists);
        var kept = Assert.Single(Directory.GetFiles(SavesOf(folder), "test_data.json.bad-*"));
        // Compared as bytes, since reading both as text would replace the broken sequence and
        // could hide a difference.
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Theory]
    [InlineData("currencies", "{\"amounts\":{\"coins\":\"950\",\"keys\":3}}", "coins=100 keys=3")]
    [InlineData("currencies", "{\"amounts\":[950,3]}", "coins=100 keys=2")]
    [InlineData("sound", "{\"is_music_on\":\"no\",\"is_sound_effects_on\":false}", "music=True effects=False")]
    public void The_framework_services_copy_a_file_aside_before_a_default_replaces_a_mistyped_value(string saveId, string contents, string expected)
    {
        var folder = NewFolderWith(saveId, contents);
        using var t = new TestHost(folder);
        t.ExpectError("holds data that cannot be used");
        // These services keep what they can: a bad coins value leaves keys at 3, and a bad music
        // switch leaves effects off. Only when amounts is an array, with no names to look up, do
        // both currencies return to 100 and 2.
        var state = SavedServices.LoadAndDescribe(t, saveId);
        Assert.Equal(expected, state);
        var kept = Assert.Single(Directory.GetFiles(SavesOf(folder), saveId + ".json.bad-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
    }
}
