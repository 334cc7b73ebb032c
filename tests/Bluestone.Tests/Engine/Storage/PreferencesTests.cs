/*
 * Checks the key and value store behind saved progress: typed reads, the JSON file, delayed
 * writes, and recovery from crashes and damage. Most tests open a store on a temporary folder,
 * change it, let Flush or Dispose write the file, then open a second store to see what really
 * reached the disk. The timer is held off unless a test passes its own delay, which makes the
 * moment of writing predictable. Log lines are part of the contract too, so several tests count
 * them.
 */
using System.Text;
using System.Text.Json;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Storage;

namespace Bluestone.Tests.Engine.Storage;

/// <summary>
/// The test framework makes a new instance for each test case, so cases do not share a folder, and
/// Dispose cleans up after each one.
/// </summary>
public sealed class PreferencesTests : IDisposable
{
    // Long enough that the timer never writes behind a test's back unless the test asks for it.
    private static readonly TimeSpan NoTimer = TimeSpan.FromHours(1);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string ProgressFile => _folder.File(Preferences.FileName);

    /// <summary>
    /// Leaving out the delay means the one-hour timer, so in such a test only Flush or Dispose
    /// writes.
    /// </summary>
    private Preferences Open(TimeSpan? delay = null) => Preferences.Open(_folder.Path, delay ?? NoTimer);

