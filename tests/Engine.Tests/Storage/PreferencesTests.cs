/*
 * Checks how preferences are kept on disk: exact values and kinds, damaged files set aside, failed
 * or interrupted writes, and the cost of a read. A test places or inspects the file through a
 * TemporaryDataDirectory, whose Host call points the static Preferences at that directory before
 * any key is touched. Closing one host and opening another on the same directory shows that a
 * value came from the file and not from memory. Preferences are loaded by the first read, so tests
 * that expect a warning read a key first and look at the captured log afterwards.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_new_host_exactly_and_keep_their_kind()
    {
        using var data = new TemporaryDataDirectory();
        using (data.Host())
        {
            Preferences.SetInt("Language", 14);
            Preferences.SetFloat("Audio.SFX.Volume", 0.1f);
            // JSON has no number for NaN, so the float section holds it as the text "NaN" and the
            // read has to turn it back.
            Preferences.SetFloat("Odd", float.NaN);
            Preferences.SetString("Name", "Zoé \"K\"");
            Preferences.SetString("Changes", "int");
            // One key holds one kind at a time: this int replaces the text set just before, so
            // GetInt gives 2 and GetString gives its fallback in the next host.
            Preferences.SetInt("Changes", 2);
            Preferences.SetInt("Gone", 1);
            Preferences.DeleteKey("Gone");
        }

        using var host = data.Host();

        Assert.Equal(14, Preferences.GetInt("Language"));
        Assert.Equal(0.1f, Preferences.GetFloat("Audio.SFX.Volume"));
        Assert.True(float.IsNaN(Preferences.GetFloat("Odd")));
        Assert.Equal("Zoé \"K\"", Preferences.GetString("Name"));
        Assert.Equal(2, Preferences.GetInt("Changes"));
        Assert.Equal("fallback", Preferences.GetString("Changes", "fallback"));
        Assert.False(Preferences.HasKey("Gone"));
        // Read as another kind, a value gives the default; a key never set gives it too.
        Assert.Equal(1f, Preferences.GetFloat("Language", 1f));
        Assert.Equal(-1, Preferences.GetInt("Missing", -1));
        // Reads the raw file too, since a round trip alone would not show the layout: each kind
        // has its own section, and the value is a JSON number inside it. GetProperty throws if
        // either level is missing.
        using var file = JsonDocument.Parse(File.ReadAllBytes(data.File(Preferences.FileName)));
        Assert.Equal(14, file.RootElement.GetProperty("int").GetProperty("Language").GetInt32());
    }

    [Fact]
    public void Delete_all_is_written_too()
    {
        using var data = new TemporaryDataDirectory();
        using (data.Host())
        {
            Preferences.SetInt("a", 1);
            Preferences.SetString("b", "x");
            Preferences.DeleteAll();
        }

        // The second host has only the file to go by, so a DeleteAll that cleared memory alone
        // would bring both keys back here.
        using var host = data.Host();

        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void Changing_the_data_directory_reads_the_preferences_of_the_new_place()
    {
        using var first = new TemporaryDataDirectory();
        using var second = new TemporaryDataDirectory();
        // Declared after the directories and so disposed before them: the host is gone by the time
        // its data directory is deleted.
        using var host = first.Host();
        Preferences.SetInt("Language", 14);

        Application.OverrideDataDirectory(second.Path);
        // The value set under the first directory must not linger in memory once the place has
        // changed.
        Assert.False(Preferences.HasKey("Language"));
        Preferences.SetInt("Language", 15);

        Application.OverrideDataDirectory(first.Path);
        // Gives 14 and not 15, which shows that the write after the switch went to the second
        // directory and left the first one's file alone.
        Assert.Equal(14, Preferences.GetInt("Language"));
    }

    /// <summary>
    /// Each row pairs a label, used in the failure message, with the whole content of a file. Some
    /// are broken as JSON, others parse but break the layout: 1e39 is a valid JSON number, yet a
    /// float ends near 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", "{\"int\": {\"Language\": 14"u8.ToArray() },
        { "not an object", "[14]"u8.ToArray() },
        { "a value of the wrong kind", "{\"int\": {\"Language\": \"fourteen\"}}"u8.ToArray() },
        { "a float beyond range", "{\"float\": {\"Volume\": 1e39}}"u8.ToArray() },
        { "an unknown section", "{\"bool\": {\"Mute\": true}}"u8.ToArray() },
        { "not UTF-8", [0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D] },
        { "empty", [] },
    };

    /// <summary>
    /// The load happens at the first read and moves the damaged file away, so later reads find
    /// nothing to warn about again. The content is compared byte for byte because the copy set
    /// aside is all that is left of the player's values.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_reads_as_empty_with_one_warning_and_is_kept_aside(string damage, byte[] content)
    {
        using var data = new TemporaryDataDirectory();
        var path = data.File(Preferences.FileName);
        File.WriteAllBytes(path, content);
        var log = new CaptureLogSink();
        using (data.Host(log))
        {
            Assert.Equal(10, Preferences.GetInt("Language", 10));
            Assert.False(Preferences.HasKey("Volume"));
            // A third read, there to show that the warning is given once per load and not once per
            // read.
            Preferences.HasKey("again");

            Assert.True(log.Entries.Count == 1, $"A file with {damage} should give one warning, not {log.Entries.Count}.");
            var warning = log.Entries[0];
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(path, warning.Message);
            // Nothing has been set yet, so the moved file is the only entry: loading alone writes
            // no new preferences file.
            var aside = Assert.Single(data.FileNames());
            Assert.StartsWith("prefs.json.damaged-", aside);
            Assert.Equal(content, File.ReadAllBytes(data.File(aside)));

            Preferences.SetInt("Language", 3);
            // The first change creates a fresh file beside the one set aside. FileNames sorts its
            // result, and the plain name comes before the same name with a suffix.
            Assert.Equal([Preferences.FileName, aside], data.FileNames());
            Assert.Equal(content, File.ReadAllBytes(data.File(aside)));
        }
    }

    /// <summary>A named pipe where the file should be would hold the read until something wrote into it: it is kept aside unread.</summary>
    [Fact]
    public void A_named_pipe_in_the_files_place_is_kept_aside_unread()
    {
        // Without mkfifo there is no way to make the pipe, so the test passes without checking
        // anything.
        if (!File.Exists("/usr/bin/mkfifo"))
            return;
        using var data = new TemporaryDataDirectory();
        // Waits for the command to end, so the pipe is in place before the host looks for its
        // file.
        System.Diagnostics.Process.Start("mkfifo", data.File(Preferences.FileName))!.WaitForExit();
        var log = new CaptureLogSink();
        using (data.Host(log))
        {
            Assert.Equal(10, Preferences.GetInt("Language", 10));
            var warning = Assert.Single(log.Entries);
            Assert.Contains("not a file", warning.Message);
            // The write needs the name to be free, so it also proves that the pipe was moved and
            // not just skipped.
            Preferences.SetInt("Language", 3);
        }
        using (data.Host(log))
            Assert.Equal(3, Preferences.GetInt("Language"));
        // Still one file set aside after the second host, which found a proper file and had no
        // reason to move it.
        Assert.Single(data.FileNames(), n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lines and columns count from 1 and point at the start of the offending value. In the first
    /// row four spaces, the ten characters of the quoted name, a colon and a space put the value at
    /// column 17. Text that ends too early is reported just past its last character: 23 characters
    /// give column 24.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"int\": {\n    \"Language\": \"fourteen\"\n  }\n}", "prefs.json, line 3, column 17: the field \"int.Language\" holds a text where a whole number is expected.")]
    [InlineData("{\"float\": {\"Volume\": 1e39}}", "prefs.json, line 1, column 22: the field \"float.Volume\" holds 1e39, beyond the range of its numbers.")]
    [InlineData("{\"string\": {\"Name\": null}}", "prefs.json, line 1, column 21: the field \"string.Name\" holds null where a text is expected.")]
    [InlineData("{\"int\": {}, \"bool\": {\"Mute\": true}}", "prefs.json, line 1, column 21: the field \"bool\" is not a kind of preference (int, float or string).")]
    [InlineData("{\"int\": {\"Language\": 14", "prefs.json, line 1, column 24: the text is not valid JSON")]
    public void The_warning_for_a_damaged_file_names_the_line_and_the_field(string content, string reason)
    {
        using var data = new TemporaryDataDirectory();
        File.WriteAllText(data.File(Preferences.FileName), content);
        var log = new CaptureLogSink();
        using var host = data.Host(log);

        Preferences.HasKey("Language");

        // Only the opening parenthesis is matched, because the message may go on after the reason,
        // as it does for invalid JSON.
        Assert.Contains($"({reason}", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Writes_leave_no_temporary_files_even_after_an_interrupted_write()
    {
        using var data = new TemporaryDataDirectory();
        // What a crash between writing and renaming would leave behind.
        File.WriteAllText(data.File(Preferences.FileName + ".tmp"), "{\"int\":");
        using var host = data.Host();

        // Every change writes the file, so this loop and the two calls after it replace it seven
        // times, over the stale temporary file from the start.
        for (var i = 0; i < 5; i++)
            Preferences.SetFloat("Audio.Music.Volume", i / 4f);
        Preferences.DeleteKey("Audio.Music.Volume");
        Preferences.SetString("Name", "Kelo");

        Assert.Equal([Preferences.FileName], data.FileNames());
    }

    [Fact]
    public void A_failed_write_keeps_the_value_logs_an_error_and_is_retried()
    {
        using var data = new TemporaryDataDirectory();
        var path = data.File(Preferences.FileName);
        // A directory in the file's place makes every write fail.
        Directory.CreateDirectory(path);
        // The log is captured from the start of the host, so the single entry asserted below also
        // rules out a complaint while loading.
        var log = new CaptureLogSink();
        using (data.Host(log))
        {
            Preferences.SetInt("Language", 14);

            // The failed write does not undo the change: memory keeps 14 while the disk has
            // nothing.
            Assert.Equal(14, Preferences.GetInt("Language"));
            var error = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains(path, error.Message);
            // The one entry is the directory made above; the failed attempt left no temporary file
            // beside it.
            Assert.Equal([Preferences.FileName], data.FileNames());

            Directory.Delete(path);
            // Nothing has changed since the failure, so Save must remember that the last write did
            // not succeed. Deleting the directory without the recursive flag also requires it to
            // be empty.
            Preferences.Save();
            Assert.Contains("\"Language\": 14", Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        }
    }

    // Settings screens and the audio read their preferences every frame: once the file is read, a read is only a lookup.
    // It neither touches the disk (a directory gone meanwhile stays gone until the next write) nor allocates.
    [Fact]
    public void Reads_once_loaded_touch_no_disk_and_allocate_nothing()
    {
        using var data = new TemporaryDataDirectory();
        using var host = data.Host();
        Preferences.SetInt("Language", 14);
        Preferences.SetFloat("Audio.SFX.Volume", 0.5f);
        Preferences.SetString("Name", "Kelo");
        File.Delete(data.File(Preferences.FileName));
        Directory.Delete(data.Path);

        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // four results go into a value tuple and are asserted after the second reading, because
        // the asserts may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = (Preferences.GetInt("Language"), Preferences.GetFloat("Audio.SFX.Volume"), Preferences.GetString("Name"), Preferences.HasKey("Missing"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((14, 0.5f, "Kelo", false), read);
        Assert.Equal(0, allocated);
        Assert.False(Directory.Exists(data.Path));
        // The write has to create the missing directory again, which the cleanup at the end of the
        // test needs too, as deleting a missing directory throws.
        Preferences.SetInt("Language", 2);
        Assert.True(File.Exists(data.File(Preferences.FileName)));
    }

    /// <summary>A preferences file as this build writes it: it reads to the same values and, written again, to the same bytes.</summary>
    [Fact]
    public void A_stored_file_reads_to_the_same_values_and_is_written_back_byte_for_byte()
    {
        // Sections come in the order int, float, string and keys are sorted within each, so the
        // test fails if the writer changes order, indentation or escaping.
        const string Stored = """
            {
              "int": {
                "Audio.Music.Mute": 1,
                "Language": 14
              },
              "float": {
                "Audio.Music.Volume": -12.5,
                "Audio.SFX.Volume": 0.1,
                "Odd": "NaN"
              },
              "string": {
                "Name": "Zoé \"K\""
              }
            }
            """;
        using var data = new TemporaryDataDirectory();
        // The literal carries the line endings of the source file, so they are changed to the
        // platform's before the bytes are compared.
        var bytes = Encoding.UTF8.GetBytes(Stored.ReplaceLineEndings(Environment.NewLine));
        File.WriteAllBytes(data.File(Preferences.FileName), bytes);
        using var host = data.Host();

        Assert.Equal((1, 14, -12.5f, 0.1f, "Zoé \"K\""), (Preferences.GetInt("Audio.Music.Mute"), Preferences.GetInt("Language"),
            Preferences.GetFloat("Audio.Music.Volume"), Preferences.GetFloat("Audio.SFX.Volume"), Preferences.GetString("Name")));
        Assert.True(float.IsNaN(Preferences.GetFloat("Odd")));
        // A change and its undoing write the file twice; what stays is what was stored.
        Preferences.SetInt("Passing", 1);
        Preferences.DeleteKey("Passing");
        Assert.Equal(bytes, File.ReadAllBytes(data.File(Preferences.FileName)));
    }
}
