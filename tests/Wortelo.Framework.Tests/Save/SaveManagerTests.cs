/*
 * Checks how the save store puts each registered service's data on disk as one JSON file, and what
 * remains there when a write or read goes wrong. Tests get their scene from Build, then cause
 * writes by pausing the engine, moving the wall clock, ending the scene or calling Save. They
 * compare the resulting files, the log and the store's own state. Failures are injected through
 * the store's OpenWrite delegate, or by placing damaged files in the folder before the host
 * starts, because loading happens while the scene comes up.
 */
using System.Text;
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Save;

public class SaveManagerTests
{
    /// <summary>
    /// Builds a root that carries the store and a child that carries the service, then returns
    /// both. The locals are nullable because they are assigned inside the Load callback. With the
    /// default interval of 0 no periodic save runs, so a test sees only the writes it causes
    /// itself. The setUp hook runs before the store is added, which lets a test add a second
    /// service that also precedes the store.
    /// </summary>
    private static (SaveManager store, TestSaveService service) Build(TestHost t, string folder = "", float interval = 0, bool encrypt = false, Action<TestSaveService>? setUp = null)
    {
        SaveManager? store = null;
        TestSaveService? service = null;
        t.Load(_ =>
        {
            var root = new GameObject("services");
            // The service comes first, so it reaches the store before the store's own creation hook.
            service = new GameObject("service", root).AddComponent<TestSaveService>();
            // The id becomes the file name: "test_data" is stored as test_data.json.
            service.saveId = "test_data";
            setUp?.Invoke(service);
            store = root.AddComponent<SaveManager>();
            store.saveFolderName = folder;
            store.saveInterval = interval;
            store.enableEncryption = encrypt;
        });
        // One frame passes before the pair is handed back, so callers can check at once what the
        // service was given at load.
        t.Step();
        return (store!, service!);
    }

    [Theory]
    [InlineData("", "SaveFiles/test_data.json")]
    [InlineData("profile1", "SaveFiles/profile1/test_data.json")]
    public void Files_lie_in_the_save_folder_or_one_level_deeper(string folder, string relative)
    {
        using var t = new TestHost();
        var (store, service) = Build(t, folder);
        // A new host has no file yet, so the service is told that nothing exists and gets null
        // instead of an empty object.
        Assert.False(service.LoadedExists);
        Assert.Null(service.LoadedData);

        service.Data["coins"] = 5;
        // Pausing is what triggers the write here; the test never calls Save itself.
        t.Engine.SetPaused(true);

        var expected = Path.Combine(t.DataFolder, relative);
        Assert.Equal(expected, store.GetSaveFilePath("test_data"));
        // The comparison is on the exact text, so added whitespace or indentation in the JSON
        // would fail it.
        Assert.Equal("{\"coins\":5}", File.ReadAllText(expected));
        Assert.True(t.Log.Contains(LogLevel.Info, "Save folder path: " + Path.GetDirectoryName(expected)));
        // A leftover .tmp would mean that a write was not carried through to its final name.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(expected)!, "*.tmp"));
    }

    [Fact]
    public void A_file_keeps_map_order_and_escaped_text_and_reads_back_at_the_next_start()
    {
        using var t = new TestHost();
        var (_, service) = Build(t);
        // The keys go in as c, a, b, so a writer that sorted them would be caught by the text
        // comparison below and by the key order after reading back.
        service.Data["c"] = 1;
        service.Data["a"] = "say \"hi\" \\ 단어";
        service.Data["b"] = new List<object> { true, -3 };
        t.Shutdown();

        var path = Path.Combine(t.DataFolder, "SaveFiles", "test_data.json");
        Assert.Equal("{\"c\":1,\"a\":\"say \\\"hi\\\" \\\\ 단어\",\"b\":[true,-3]}", File.ReadAllText(path, Encoding.UTF8));
        // ReadAllText drops a byte order mark silently, so only the raw bytes can show one. 0xEF
        // is the first byte of the UTF-8 mark, while a plain file starts with the opening brace.
        var bytes = File.ReadAllBytes(path);
        Assert.NotEqual(0xEF, bytes[0]);

        // A second host on the same data folder plays the part of the next start; it can know the
        // data only from the file.
        using var again = new TestHost(t.DataFolder);
        var (_, loaded) = Build(again);
        Assert.True(loaded.LoadedExists);
        Assert.Equal("say \"hi\" \\ 단어", loaded.LoadedData!["a"]!.GetValue<string>());
        Assert.Equal(["c", "a", "b"], loaded.LoadedData.AsObject().Select(p => p.Key));
    }

