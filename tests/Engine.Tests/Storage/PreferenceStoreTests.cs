/*
 * Checks how preferences are kept in a JSON file: typed values, saving only when something
 * changed, replacing the file whole, and surviving files that are corrupt, locked or blocked. Most
 * tests save through one store and read through a second one on the same path, so that the values
 * must come from disk and not from memory. Tests that expect a log line also start a runtime,
 * whose fixture collects the errors even of stores built directly. Others go through the runtime's
 * own store, which is written when a frame is stepped.
 */
namespace ShopTower.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Unique for each test instance and not created here, so tests cannot see each other's files
    /// and the first save has to make the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shoptower-prefs", Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_save_and_reload_with_their_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("MusicEnabled", 1);
        store.SetFloat("Volume", 0.25f);
        store.SetString("MoreAppsInfo", "{\"a\":\"ü\"}");
        store.SetInt("Replaced", 3);
        // A key holds one kind at a time: setting text drops the integer 3, so the integer read
        // below falls back to 0.
        store.SetString("Replaced", "now text");
        store.Save();

        var reloaded = new PreferenceStore(FilePath);
        Assert.Equal(1, reloaded.GetInt("MusicEnabled"));
        Assert.Equal(0.25f, reloaded.GetFloat("Volume"));
        Assert.Equal("{\"a\":\"ü\"}", reloaded.GetString("MoreAppsInfo"));
        Assert.Equal("now text", reloaded.GetString("Replaced"));
        Assert.Equal(0, reloaded.GetInt("Replaced"));
        Assert.Equal(5, reloaded.GetInt("Missing", 5));
        Assert.False(reloaded.HasKey("Missing"));
    }

    [Fact]
    public void Delete_removes_keys_from_the_file()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // Deleting counts as a change; otherwise the next save would skip the write and the key
        // would still be in the file.
        store.DeleteKey("a");
        store.Save();

        var reloaded = new PreferenceStore(FilePath);
        Assert.False(reloaded.HasKey("a"));
        Assert.True(reloaded.HasKey("b"));
    }

    /// <summary>
    /// Plain JSON numbers cannot express these three values, so the store needs another form for
    /// them. The second save shows that such a value does not block later ones.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_without_a_json_number_is_saved_and_read_back_and_later_saves_still_work(float value)
    {
        var store = new PreferenceStore(FilePath);
        store.SetFloat("odd", value);
        store.Save();
        store.SetInt("later", 1);
        store.Save();

        var reloaded = new PreferenceStore(FilePath);
        Assert.Equal(value, reloaded.GetFloat("odd"));
        Assert.Equal(1, reloaded.GetInt("later"));
    }

    [Fact]
    public void Save_counts_the_writes_of_the_file_only()
    {
        var store = new PreferenceStore(FilePath);
        store.Save();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 1);
        store.Save();

        // Traced through: the first save has nothing to write, the second writes a = 1, and the
        // third finds the same value set again and skips. That makes one write from three calls.
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("k", new string('x', 10_000));
        store.Save();
        store.SetString("k", "short");
        store.Save();

        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal("short", new PreferenceStore(FilePath).GetString("k"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_does_not_replace_the_saved_one()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("k", 1);
        store.Save();
        // Cut off in the middle of a value, as an interrupted write would leave it. Loading must
        // go by the real file and ignore this one.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"k\":");

        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("k"));
    }

    /// <summary>
    /// Three ways to be unreadable: broken syntax, valid JSON whose root is not an object, and a
    /// value of the wrong type inside the right structure.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\":{\"k\":\"text\"}}")]
    public void A_corrupt_file_is_logged_moved_aside_and_the_store_starts_empty(string content)
    {
        using var engine = new RuntimeFixture();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(FilePath));
        // The file is moved with its content intact under a name with a varying suffix, so the
        // data stays recoverable and the original path is free for the save below.
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(engine.Errors, e => e.Message.Contains("could not be read"));
        store.SetInt("k", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("k"));
    }

    [Fact]
    public void A_duplicated_key_makes_the_file_corrupt_it_is_moved_aside_and_the_store_starts_empty()
    {
        using var engine = new RuntimeFixture();
        Directory.CreateDirectory(_folder);
        // Parsers often let the last duplicate win, which would give 6 here. The store treats the
        // file as corrupt instead of choosing between 5 and 6.
        const string content = """{"ints":{"rate_sessions_started":5,"rate_sessions_started":6}}""";
        File.WriteAllText(FilePath, content);

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("rate_sessions_started"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "prefs.json.corrupt-*"))));
        Assert.Contains(engine.Errors, e => e.Message.Contains("could not be read"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_fails_is_reported_once_and_tried_again_when_a_value_changes(bool fileIsAFolder)
    {
        using var engine = new RuntimeFixture();
        // Two obstacles to the write: a folder sitting at the path of the preferences file, or a
        // file sitting where the data folder belongs.
        var obstacle = fileIsAFolder ? engine.Runtime.Prefs.FilePath : engine.DataPath;
        if (fileIsAFolder) Directory.CreateDirectory(obstacle);
        else File.WriteAllText(obstacle, "a file where the data folder should be");

        PlayerPrefs.SetInt("rate_sessions_started", 1);
        // Many frames pass with the change unsaved, then a second change and an explicit save fail
        // as well. Even so there is a single error, so a lasting fault does not flood the log.
        engine.Runtime.StepFrames(50);
        PlayerPrefs.SetInt("rate_sessions_started", 2);
        PlayerPrefs.Save();
        engine.Runtime.StepFrames(50);

        var error = Assert.Single(engine.Errors);
        Assert.Contains("could not write", error.Message);
        // The failed write loses nothing in memory, and the save count covers successful writes
        // only.
        Assert.Equal(2, PlayerPrefs.GetInt("rate_sessions_started"));
        Assert.Equal(0, engine.Runtime.Prefs.SaveCount);

        if (fileIsAFolder) Directory.Delete(obstacle);
        else File.Delete(obstacle);
        // Removing the obstacle alone triggers no retry. Only the next changed value does, and
        // that write also carries the earlier value still waiting in memory.
        engine.Runtime.StepFrames(5);
        Assert.Equal(0, engine.Runtime.Prefs.SaveCount);
        PlayerPrefs.SetInt("MusicEnabled", 1);
        engine.Runtime.Step();

        var reloaded = new PreferenceStore(engine.Runtime.Prefs.FilePath);
        Assert.Equal(2, reloaded.GetInt("rate_sessions_started"));
        Assert.Equal(1, reloaded.GetInt("MusicEnabled"));
        Assert.Equal(["prefs.json"], Directory.GetFiles(engine.DataPath).Select(Path.GetFileName));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_that_cannot_be_opened_gives_defaults_a_log_line_and_is_never_written()
    {
        using var engine = new RuntimeFixture();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{\"ints\":{\"k\":1}}");
        // The block ends before the final checks because they need to read the file again.
        using (var access = FileAccessTaken.Unreadable(FilePath))
        {
            if (!access.Taken) return; // this user reads every file

            var store = new PreferenceStore(FilePath);
            Assert.False(store.HasKey("k"));
            store.SetInt("k", 2);
            store.Save();
            Assert.Contains(engine.Errors, e => e.Message.Contains("could not be opened"));
        }
        // An unopenable file may hold good data, so it is neither moved aside nor overwritten: the
        // value is still 1 although the store held 2 and was told to save.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("k"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_corrupt_file_in_a_folder_that_cannot_be_written_gives_defaults_and_is_kept()
    {
        using var engine = new RuntimeFixture();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ not json");
        using (var access = FileAccessTaken.Unwritable(_folder))
        {
            // Without this the move aside would succeed and the test would exercise the ordinary
            // corrupt case.
            Assert.True(access.Taken, "the test folder could not be made unwritable");

            var store = new PreferenceStore(FilePath);
            Assert.False(store.HasKey("k"));
            store.SetInt("k", 2);
            store.Save();
            // The content is bad and the rename is refused, so the store leaves the only copy
            // alone, and the later save must not replace it.
            Assert.Contains(engine.Errors, e => e.Message.Contains("nor moved aside"));
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_console_echo_is_attached_before_the_preferences_load()
    {
        var dataPath = Path.Combine(_folder, "data");
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(Path.Combine(dataPath, "prefs.json"), "{ not json");
        var echo = new StringWriter();

        // Built directly so that the writer can be passed in. Preferences load inside the
        // constructor, so the body can stay empty; an echo attached after loading would miss the
        // message.
        using (new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English", ConsoleEcho = echo }))
        {
        }

        Assert.Contains("could not be read", echo.ToString());
    }

    [Fact]
    public void The_runtime_writes_changed_preferences_at_the_end_of_the_frame()
    {
        using var engine = new RuntimeFixture();
        PlayerPrefs.SetInt("rate_sessions_started", 4);
        // Setting a value changes memory only; the file first appears when the frame is stepped.
        Assert.False(File.Exists(engine.Runtime.Prefs.FilePath));

        engine.Runtime.Step();

        Assert.Equal(4, new PreferenceStore(engine.Runtime.Prefs.FilePath).GetInt("rate_sessions_started"));
    }
}
