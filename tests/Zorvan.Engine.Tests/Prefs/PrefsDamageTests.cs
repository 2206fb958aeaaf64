/*
 * Tests how PrefsStore copes with damaged files and failing saves, and how DataFolderLock keeps a
 * second user out. Each test works in its own folder with a manual clock, damages the files
 * directly, then opens the store again and checks the values, the files left behind and the errors
 * logged. Those errors arrive through Capture, a sink on the static Debug class, which is why
 * Dispose must remove it.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;

namespace Zorvan.Engine.Tests.Prefs;

/// <summary>Stores damaged by hand, by a kill or by the disk, and disks that stop taking saves.</summary>
public sealed class PrefsDamageTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new();
    private readonly List<(LogLevel level, string text)> log = [];

    public PrefsDamageTests()
    {
        Debug.quiet = true;
        Debug.AddSink(Capture);
    }

    public void Dispose()
    {
        Debug.RemoveSink(Capture);
        folder.Dispose();
    }

    private string Main => folder.File(PrefsStore.FileName);

    /// <summary>
    /// Evaluated afresh at each use, so it reflects what has been logged up to that assertion.
    /// </summary>
    private IEnumerable<string> Errors => log.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    /// <summary>
    /// Each row is a readable label and the JSON put in as the Coin entry. 4294967296 is 2 to the
    /// power 32, just too large even for an unsigned 32-bit value.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "a text where an int belongs", """{ "int": "many" }""" },
        { "a fraction as an int", """{ "int": 1.5 }""" },
        { "an int beyond 32 bits", """{ "int": 4294967296 }""" },
        { "a number where a text belongs", """{ "string": 12 }""" },
        { "two values in one entry", """{ "int": 1, "string": "1" }""" },
        { "no value at all", """{ }""" },
        { "not an entry", "[1]" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void One_damaged_entry_costs_only_itself_and_is_reported(string label, string entry)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // entry.
        File.WriteAllText(Main, $$"""
            { "format": 1, "generation": 4, "values": {
              "Coin": {{entry}},
              "Hint": { "int": 7 },
              "Language": { "string": "fr" },
              "TotalUnlockedLevel_Zorvan": { "int": 42 } } }
            """);

        var store = PrefsStore.Open(folder.path, clock);

        Assert.Equal((7, "fr", 42), (store.GetInt("Hint"), store.GetString("Language"), store.GetInt("TotalUnlockedLevel_Zorvan")));
        Assert.False(store.HasKey("Coin"), label);
        // The error must name both the lost key and the copy kept of the damaged file.
        Assert.Contains(Errors, e => e.Contains("'Coin'") && e.Contains("prefs.json.corrupt-"));
        Assert.Single(Directory.GetFiles(folder.path, "prefs.json.corrupt-*"));
        // The readable entries are written back at once, so the next start finds a whole file.
        Assert.Equal(42, PrefsStore.Open(folder.path, clock).GetInt("TotalUnlockedLevel_Zorvan"));
    }

    [Fact]
    public void A_damaged_entry_takes_its_value_from_the_backup_when_the_backup_still_reads_it()
    {
        var store = PrefsStore.Open(folder.path, clock);
        store.SetInt("Coin", 10);
        store.Save();
        store.SetInt("Coin", 20);
        store.SetInt("Hint", 3);
        // The second save turns the first file into the backup: it holds Coin 10 and no Hint,
        // while the main file holds 20 and 3.
        store.Save();
        // 20.5 is still valid JSON but not an int, so this entry alone is damaged.
        File.WriteAllText(Main, File.ReadAllText(Main).Replace("\"int\": 20", "\"int\": 20.5", StringComparison.Ordinal));

        var reopened = PrefsStore.Open(folder.path, clock);

        // Recovery works entry by entry: Coin falls back to 10, while Hint keeps its 3 from the
        // main file, since the backup has none.
        Assert.Equal((10, 3), (reopened.GetInt("Coin"), reopened.GetInt("Hint")));
    }

    [Fact]
    public void The_empty_backup_a_kill_leaves_behind_is_removed_without_an_error()
    {
        var store = PrefsStore.Open(folder.path, clock);
        store.SetInt("Coin", 5);
        store.Save();
        File.WriteAllBytes(Main + ".bak", []);

        var reopened = PrefsStore.Open(folder.path, clock);

        Assert.Equal(5, reopened.GetInt("Coin"));
        Assert.False(File.Exists(Main + ".bak"));
        // An empty backup holds nothing worth keeping, so it is deleted and not set aside as a
        // corrupt copy.
        Assert.Empty(Directory.GetFiles(folder.path, "*.corrupt-*"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void While_saving_fails_the_player_is_told_once_the_last_good_file_stays_and_retries_back_off()
    {
        var store = PrefsStore.Open(folder.path, clock);
        store.SetInt("Coin", 1);
        store.Save();
        var lastGood = File.ReadAllBytes(Main);
        // A folder where the temporary file goes makes every write fail, even for a user who may write anywhere.
        Directory.CreateDirectory(Main + ".tmp");

        store.SetInt("Coin", 2);
        // This is 3600 ticks of a sixtieth of a second, a minute of play in which several retries
        // can fail.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            clock.Advance(1.0 / 60);
            store.Tick();
        }

        // Further failures stay silent; saveProblem carries the state until a save succeeds.
        Assert.Single(Errors);
        Assert.NotNull(store.saveProblem);
        Assert.Equal(lastGood, File.ReadAllBytes(Main));
        // The new value remains usable in memory although the file still holds the old one.
        Assert.Equal(2, store.GetInt("Coin"));

        // Once the disk takes saves again the next retry, at most a minute away, writes the values.
        Directory.Delete(Main + ".tmp");
        clock.Advance(0.1);
        store.Tick();
        Assert.True(store.hasUnsavedChanges, "a retry waits for its time instead of trying every frame");
        // A full minute covers the longest wait between retries, wherever the back-off stood.
        clock.Advance(60);
        store.Tick();
        Assert.False(store.hasUnsavedChanges);
        Assert.Null(store.saveProblem);
        Assert.Equal(2, PrefsStore.Open(folder.path, clock).GetInt("Coin"));
    }

    [Fact]
    public void A_data_folder_is_held_by_one_lock_at_a_time()
    {
        using (var first = DataFolderLock.TryAcquire(folder.path, out _))
        {
            Assert.NotNull(first);
            // A refused lock gives null and a message, not an exception, and the refusal applies
            // within one process too.
            Assert.Null(DataFolderLock.TryAcquire(folder.path, out var problem));
            Assert.Contains($"Another copy of Zorvan (process {Environment.ProcessId}) is using the data folder", problem);
        }
        // Leaving the using block released the first lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(folder.path, out _);
        Assert.NotNull(again);
    }

    private void Capture(LogLevel level, string text)
    {
        // Other engine messages reach this sink as well; keeping those that mention the folder or
        // prefs.json stops unrelated ones from upsetting the error counts. The lock guards the
        // list when messages arrive on several threads.
        if (text.Contains(folder.path, StringComparison.Ordinal) || text.Contains("prefs.json", StringComparison.Ordinal))
            lock (log)
                log.Add((level, text));
    }
}
