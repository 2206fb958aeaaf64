/*
 * Checks how effect ids map to clips, both in the shipped table and in small tables written as
 * JSON in the tests. The fixture synthesises the clip library and loads the shipped table once,
 * and the tests share both, so they must not alter them. The test class itself is created anew for
 * each test and listens to the engine log, because loading faults are reported twice: in the
 * result's problem list and as logged errors. Faulty tables are expected to yield a usable result
 * and not an exception.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Audio;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

/// <summary>The shipped table over every synthesised clip, made once for the class.</summary>
public sealed class ShippedSoundTable
{
    public ShippedSoundTable()
    {
        // The library has to exist first, since the table's clip names are resolved against it.
        library = GameSounds.CreateAll();
        result = SoundTable.FromContent(library);
    }

    public ClipLibrary library { get; }

    public SoundTableResult result { get; }
}

public sealed class SoundTableTests : IClassFixture<ShippedSoundTable>, IDisposable
{
    private readonly ShippedSoundTable shipped;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test silenced the log.
    /// </summary>
    private readonly bool wasQuiet = Debug.quiet;
    private readonly List<string> errors = [];

    public SoundTableTests(ShippedSoundTable shipped)
    {
        this.shipped = shipped;
        Debug.quiet = true;
        Debug.AddSink(CaptureLog);
    }

    /// <summary>
    /// Debug is static, so a sink left behind would go on feeding this test's list while later
    /// tests run.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(CaptureLog);
        Debug.quiet = wasQuiet;
    }

    private void CaptureLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }

    /// <summary>
    /// Built from the enum, so a newly added id is tested without touching this class. MemberData
    /// needs it to be static.
    /// </summary>
    public static TheoryData<SFX> EveryId => [.. Enum.GetValues<SFX>()];

    /// <summary>
    /// Pins the numeric values as well as the names. GetValues returns ids in ascending order, so
    /// inserting one in the middle shifts the later numbers and breaks the match with effectNames.
    /// </summary>
    [Fact]
    public void The_ids_are_numbered_in_table_order()
    {
        Assert.Equal(22, Enum.GetValues<SFX>().Length);
        Assert.Equal(0, (int)SFX.clickSFX);
        Assert.Equal(13, (int)SFX.menutheme);
        Assert.Equal(21, (int)SFX.bite);
        Assert.Equal(GameSounds.effectNames, Enum.GetValues<SFX>().Select(id => id.ToString()));
    }

    [Fact]
    public void The_shipped_table_loads_without_a_problem()
    {
        // Uses the result's own list, because the fixture loaded the table before this class
        // attached its log sink.
        Assert.Empty(shipped.result.problems);
    }

    [Theory]
    [MemberData(nameof(EveryId))]
    public void Every_id_resolves_to_a_clip_that_makes_sound(SFX id)
    {
        var clip = shipped.result.prefab.GetClip(id);

        Assert.NotNull(clip);
        // Length and loudness are checked apart: a clip could be long yet silent, or loud yet too
        // brief to hear.
        Assert.True(clip.length > 0.02f, $"{id} lasts {clip.length} s");
        Assert.True(AudioMeter.Rms(clip.data) > 0.01f, $"{id} is close to silent");
    }

    [Fact]
    public void Every_random_set_holds_clips_that_make_sound()
    {
        var prefab = shipped.result.prefab;
        AudioClip[][] sets = [prefab.coinClips, prefab.winClips, prefab.loseClips, prefab.endClip];

        foreach (var set in sets)
        {
            Assert.NotEmpty(set);
            Assert.All(set, clip => Assert.True(AudioMeter.Rms(clip.data) > 0.01f, $"{clip.name} is close to silent"));
        }
        // The getter may return any member of the set, so membership is checked and not one
        // particular clip.
        Assert.Contains(prefab.GetCoinClip(), prefab.coinClips);
        Assert.Contains(prefab.GetEndClip(), prefab.endClip);
    }

    /// <summary>
    /// clickSFX has two rows with another id between them. The later clip is returned, and the row
    /// between is unaffected.
    /// </summary>
    [Fact]
    public void The_last_row_of_an_id_wins_and_an_id_without_a_row_has_no_clip()
    {
        var first = shipped.library["clickSFX"];
        var second = shipped.library["homeClick"];
        var prefab = new SoundPrefab
        {
            clips = [new Sound { name = SFX.clickSFX, clip = first }, new Sound { name = SFX.spin, clip = first }, new Sound { name = SFX.clickSFX, clip = second }],
        };

        Assert.Same(second, prefab.GetClip(SFX.clickSFX));
        Assert.Same(first, prefab.GetClip(SFX.spin));
        Assert.Null(prefab.GetClip(SFX.bite));
    }

    /// <summary>
    /// The getter returns null and logs an error that names the empty set.
    /// </summary>
    [Fact]
    public void An_empty_random_set_is_reported_and_plays_nothing()
    {
        Assert.Null(new SoundPrefab().GetWinClip());

        Assert.Contains(errors, e => e.Contains("winClips", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases go from unreadable text and a wrong root type down to single bad entries, whose
    /// messages carry the list name and index. The "3" row matters because .NET enum parsing
    /// accepts numeric strings, so a plain parse would take it as an id.
    /// </summary>
    [Theory]
    [InlineData("{ \"clips\": [", "malformed JSON at line 1")]
    [InlineData("[1, 2]", "must be a JSON object")]
    [InlineData("{ \"clips\": [ { \"name\": \"bite\", \"clip\": \"nope\" } ] }", "clips[0] names the unknown clip \"nope\"")]
    [InlineData("{ \"clips\": [ { \"name\": \"chomp\", \"clip\": \"bite\" } ] }", "clips[0] names no effect id (\"chomp\")")]
    [InlineData("{ \"clips\": [ { \"name\": \"3\", \"clip\": \"bite\" } ] }", "clips[0] names no effect id (\"3\")")]
    [InlineData("{ \"clips\": [ \"bite\" ] }", "clips[0] must be an object")]
    [InlineData("{ \"clips\": [], \"winClips\": \"win1\" }", "\"winClips\" must be a list")]
    [InlineData("{ \"clips\": [], \"endClip\": [ 4 ] }", "endClip[0] gives no clip name")]
    public void A_bad_table_is_reported_and_never_throws(string json, string problem)
    {
        var result = SoundTable.Parse(json, "table.json", shipped.library.Get);

        Assert.False(result.success);
        // The given source name opens the problem text, and the logged copy below puts "Sound
        // table: " before it.
        Assert.Contains(result.problems, p => p.StartsWith("table.json: ", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Sound table: table.json: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_good_rows_of_a_faulty_table_still_load()
    {
        const string json = """
            {
              // A comment and a trailing comma are fine.
              "clips": [ { "name": "bite", "clip": "bite" }, { "name": "spin", "clip": "missing" }, ],
              "coinClips": ["coin1", "missing"],
            }
            """;
        var result = SoundTable.Parse(json, "table.json", shipped.library.Get);

        Assert.Same(shipped.library["bite"], result.prefab.GetClip(SFX.bite));
        Assert.Null(result.prefab.GetClip(SFX.spin));
        // The unknown name is dropped from the set and leaves no null entry behind.
        Assert.Equal([shipped.library["coin1"]], result.prefab.coinClips);
        // An exact count, higher than the two uses of "missing", so a change in what the parser
        // reports shows up here.
        Assert.Equal(5, result.problems.Count);
    }

    /// <summary>
    /// An unreadable path is treated like a bad table: one problem, no rows and no exception.
    /// </summary>
    [Fact]
    public void A_missing_file_gives_an_empty_table()
    {
        var result = SoundTable.Load(Path.Combine(Path.GetTempPath(), "no-such-sound-table.json"), shipped.library.Get);

        Assert.Empty(result.prefab.clips);
        Assert.Single(result.problems);
    }
}