    /// <summary>
    /// A lone surrogate has no UTF-8 form and .NET's default encoder replaces it with U+FFFD, which
    /// would lose the character for good. These rows therefore need the full trip through the file,
    /// not just a scramble and unscramble in memory.
    /// </summary>
    [Theory]
    [InlineData("{\"word\":\"사과\",\"n\":42}")]
    // The XOR turns U+8800–U+8FFF into lone surrogates; characters beyond the 16-bit range are surrogate pairs.
    [InlineData("{\"word\":\"\u8800\u8A5E\u8FFF\",\"n\":42}")]
    [InlineData("{\"word\":\"😀 \U0001F9E1 \U00020000\",\"n\":42}")]
    public void A_scrambled_file_hides_its_text_and_every_character_reads_back(string plain)
    {
        using var t = new TestHost();
        var (store, service) = Build(t, encrypt: true);
        // Cuts the word out of the expected JSON, from just after the first :" up to the first ",.
        // For {"word":"사과","n":42} that is index 9 up to 11, which gives 사과. It works as long as
        // the word holds no quote.
        var word = plain[(plain.IndexOf(":\"", StringComparison.Ordinal) + 2)..plain.IndexOf("\",", StringComparison.Ordinal)];
        service.Data["word"] = word;
        service.Data["n"] = 42;
        store.Save(service);

        var raw = File.ReadAllText(store.GetSaveFilePath("test_data"), Encoding.UTF8);
        Assert.DoesNotContain("word", raw);
        // Unscrambling by hand must give exactly the compact JSON, so the scrambling wraps the
        // same text that a plain file would hold.
        Assert.Equal(plain, Framework.Utilities.Unscramble(raw, SaveManager.key));
        var loaded = store.LoadSave("test_data")!;
        Assert.Equal(word, loaded["word"]!.GetValue<string>());
        Assert.Equal(42, loaded["n"]!.GetValue<int>());
    }

