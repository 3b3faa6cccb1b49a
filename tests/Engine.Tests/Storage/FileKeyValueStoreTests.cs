/*
 * Checks FileKeyValueStore, which keeps typed int, float and string entries in prefs.json, from
 * opening and saving to recovery from damaged files. Most tests write or save a file, open a
 * second store on the same folder and compare, so what they see has really gone through the disk.
 * Damage is handled in three ways: a file that cannot be parsed is moved aside whole, a single bad
 * entry is dropped after the file is copied aside, and a file that cannot be read stops the open
 * with nothing touched. Each case has its own folder and a clock that stands still.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kvstore-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The clock never advances by itself, so the time stamp in the names of kept-aside files is
    /// known in advance and two files set aside in one test collide on it.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 27, 12, 30, 5, TimeSpan.Zero));

    public FileKeyValueStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Opens a new store on the same folder each time. Calling it again after a Save stands for a
    /// restart of the game, because the new store knows only what the file holds.
    /// </summary>
    private FileKeyValueStore Open() => FileKeyValueStore.Open(_dir, _clock);

    [Fact]
    public void MissingFileIsAQuietEmptyStart()
    {
        using var log = EngineConsole.Capture();
        var store = Open();

        Assert.False(store.HasKey("coin"));
        Assert.Empty(log.Lines);
        // The store is not dirty and has no entries, so this Save must not create a file, although
        // a later test shows that Save restores a missing file once there is something to keep.
        store.Save(); // nothing to write
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkIsRead()
    {
        var json = "{\"format\":1,\"entries\":{\"coin\":{\"type\":\"int\",\"value\":12}}}";
        File.WriteAllBytes(PrefsPath, [.. System.Text.Encoding.UTF8.Preamble, .. System.Text.Encoding.UTF8.GetBytes(json)]);
        using var log = EngineConsole.Capture();

        var store = Open();

        Assert.True(store.TryGetInt("coin", out var coin) && coin == 12);
        Assert.Null(store.KeptAsidePath);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SaveWritesTypedEntriesAndLeavesNoTemporaryFile()
    {
        var store = Open();
        store.SetInt("coin", 1500);
        store.SetFloat("soundVolume", 0.75f);
        store.SetString("LanguageSelected", "Vi");
        store.Save();

        // Listing the whole folder, not just looking for prefs.json, is what shows that no
        // temporary file of the save is left behind.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var entries = doc.RootElement.GetProperty("entries");
        Assert.Equal(("int", 1500), (entries.GetProperty("coin").GetProperty("type").GetString(), entries.GetProperty("coin").GetProperty("value").GetInt32()));
        Assert.Equal("float", entries.GetProperty("soundVolume").GetProperty("type").GetString());
        // GetRawText compares the digits as they stand in the file, so a float must be written as
        // 0.75 and not in some longer form that merely parses to the same number.
        Assert.Equal("0.75", entries.GetProperty("soundVolume").GetProperty("value").GetRawText());
        Assert.Equal("Vi", entries.GetProperty("LanguageSelected").GetProperty("value").GetString());
        Assert.False(store.IsDirty);
    }

    public static TheoryData<string, object> Values => new()
    {
        { "int-min", int.MinValue },
        { "int-max", int.MaxValue },
        { "float-tenth", 0.1f },
        { "float-third", 1f / 3f },
        { "float-one", 1f },
        { "float-tiny", float.Epsilon },
        { "float-max", float.MaxValue },
        { "float-negzero", -0f },
        { "float-nan", float.NaN },
        { "float-inf", float.NegativeInfinity },
        { "text-empty", "" },
        { "text-unicode", "Tiếng Việt – 日本語 🚀" },
        { "text-escapes", "quote \" backslash \\ newline \n tab \t <tag> &" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesSurviveAReopenExactlyAndKeepTheirType(string key, object value)
    {
        var store = Open();
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
        store.Save();

        var back = Open();
        // All three getters are asked for the same key and only the one of the stored type may
        // succeed. For "float-one" the value 1 must still come back as a float and not as an int.
        Assert.Equal(value is int, back.TryGetInt(key, out var iv));
        Assert.Equal(value is float, back.TryGetFloat(key, out var fv));
        Assert.Equal(value is string, back.TryGetString(key, out var sv));
        switch (value)
        {
            case int i: Assert.Equal(i, iv); break;
            // Comparing bits tells -0 from 0, which count as equal as floats, and lets NaN be
            // compared like any other value.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(fv)); break;
            case string s: Assert.Equal(s, sv); break;
        }
    }

    [Fact]
    public void KeysAreCaseSensitiveAndDeletesPersist()
    {
        var store = Open();
        store.SetInt("coin", 1);
        store.SetInt("Coin", 2);
        store.SetString("gone", "x");
        // "gone" is saved first, so that the second Save has to take it out of a file that already
        // contains it.
        store.Save();
        store.DeleteKey("gone");
        store.Save();

        var back = Open();
        Assert.True(back.TryGetInt("coin", out var a));
        Assert.True(back.TryGetInt("Coin", out var b));
        Assert.Equal((1, 2), (a, b));
        Assert.True(back.HasKey("coin"));
        Assert.False(back.HasKey("gone"));
        Assert.False(back.HasKey("COIN"));

        back.DeleteAll();
        back.Save();
        Assert.Empty(Open().Snapshot());
    }

    [Fact]
    public void SaveWithoutChangesDoesNotRewriteButRestoresAMissingFile()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Save();
        // WriteCount counts the writes that reached the disk. Here it goes 1 for level 4, stays 1
        // for the two saves without a change, becomes 2 for level 5 and 3 for level 4 again; the
        // save after the delete makes it 4.
        Assert.Equal(1, store.WriteCount);

        store.Save();
        store.SetInt("level", 4); // same value: nothing to write
        store.Save();
        Assert.Equal(1, store.WriteCount);
        store.SetInt("level", 5);
        store.Save();
        Assert.Equal(2, store.WriteCount);
        Assert.True(Open().TryGetInt("level", out var changed) && changed == 5);
        store.SetInt("level", 4);
        store.Save();

        File.Delete(PrefsPath); // removed behind our back
        // Nothing has changed since the last save, so only the missing file can cause this write.
        // The store must write its full contents from memory, which the reopened store confirms.
        store.Save();
        Assert.Equal(4, store.WriteCount);
        Assert.True(Open().TryGetInt("level", out var level) && level == 4);
    }

    /// <summary>
    /// The rows are an empty file, plain text, JSON cut off in the middle, an array at the root, a
    /// format number other than 1, and entries that are an array instead of an object. In each, no
    /// entry can be rescued, so the whole file is set aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"format\":1,\"entries\":{\"coin\":{\"type\":\"int\",\"value\":12")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":9,\"entries\":{}}")]
    [InlineData("{\"format\":1,\"entries\":[]}")]
    public void CorruptFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = EngineConsole.Capture();

        var store = Open();

        var aside = PrefsPath + ".corrupt-20261227T123005Z";
        Assert.Equal(aside, store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(store.Snapshot());
        // Lines holds output of every level, so Single also shows that nothing besides the one
        // error was printed.
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(aside, error.Text);

        store.SetInt("coin", 5);
        store.Save();
        Assert.True(Open().TryGetInt("coin", out var coin) && coin == 5);
        // The save above created a new prefs.json; the damaged file must still hold its old bytes
        // so that a player's data can be recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    // Each file holds a good "gem" and one bad "coin": the value of the wrong kind is dropped on its own.
    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":1.5}")]
    [InlineData("{\"type\":\"int\",\"value\":\"nan\"}")]
    [InlineData("{\"type\":\"int\",\"value\":\"12\"}")]
    [InlineData("{\"type\":\"int\",\"value\":3000000000}")]
    [InlineData("{\"type\":\"float\",\"value\":\"nan\"}")]
    [InlineData("{\"type\":\"float\",\"value\":true}")]
    [InlineData("{\"type\":\"string\",\"value\":12}")]
    [InlineData("{\"type\":\"long\",\"value\":12}")]
    [InlineData("{\"value\":12}")]
    [InlineData("12")]
    [InlineData("{\"type\":\"string\",\"value\":\"\\ud800\"}")] // a lone surrogate
    [InlineData("{\"type\":\"string\",\"value\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")] // nested deeper than 64
    [InlineData("{\"type\":\"int\",\"value\":1,\"note\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void ABadEntryIsDroppedWithItsKeyNamedAndTheGoodOnesKept(string badEntry)
    {
        // a good copy of the key comes first: the later bad one still drops it
        var content = "{\"format\":1,\"entries\":{\"coin\":{\"type\":\"int\",\"value\":5},\"coin\":" + badEntry
            + ",\"gem\":{\"type\":\"int\",\"value\":30}}}";
        File.WriteAllText(PrefsPath, content);
        using var log = EngineConsole.Capture();

        var store = Open();

        Assert.True(store.TryGetInt("gem", out var gem) && gem == 30);
        Assert.False(store.HasKey("coin"));
        // "coin" occurs twice in the file but is listed once. The good value 5 read first does not
        // survive, so a dropped key never answers with an older duplicate.
        Assert.Equal(["coin"], store.DroppedKeys);
        var error = Assert.Single(log.Errors);
        Assert.Contains("\"coin\"", error);
        var aside = PrefsPath + ".corrupt-20261227T123005Z";
        Assert.Equal(aside, store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(aside));

        // Saving rewrites prefs.json without the dropped entry. The kept-aside copy is then the
        // only place where the bad entry still exists, which is why it is compared again after the
        // save.
        store.SetInt("level", 2);
        store.Save();
        var back = Open();
        Assert.True(back.TryGetInt("gem", out gem) && gem == 30);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    // Tests run as root, so a permission bit cannot make the read fail: a folder stands in the file's place,
    // an injected reader throws what the system throws without permission, and a sparse file passes the size cap.
    public static TheoryData<string> UnreadableStores => new() { "folder in place", "no permission", "over the cap" };

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void AStoreThatCannotBeReadStopsTheOpenAndIsNeverMovedOrRewritten(string how)
    {
        // Stays null for the folder and the oversized file, where the store's normal reader meets
        // the problem; only the permission case replaces it.
        Func<string, byte[]>? reader = null;
        switch (how)
        {
            case "folder in place":
                Directory.CreateDirectory(PrefsPath);
                break;
            case "no permission":
                File.WriteAllText(PrefsPath, "{\"format\":1,\"entries\":{}}");
                reader = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.");
                break;
            case "over the cap":
                // SetLength gives the file a length one byte past the cap without writing any
                // content, so the case stays quick whatever the cap is.
                using (var fs = File.Create(PrefsPath)) fs.SetLength(FileKeyValueStore.MaxFileBytes + 1);
                break;
        }
        var before = Directory.GetFileSystemEntries(_dir);

        // The constructor is called directly because the Open helper has no way to pass a reader.
        var ex = Assert.Throws<StoreUnreadableException>(() => new FileKeyValueStore(PrefsPath, _clock, reader));

        Assert.Equal(PrefsPath, ex.FilePath);
        Assert.Contains(PrefsPath, ex.Message);
        // The same list of entries before and after means that nothing was renamed, set aside or
        // left as a temporary file.
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void TemporaryFilesOfSavesThatWereKilledAreRemovedAtOpen()
    {
        // The number in a temporary file's name is the id of the process that was saving. An id
        // that no running process has, or a part that is no number such as "x", marks a leftover;
        // the current process id and another store's prefix protect a file.
        var stale = Path.Combine(_dir, $".prefs.json.{int.MaxValue}.0123abcd.tmp");
        var unnamed = Path.Combine(_dir, ".prefs.json.x.tmp");
        var live = Path.Combine(_dir, $".prefs.json.{Environment.ProcessId}.4567ef.tmp"); // a save of this process under way
        var other = Path.Combine(_dir, ".other.json.1.tmp");
        foreach (var f in new[] { stale, unnamed, live, other }) File.WriteAllText(f, "partial");

        Open();

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(unnamed));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void ASecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(PrefsPath, "bad one");
        // This open moves the first bad file away, so the next line creates a new prefs.json. With
        // the clock standing still both get the same stamp, and the second name takes the suffix
        // -1 instead of overwriting the first.
        Open();
        File.WriteAllText(PrefsPath, "bad two");
        var store = Open();

        Assert.Equal(PrefsPath + ".corrupt-20261227T123005Z-1", store.KeptAsidePath);
        Assert.Equal("bad one", File.ReadAllText(PrefsPath + ".corrupt-20261227T123005Z"));
        Assert.Equal("bad two", File.ReadAllText(store.KeptAsidePath!));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndStaysPending()
    {
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of this path is a regular file, so the open finds no store and starts empty,
        // and the folder for the write can never be created. This fails even for root, which a
        // permission bit would not.
        var store = new FileKeyValueStore(Path.Combine(blocker, "prefs.json"), _clock);
        store.SetInt("coin", 1);

        using var log = EngineConsole.Capture();
        store.Save();

        Assert.Single(log.Errors);
        // The change stays dirty, so a later Save can try again, and the failed attempt is not
        // counted as a write.
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(["blocker"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void WorksAsThePlayerStoreBackend()
    {
        // Backend is static and shared with other tests, so the old one is put back in the finally
        // block even when an assertion fails.
        var saved = PlayerStore.Backend;
        try
        {
            PlayerStore.Backend = Open();
            PlayerStore.SetInt("gem", 30);
            PlayerStore.SetFloat("musicVolume", 0.3f);
            PlayerStore.Save();
            // A new store drops the values held in memory, so the reads below come from the file.
            PlayerStore.Backend = Open();
            Assert.Equal(30, PlayerStore.GetInt("gem"));
            Assert.Equal(0.3f, PlayerStore.GetFloat("musicVolume"));
            Assert.Equal(7, PlayerStore.GetInt("musicVolume", 7)); // read as another type: default
        }
        finally { PlayerStore.Backend = saved; }
    }
}