    /// <summary>
    /// Filtering by this test's own folder keeps log lines from elsewhere out of the counts.
    /// </summary>
    private string[] LinesAboutFolder(LogCapture log) => log.Lines.Where(l => l.Contains(_folder.Path, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Values_keep_their_type_and_reads_fall_back_to_the_default()
    {
        // Has no file behind it, which is why FilePath is null and Flush still reports success at
        // the end.
        using var store = Preferences.InMemory();
        store.SetInt("Level_1Unlock", 1);
        store.SetFloat("Volume", 0.75f);
        store.SetString("Language", "TR");

        Assert.Equal(1, store.GetInt("Level_1Unlock"));
        Assert.Equal(0.75f, store.GetFloat("Volume"));
        Assert.Equal("TR", store.GetString("Language", "EN"));

        // A missing key, or a key of another type, reads as the caller's default.
        Assert.Equal(7, store.GetInt("Missing", 7));
        Assert.Equal("EN", store.GetString("Missing", "EN"));
        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal(0, store.GetInt("Missing"));
        // An int is not turned into text, nor into a float or back: a read of the wrong type acts
        // as if the key were missing.
        Assert.Equal("x", store.GetString("Level_1Unlock", "x"));
        Assert.Equal(-1f, store.GetFloat("Level_1Unlock", -1f));
        Assert.Equal(5, store.GetInt("Volume", 5));
        Assert.Equal(3, store.GetInt("Language", 3));

        // Keys are ordinal: case matters, and a Turkish dotless i is its own letter.
        Assert.False(store.HasKey("level_1unlock"));
        store.SetInt("Lıfe", 2);
        Assert.False(store.HasKey("Life"));

        // A new write of another type replaces the key.
        store.SetString("Level_1Unlock", "yes");
        Assert.Equal(0, store.GetInt("Level_1Unlock"));
        Assert.Equal("yes", store.GetString("Level_1Unlock"));

        store.DeleteKey("Volume");
        Assert.False(store.HasKey("Volume"));
        Assert.True(store.HasKey("Language"));
        // Deleting a key that is already gone must do nothing and not throw.
        store.DeleteKey("Volume");

        store.DeleteAll();
        Assert.False(store.HasKey("Language"));
        Assert.False(store.HasKey("Level_1Unlock"));
        Assert.Equal("EN", store.GetString("Language", "EN"));

        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void Reopening_the_folder_gives_back_every_value_bit_for_bit()
    {
        // Values that are easily lost in text. Negative zero can lose its sign, and JSON numbers
        // have no form for NaN or the infinities. 16777217 is one above 2 to the power 24, so as a
        // float it is already 16777216.
        float[] floats = [0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777217f];
        using (var store = Open())
        {
            store.SetInt("Max", int.MaxValue);
            store.SetInt("Min", int.MinValue);
            for (int i = 0; i < floats.Length; i++) store.SetFloat("F" + i, floats[i]);
            store.SetString("Text", "ğ ş ı İ ç ö ü \"quoted\" back\\slash\nnew line");
            store.SetString("Empty", "");
            store.SetInt("Gone", 1);
            // Set and deleted before any write, so the key must not turn up in the file at all.
            store.DeleteKey("Gone");
            Assert.True(store.HasUnsavedChanges);
            Assert.True(store.Flush());
            Assert.False(store.HasUnsavedChanges);
        }

        using var again = Open();
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        // Bits are compared because negative zero equals zero under ==. The default of 99 is not
        // in the list, so a missing key cannot pass for a stored value.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("F" + i, 99f)));
        Assert.Equal("ğ ş ı İ ç ö ü \"quoted\" back\\slash\nnew line", again.GetString("Text"));
        Assert.True(again.HasKey("Empty"));
        Assert.False(again.HasKey("Gone"));
        // Loading a file must not count as a change, or merely opening a store would cause a
        // write.
        Assert.False(again.HasUnsavedChanges);
    }

    [Fact]
    public void The_file_is_typed_json_with_keys_in_ordinal_order()
    {
        using (var store = Open())
        {
            store.SetString("b", "B");
            store.SetInt("a", 1);
            store.SetFloat("C", 2.5f);
            store.SetInt("_", 3);
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(ProgressFile));
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Ordinal order goes by character code: C is 67, the underscore 95, a is 97 and b is 98. A
        // culture-aware sort could place them differently.
        Assert.Equal(["C", "_", "a", "b"], names);
        var c = json.RootElement.GetProperty("C");
        Assert.Equal("f", c.GetProperty("t").GetString());
        Assert.Equal(2.5f, c.GetProperty("v").GetSingle());
        Assert.Equal("i", json.RootElement.GetProperty("a").GetProperty("t").GetString());
        Assert.Equal("s", json.RootElement.GetProperty("b").GetProperty("t").GetString());

        // The same content, written in another order, makes the same bytes.
        byte[] first = File.ReadAllBytes(ProgressFile);
        // Removed so that the second store starts empty and the order of its writes is the only
        // difference.
        File.Delete(ProgressFile);
        using (var store = Open())
        {
            store.SetInt("_", 3);
            store.SetInt("a", 1);
            store.SetFloat("C", 2.5f);
            store.SetString("b", "B");
        }
        Assert.Equal(first, File.ReadAllBytes(ProgressFile));
    }

    [Fact]
    public void Dispose_writes_what_is_pending_and_a_write_reaches_the_disk_by_itself_after_the_delay()
    {
        using (var store = Open())
        {
            store.SetInt("AtQuit", 1);
            // Nothing is on the disk yet, so the value read after reopening can only have been
            // written by Dispose.
            Assert.False(File.Exists(ProgressFile));
        }
        using (var store = Open())
            Assert.Equal(1, store.GetInt("AtQuit"));

        using var timed = Open(TimeSpan.FromMilliseconds(30));
        timed.SetInt("Later", 2);
        // The loop ends as soon as the timer has written. The ten seconds are only a limit, so a
        // slow machine passes and a timer that never fires still ends in a failure.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (timed.HasUnsavedChanges && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.False(timed.HasUnsavedChanges);
        // Opened while the first store is still open, so the value must come from the disk and not
        // from a write made by Dispose.
        using var reader = Open();
        Assert.Equal(2, reader.GetInt("Later"));
    }

    [Fact]
    public void Writes_from_the_frame_thread_while_the_timer_writes_lose_nothing()
    {
        using var log = new LogCapture();
        // A delay this short makes background writes overlap the loop below, which is the
        // situation under test.
        using (var store = Open(TimeSpan.FromMilliseconds(1)))
        {
            for (int i = 0; i < 5000; i++)
            {
                store.SetInt("Counter", i);
                store.SetString("Key" + (i % 50), "v" + i);
                if (i % 100 == 0)
                {
                    // Every i divisible by 100 has just written Key0, so this deletes a fresh
                    // value. The last deletion is at 4900, and 4950 writes the key again.
                    store.DeleteKey("Key0");
                    // Let the timer's writes fall in between.
                    Thread.Sleep(1);
                }
            }
        }

        using var again = Open();
        Assert.Equal(4999, again.GetInt("Counter"));
        // The last i that ends on key k is 4950 + k: Key0 ends as v4950 and Key49 as v4999.
        for (int k = 0; k < 50; k++) Assert.Equal("v" + (4950 + k), again.GetString("Key" + k));
        Assert.Empty(LinesAboutFolder(log));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_old_file_whole()
    {
        // Not in a using block, because Dispose writes pending changes and would spoil the picture
        // of a process that died.
        var store = Open();
        store.SetInt("Stars", 1);
        Assert.True(store.Flush());
        byte[] before = File.ReadAllBytes(ProgressFile);

        store.SetInt("Stars", 2);
        store.SetString("Language", "TR");
        // The hook runs inside the write, after some bytes are out and before the real file is
        // replaced.
        store.MidWriteHook = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.Flush());

        // The half-written copy is left behind, as after a real crash; the file itself is untouched.
        byte[] partial = File.ReadAllBytes(ProgressFile + ".tmp");
        Assert.NotEmpty(partial);
        // Being unreadable proves that the write was cut off partway, and not before or after the
        // whole content.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(partial));
        Assert.Equal(before, File.ReadAllBytes(ProgressFile));

        using var log = new LogCapture();
        // Stands for the next start of the program. It must read the old file and ignore the
        // temporary one, without logging anything.
        using (var after = Open())
        {
            Assert.Equal(1, after.GetInt("Stars"));
            Assert.False(after.HasKey("Language"));
            // The next write goes over the leftover temporary file.
            after.SetInt("Stars", 3);
            Assert.True(after.Flush());
        }
        Assert.Empty(LinesAboutFolder(log));
        // A completed write leaves no temporary file, even when it began with an old one in place.
        Assert.False(File.Exists(ProgressFile + ".tmp"));
        using (var last = Open()) Assert.Equal(3, last.GetInt("Stars"));

        // Cleared before Dispose, which writes whatever is still pending and would otherwise run
        // into the hook again.
        store.MidWriteHook = null;
        store.Dispose();
    }

    /// <summary>
    /// No row yields a usable entry. The second holds a complete one, but the outer brace is
    /// missing, so the JSON as a whole fails. Others fail by shape or by type: 1.5 is not whole,
    /// and 3000000000 is above the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string> DamagedContents() =>
    [
        "",
        "{\"Stars\": {\"t\": \"i\", \"v\": 3}",
        "not json at all",
        "[1, 2, 3]",
        "{\"Stars\": 3}",
        "{\"Stars\": {\"t\": \"i\"}}",
        "{\"Stars\": {\"t\": \"i\", \"v\": 1.5}}",
        "{\"Stars\": {\"t\": \"i\", \"v\": 3000000000}}",
        "{\"Stars\": {\"t\": \"s\", \"v\": 3}}",
        "{\"Stars\": {\"t\": \"f\", \"v\": \"many\"}}",
        "{\"Stars\": {\"t\": \"x\", \"v\": 3}}",
        // Text that cannot be read, in the only value or the only key.
        "{\"Stars\": {\"t\": \"s\", \"v\": \"\\ud83d\"}}",
        "{\"\\ud83d\": {\"t\": \"i\", \"v\": 3}}",
        "{\"Stars\": {\"\\udc00\": \"i\", \"t\": \"i\", \"v\": 3}}",
    ];

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_logged_once_and_play_starts_from_defaults(string content)
    {
        byte[] damaged = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(ProgressFile, damaged);
        // An earlier set-aside file keeps its name and bytes too.
        File.WriteAllText(ProgressFile + ".damaged-1", "older");

        using var log = new LogCapture();
        using (var store = Open())
        {
            Assert.False(store.HasKey("Stars"));
            Assert.False(store.HasKey("Good"));
            Assert.Equal(0, store.GetInt("Stars"));
            // The store must stay usable after the damage, and this write creates a new, readable
            // file under the normal name.
            store.SetInt("Stars", 1);
            Assert.True(store.Flush());
        }

        // The number 1 is already taken, so the damaged file must get the next free one and not
        // overwrite the older copy.
        string aside = ProgressFile + ".damaged-2";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal("older", File.ReadAllText(ProgressFile + ".damaged-1"));
        var lines = LinesAboutFolder(log);
        Assert.Single(lines);
        Assert.Contains("damaged", lines[0]);
        Assert.Contains(aside, lines[0]);

        using var again = Open();
        Assert.Equal(1, again.GetInt("Stars"));
        // Still one line: the rewritten file reads well, so the second opening has nothing to
        // report.
        Assert.Single(LinesAboutFolder(log));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_in_the_only_entry_set_the_file_aside_and_play_goes_on()
    {
        // Built from bytes because 0xFF cannot occur in UTF-8, so no ordinary string could produce
        // this content.
        byte[] damaged = [.. "{\"Language\": {\"t\": \"s\", \"v\": \"E"u8, 0xFF, .. "N\"}}"u8];
        File.WriteAllBytes(ProgressFile, damaged);
        using var log = new LogCapture();
        using (var store = Open())
        {
            Assert.False(store.HasKey("Language"));
            Assert.Equal("EN", store.GetString("Language", "EN"));
        }
        Assert.Equal(damaged, File.ReadAllBytes(ProgressFile + ".damaged-1"));
        // With nothing kept and nothing set, there is nothing to write, so the file is moved away
        // and no new one appears.
        Assert.False(File.Exists(ProgressFile));
        Assert.Contains("\"Language\": the text at $.v is not valid text", Assert.Single(LinesAboutFolder(log)));
    }

    [Fact]
    public void A_damaged_entry_costs_only_itself_the_file_is_set_aside_and_the_log_names_the_dropped_keys()
    {
        // Nine entries, of which Level_2Unlock, Language, Glide and TotalStarCount are sound. Two
        // have escapes that are half of a surrogate pair, one in a value and one in a key. The
        // bytes 0xC3, 0x28 are broken UTF-8, since 0xC3 needs a continuation byte after it. A
        // sound entry comes last to show that reading goes on past the damage.
        byte[] damaged =
        [
            .. """
            {"Level_2Unlock": {"t": "i", "v": 1},
             "Stars": {"t": "i", "v": 1.5},
             "Language": {"t": "s", "v": "TR"},
             "Name": {"t": "s", "v": "Ay\ud83dse"},
             "\udc00": {"t": "i", "v": 4},
             "Glide": {"t": "f", "v": 2.5},
             "Empty": {"t": "i", "v": null},
             "Bytes": {"t": "s", "v": "
            """u8,
            0xC3, 0x28,
            .. "\"},\n \"TotalStarCount\": {\"t\": \"i\", \"v\": 12}}"u8,
        ];
        File.WriteAllBytes(ProgressFile, damaged);

        using var log = new LogCapture();
        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("Level_2Unlock"));
            Assert.Equal("TR", store.GetString("Language"));
            Assert.Equal(2.5f, store.GetFloat("Glide"));
            Assert.Equal(12, store.GetInt("TotalStarCount"));
            // Four of the five dropped entries are checked here. The fifth has no readable name to
            // ask for, so only the log can show it.
            foreach (var dropped in new[] { "Stars", "Name", "Empty", "Bytes" }) Assert.False(store.HasKey(dropped), dropped);
            // What read well is on the disk at once, beside the file as it was.
            Assert.False(store.HasUnsavedChanges);
        }

        Assert.Equal(damaged, File.ReadAllBytes(ProgressFile + ".damaged-1"));
        string line = Assert.Single(LinesAboutFolder(log));
        Assert.Contains("set aside as " + ProgressFile + ".damaged-1, keeping 4 of its 9 keys, the ones that read well", line);
        Assert.Contains("\"Stars\": value 1.5 does not fit type \"i\"", line);
        Assert.Contains("\"Name\": the text at $.v is not valid text", line);
        // An entry without a usable name is given by its place, counted from one.
        Assert.Contains("key 5: its name is not valid text", line);
        Assert.Contains("\"Empty\": value null does not fit type \"i\"", line);
        Assert.Contains("\"Bytes\": the text at $.v is not valid text", line);

        using var again = Open();
        Assert.Equal(12, again.GetInt("TotalStarCount"));
        Assert.Equal("TR", again.GetString("Language"));
        Assert.Single(LinesAboutFolder(log));
        // The repaired file was written while the first store was open, so opening again finds no
        // damage and sets nothing aside.
        Assert.False(File.Exists(ProgressFile + ".damaged-2"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_keeps_the_data_and_the_next_flush_tries_again()
    {
        // Tests run as root, which ignores file modes: a folder below a regular file cannot exist for anyone.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        string folder = Path.Combine(blocker, "data");

        using var log = new LogCapture();
        // Opening succeeds although the folder cannot exist yet; the trouble shows only when
        // something is written.
        using var store = Preferences.Open(folder, NoTimer);
        store.SetInt("Stars", 4);
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(4, store.GetInt("Stars"));
        var lines = log.Lines.Where(l => l.Contains(blocker, StringComparison.Ordinal)).ToArray();
        // One line for each failed Flush, so a repeated failure is neither silent nor logged more
        // than once per try.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains("could not be written", l));

        // With the regular file gone the path can be created, and the same store writes the value
        // it kept in memory all along.
        File.Delete(blocker);
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        using var again = Preferences.Open(folder, NoTimer);
        Assert.Equal(4, again.GetInt("Stars"));
    }

    [Fact]
    public void Turkish_number_formatting_does_not_reach_the_file()
    {
        using var culture = CultureScope.TurkishNumbers();
        // Proves that the decimal comma is really in force; without that the checks below would
        // pass for nothing.
        Assert.Equal("1,5", 1.5f.ToString());

        using (var store = Open())
        {
            store.SetFloat("Glide", -1234.5f);
            store.SetInt("Count", -1234567);
        }
        string text = File.ReadAllText(ProgressFile);
        Assert.Contains("-1234.5", text);
        Assert.Contains("-1234567", text);
        // A value written with the current culture would appear as -1234,5.
        Assert.DoesNotContain(",5", text);

        using var again = Open();
        Assert.Equal(-1234.5f, again.GetFloat("Glide"));
        Assert.Equal(-1234567, again.GetInt("Count"));
    }

    /// <summary>
    /// The choice depends only on the arguments, so both platforms can be tested on one machine.
    /// Without Windows, the second argument counts only when it is an absolute path; empty, null
    /// and relative values fall back to .local/share under the home folder. On Windows it is
    /// ignored, and the folder name starts with a capital.
    /// </summary>
    [Theory]
    [InlineData(false, "/home/ann/.data", "/home/ann", "/x", "/home/ann/.data/bluestone")]
    [InlineData(false, "", "/home/ann", "/x", "/home/ann/.local/share/bluestone")]
    [InlineData(false, null, "/home/ann", "/x", "/home/ann/.local/share/bluestone")]
    [InlineData(false, "relative/data", "/home/ann", "/x", "/home/ann/.local/share/bluestone")]
    [InlineData(true, "/ignored", "/home/ann", "/roaming", "/roaming/Bluestone")]
    public void The_data_folder_follows_the_platform_rules(bool windows, string? xdg, string home, string appData, string expected) =>
        Assert.Equal(expected, DataDirectory.Choose(windows, xdg, home, appData));

    /// <summary>
    /// A type of its own, so the assertion cannot be satisfied by a real input or output error.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