    /// <summary>
    /// The encryption setting decides only how files are written. Reading has to tell the two forms
    /// apart by their contents, or a player's existing files would become unreadable once the
    /// setting changed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Plain_and_scrambled_files_both_read_whatever_the_setting(bool encrypt)
    {
        using var t = new TestHost();
        var (store, _) = Build(t, encrypt: encrypt);
        // Nothing has been saved yet, so the folder may not exist; CreateDirectory does nothing if
        // it does.
        Directory.CreateDirectory(store.SaveFolderPath);
        File.WriteAllText(store.GetSaveFilePath("plain"), "{\"coins\":7}");
        File.WriteAllText(store.GetSaveFilePath("scrambled"), Framework.Utilities.Scramble("{\"coins\":8}", SaveManager.key));

        Assert.Equal(7, store.LoadSave("plain")!["coins"]!.GetValue<int>());
        Assert.Equal(8, store.LoadSave("scrambled")!["coins"]!.GetValue<int>());
        Assert.Equal(0, t.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Each_pause_writes_all_files_and_resuming_writes_nothing()
    {
        using var t = new TestHost();
        var (_, service) = Build(t);
        // Counts are compared with this starting value, so the test doesn't depend on how many
        // saves happened while the scene was built.
        var before = service.SaveCalls;

        t.Engine.SetPaused(true);
        Assert.Equal(before + 1, service.SaveCalls);
        t.Engine.SetPaused(false);
        Assert.Equal(before + 1, service.SaveCalls);
        t.Engine.SetPaused(true);
        t.Engine.SetPaused(false);
        Assert.Equal(before + 2, service.SaveCalls);
    }

    /// <summary>
    /// Zero and negative intervals both turn the periodic save off; only 30 gives one save in the
    /// time simulated here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(30f, 1)]
    public void The_periodic_save_runs_only_with_a_positive_interval(float interval, int expectedPeriodic)
    {
        var now = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var t = new TestHost();
        // The clock is set before the store exists, so that its first due time is counted from
        // 12:00:00.
        t.Engine.WallClock.Set(now);
        var (store, service) = Build(t, interval: interval);
        // Frames alone must not bring the save nearer: five pass while the wall clock stands
        // still.
        t.Step(5);
        Assert.Equal(0, service.SaveCalls);

        // 12:00:29 is one second short of the interval, so nothing may be written yet.
        t.Engine.WallClock.Set(now = now.AddSeconds(29));
        t.Step();
        Assert.Equal(0, service.SaveCalls);
        t.Engine.WallClock.Set(now = now.AddSeconds(1));
        // At 12:00:30 the save is due. Three frames run at that same time but only one save may
        // follow, since the first moves the due time on to 12:01:00.
        t.Step(3);
        Assert.Equal(expectedPeriodic, service.SaveCalls);
        if (expectedPeriodic > 0) Assert.Equal(now.AddSeconds(30), store.NextSaveTime);

        // Pause and the end of the scene write in every case.
        t.Engine.SetPaused(true);
        // The pause adds one save to the periodic ones: 1 + 1 = 2 for an interval of 30, and 0 + 1
        // = 1 for the others.
        Assert.Equal(expectedPeriodic + 1, service.SaveCalls);
        t.Shutdown();
        Assert.True(File.Exists(Path.Combine(t.DataFolder, "SaveFiles", "test_data.json")));
    }

    [Fact]
    public void The_end_of_the_scene_writes_every_file_and_unregistering_writes_once_more()
    {
        using var t = new TestHost();
        OtherSaveService? other = null;
        // The second service is made a sibling of the first, under the same root and after it,
        // which fixes the registration order checked below.
        var (store, service) = Build(t, setUp: s => other = new GameObject("other", s.GameObject.Parent).AddComponent<OtherSaveService>());
        other!.saveId = "other_data";
        Assert.Equal(new ISaveable[] { service, other }, store.Saveables);

        // Registering twice must leave the list at two entries; a duplicate entry would have the
        // service written twice in a round.
        store.Register(service);
        Assert.Equal(2, store.Saveables.Count);
        Assert.True(t.Log.Contains(LogLevel.Warning, "[SaveManager] The ISaveable test_data has already been registed"));

        GameObject.Destroy(other.GameObject);
        // The destroyed service leaves the store within this frame, and its data is written once
        // on the way out so that late changes are not lost.
        t.Step();
        Assert.Equal(1, other.SaveCalls);
        Assert.Equal([service], store.Saveables);

        t.Shutdown();
        Assert.True(service.SaveCalls >= 1);
        // The file outlives its service: it still holds what was written when the service left the
        // list.
        Assert.Equal("{\"n\":1}", File.ReadAllText(Path.Combine(t.DataFolder, "SaveFiles", "other_data.json")));
        Assert.True(File.Exists(Path.Combine(t.DataFolder, "SaveFiles", "test_data.json")));
    }

    [Fact]
    public void Deleting_removes_the_file_and_a_missing_file_only_warns()
    {
        using var t = new TestHost();
        var (store, service) = Build(t);
        store.Save(service);
        Assert.True(store.HasSaveData("test_data"));

        // Deleting by service also takes it off the list. Were it still listed, the next round
        // would write the file again.
        store.DeleteSave(service);
        Assert.False(store.HasSaveData("test_data"));
        Assert.Empty(store.Saveables);

        // Deleting by id touches only the file, and a missing one brings a warning instead of an
        // exception.
        store.DeleteSaveFile("test_data");
        Assert.True(t.Log.Contains(LogLevel.Warning, "[SaveManager] Could not delete save file because it does not exist: " + store.GetSaveFilePath("test_data")));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_last_good_file()
    {
        using var t = new TestHost();
        t.ExpectError("[SaveManager] Could not write save file");
        var (store, service) = Build(t);
        service.Data["coins"] = 120;
        store.Save(service);
        var path = store.GetSaveFilePath("test_data");
        var good = File.ReadAllText(path);

        service.Data["coins"] = 999999;
        service.Data["more"] = new string('x', 200);
        // File.Create empties the file at p straight away, so the old contents can survive only if
        // p is a separate temporary file that replaces the real one after a complete write.
        store.OpenWrite = p => new FailingStream(File.Create(p), 10);
        // A direct Save logs the failure and still throws it on to its caller, unlike the timed
        // and pause rounds, where the store handles it itself.
        Assert.ThrowsAny<IOException>(() => store.Save(service));

        Assert.Equal(good, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
        Assert.True(t.Log.Contains(LogLevel.Error, "[SaveManager] Could not write save file " + path));
        Assert.Equal(120, store.LoadSave("test_data")!["coins"]!.GetValue<int>());
    }

    /// <summary>
    /// Each row names a part of the path that must fail, the way it fails and the reason the store
    /// should report. A round is all or nothing: if one file can't be written, the others must keep
    /// their old contents too, or the saved files would disagree with each other.
    /// </summary>
    [Theory]
    // A full disk (the real one: /dev/full answers every write with ENOSPC), a folder that cannot be written,
    // and the list of the round's files that cannot be put down.
    [InlineData("other_data", "full", SaveFailure.DiskFull)]
    [InlineData("other_data", "denied", SaveFailure.ReadOnly)]
    [InlineData("save.commit", "read-only", SaveFailure.ReadOnly)]
    public void One_file_of_a_round_that_cannot_be_written_keeps_every_file_at_its_last_good_state(string failing, string how, SaveFailure reason)
    {
        var now = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using var t = new TestHost();
        t.ExpectError("[SaveManager] Could not write save file");
        t.Engine.WallClock.Set(now);
        OtherSaveService? other = null;
        var (store, service) = Build(t, interval: 30, setUp: s => other = new GameObject("other", s.GameObject.Parent).AddComponent<OtherSaveService>());
        other!.saveId = "other_data";
        var told = new List<SaveFailure>();
        store.actSaveFailed = told.Add;
        service.Data["level"] = 4;
        // One good round first, so that both files exist and there is a last good state to compare
        // with.
        t.Engine.SetPaused(true);
        t.Engine.SetPaused(false);
        var (first, second) = (store.GetSaveFilePath("test_data"), store.GetSaveFilePath("other_data"));
        var good = (File.ReadAllText(first), File.ReadAllText(second));

        // The level is finished and its key paid; the second file of the round cannot be written.
        service.Data["level"] = 5;
        // The working opener is kept, both to serve the files that should not fail and to be put
        // back at the end.
        var disk = store.OpenWrite;
        // Paths without the failing part go to the real disk. Opening /dev/full succeeds and the
        // error comes only when the bytes are written, whereas the other two cases throw on
        // opening. The 30 passed as HResult is the Linux error number for a read-only file system,
        // so the reason can be told from the code.
        store.OpenWrite = p => !p.Contains(failing, StringComparison.Ordinal) ? disk(p) : how switch
        {
            "full" => new FileStream("/dev/full", FileMode.Open, FileAccess.Write),
            "denied" => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied."),
            _ => throw new IOException("Read-only file system", 30),
        };
        // Three failing rounds follow: at 12:00:30, at 12:01:00 and on the pause.
        t.Engine.WallClock.Set(now = now.AddSeconds(30));
        t.Step(2);
        t.Engine.WallClock.Set(now = now.AddSeconds(30));
        t.Step(2);
        t.Engine.SetPaused(true);
        t.Engine.SetPaused(false);

        // The first file could be written in these rounds, yet it must still hold level 4, because
        // its partner could not.
        Assert.Equal(good, (File.ReadAllText(first), File.ReadAllText(second)));
        Assert.Empty(Directory.GetFiles(store.SaveFolderPath, "*.tmp"));
        // A commit list left behind would describe a round that never took place.
        Assert.False(File.Exists(Path.Combine(store.SaveFolderPath, SaveManager.CommitFileName)));
        // Three rounds failed: one line and one notice, with the reason, handled by the store rather than the frame loop.
        Assert.Equal(1, t.Count(LogLevel.Error, "[SaveManager] Could not write save file "));
        Assert.Equal(1, t.Count(LogLevel.Error, "progress cannot be saved (" + SaveFailures.Describe(reason) + ")"));
        Assert.Equal(0, t.Count(LogLevel.Error, "OnUpdate failed"));
        Assert.Equal([reason], told);
        Assert.Equal(reason, store.LastFailure);
        // A failed round still moves the due time on, here from 12:01:00 to 12:01:30, so the store
        // doesn't try again on each frame.
        Assert.Equal(now.AddSeconds(30), store.NextSaveTime);

        // Room again: the next round writes both.
        store.OpenWrite = disk;
        t.Engine.WallClock.Set(now = now.AddSeconds(30));
        t.Step(2);
        Assert.Equal("{\"level\":5}", File.ReadAllText(first));
        Assert.NotEqual(good.Item2, File.ReadAllText(second));
        // The first round that succeeds clears the failure and logs the recovery.
        Assert.Null(store.LastFailure);
        Assert.True(t.Log.Contains(LogLevel.Info, "[SaveManager] Progress is saved again"));
    }

    /// <summary>
    /// The rows are a cut-off object, valid JSON whose root is not an object, plain text, and a
    /// repeated key at the top and one level down. JsonObject builds its key lookup lazily, so a
    /// repeated key can get through parsing and throw only on first access; it has to be found at
    /// load, nested objects included.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("not json at all")]
    [InlineData("{\"coins\":1,\"coins\":2}")]
    [InlineData("{\"amounts\":{\"coins\":1,\"coins\":2}}")]
    public void A_corrupt_file_is_kept_aside_and_the_service_starts_from_its_defaults(string contents)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-fw-" + Guid.NewGuid().ToString("N"));
        var saves = Path.Combine(folder, "SaveFiles");
        Directory.CreateDirectory(saves);
        var path = Path.Combine(saves, "test_data.json");
        // The damaged file is in place before the host starts, since the service asks for its data
        // while the scene is built.
        File.WriteAllText(path, contents);

        using var t = new TestHost(folder);
        t.ExpectError("[SaveManager] Could not read save file " + path);
        var (store, service) = Build(t);

        Assert.False(service.LoadedExists);
        Assert.Null(service.LoadedData);
        Assert.False(File.Exists(path));
        // The file is renamed, not deleted: the normal name is free again and exactly one .bad-
        // copy keeps the contents unchanged.
        var kept = Assert.Single(Directory.GetFiles(saves, "test_data.json.bad-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.True(t.Log.Contains(LogLevel.Error, "[SaveManager] Could not read save file " + store.GetSaveFilePath("test_data")));

        service.Data["coins"] = 3;
        // With the normal name free, saving and loading work again without any further repair.
        store.Save(service);
        Assert.Equal(3, store.LoadSave("test_data")!["coins"]!.GetValue<int>());
    }

    /// <summary>
    /// Zero length is treated like a missing file, not like a damaged one: the service starts
    /// without data and no error is logged.
    /// </summary>
    [Fact]
    public void An_empty_file_counts_as_no_data()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wortelo-fw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "SaveFiles"));
        File.WriteAllText(Path.Combine(folder, "SaveFiles", "test_data.json"), "");

        using var t = new TestHost(folder);
        var (_, service) = Build(t);
        Assert.False(service.LoadedExists);
        Assert.Equal(0, t.Log.Count(LogLevel.Error));
    }
}
