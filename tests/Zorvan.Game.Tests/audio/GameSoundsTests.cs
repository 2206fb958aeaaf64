/*
 * Measures the synthesised sound clips for level, silence at the ends, spectrum, loop joins and
 * length. The collection fixture creates the whole library once, and the tests fetch clips from it
 * by name. The static TheoryData members turn the name lists of GameSounds into one test case per
 * clip. Clip data is interleaved stereo, left then right, which is why the code steps by two.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Audio.Synthesis;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

[Collection(GameSoundsCollection.Name)]
public class GameSoundsTests(GameSoundsFixture fixture)
{
    public static TheoryData<string> AllClips() => new(GameSounds.names);

    /// <summary>
    /// Whatever is not listed as a loop is treated as a one-shot, so a new loop missing from
    /// loopNames would be tested for silent ends.
    /// </summary>
    public static TheoryData<string> OneShots() => new(GameSounds.names.Except(GameSounds.loopNames));

    public static TheoryData<string> EffectLoops() => new(GameSounds.effectLoopNames);

    public static TheoryData<string> Music() => new(GameSounds.musicNames);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_below_full_scale_and_free_of_dc(string name)
    {
        var clip = fixture.library[name];

        Assert.Equal(name, clip.name);
        // A fiftieth of the sample rate is 20 ms, and the clip has to be longer.
        Assert.True(clip.samples > AudioClip.SampleRate / 50, $"{name} is only {clip.length:F3} s");
        var peak = AudioMeter.Peak(clip.data);
        Assert.InRange(peak, 0.2f, 1.0f);
        // A mean away from zero would be a constant offset, which wastes headroom and can click at
        // the start and end.
        Assert.InRange(MathF.Abs(AudioMeter.Mean(clip.data)), 0f, 1e-3f);
        Assert.DoesNotContain(clip.data.ToArray(), float.IsNaN);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence_and_share_a_loudness(string name)
    {
        var clip = fixture.library[name];
        var data = clip.data;

        // Elements 0 and 1 are the left and right values of the first sample, and ^2 and ^1 those
        // of the last.
        Assert.InRange(MathF.Abs(data[0]) + MathF.Abs(data[1]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(data[^2]) + MathF.Abs(data[^1]), 0f, 1e-3f);
        // Within about ±6 dB of the common level, so no effect drowns the others.
        Assert.InRange(GatedRms(clip), Mastering.EffectLoudness * 0.45f, Mastering.EffectLoudness * 1.6f);
    }

    /// <summary>The clips rung on FM bells, whose sidebands fold back down when the index runs too high for the note.</summary>
    public static TheoryData<string> BellClips() => new(
        "coin1", "coin2", "coin3", "purchase", "endSpin", "homeClick", "nextLevel", "openGame", "popUpOpen",
        "unlockSkin", "winSfx", "end1", "sensorDone", "ambience5");

    [Theory]
    [MemberData(nameof(BellClips))]
    public void No_bell_folds_its_overtones_back_down_as_hiss_above_10_kHz(string name)
    {
        // An FM bell whose sidebands pass the Nyquist frequency put a third of its power up here.
        Assert.InRange(AudioMeter.ShareAbove(fixture.library[name].data, 10000f), 0f, 0.1f);
    }

    [Fact]
    public void The_player_s_action_sounds_sit_in_a_band_of_their_own_above_the_music()
    {
        // At least half of the power of these two sounds must lie above 1500 Hz, where the music
        // may have a tenth at most.
        foreach (var action in new[] { "tap", "untap" })
            Assert.InRange(AudioMeter.ShareAbove(fixture.library[action].data, 1500f), 0.5f, 1f);
        foreach (var music in GameSounds.musicNames)
            Assert.InRange(AudioMeter.ShareAbove(fixture.library[music].data, 1500f), 0f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(EffectLoops))]
    public void Effect_loops_join_their_end_to_their_start_without_a_click(string name)
    {
        var data = fixture.library[name].data;
        // The jump a listener gets when the loop wraps, last sample to first, added up over both
        // channels.
        var step = MathF.Abs(data[0] - data[^2]) + MathF.Abs(data[1] - data[^1]);
        // Despite its name this ends as the largest step between neighbouring samples, taken on
        // the left channel. The jump at the wrap may not exceed it.
        var typical = 0f;
        for (var i = 2; i < data.Length; i += 2)
            typical = MathF.Max(typical, MathF.Abs(data[i] - data[i - 2]));

        Assert.InRange(step, 0f, typical);
        Assert.InRange(GatedRms(fixture.library[name]), Mastering.MusicLoudness * 0.4f, Mastering.MusicLoudness * 1.3f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_last_long_enough_to_bear_repeating(string name)
    {
        var clip = fixture.library[name];

        Assert.InRange(clip.length, 30f, 60f);
        Assert.InRange(GatedRms(clip), Mastering.MusicLoudness * 0.7f, Mastering.MusicLoudness * 1.3f);
    }

    [Fact]
    public void The_two_music_loops_play_at_about_the_same_loudness()
    {
        var theme = AudioMeter.Rms(fixture.library["theme"].data);
        var menu = AudioMeter.Rms(fixture.library["menutheme"].data);

        // The ratio in decibels: 2 dB either way allows one loop to be about 1.26 times as strong
        // as the other.
        Assert.InRange(20 * MathF.Log10(theme / menu), -2f, 2f);
    }

    [Fact]
    public void The_library_holds_every_effect_id_and_every_clip_set_under_its_name()
    {
        var sets = GameSounds.coinClipNames.Concat(GameSounds.winClipNames).Concat(GameSounds.loseClipNames).Concat(GameSounds.endClipNames);

        // The positions are pinned along with the names, since the list is read by index. With 22
        // entries, index 21 is the last.
        Assert.Equal(22, GameSounds.effectNames.Count);
        Assert.Equal("clickSFX", GameSounds.effectNames[0]);
        Assert.Equal("menutheme", GameSounds.effectNames[13]);
        Assert.Equal("bite", GameSounds.effectNames[21]);
        foreach (var name in GameSounds.effectNames.Concat(sets))
            Assert.NotNull(fixture.library.Get(name));
        // An unknown name gives null from the library but an exception from Create.
        Assert.Null(fixture.library.Get("noSuchClip"));
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Create("noSuchClip"));
    }

    [Fact]
    public void The_same_name_always_gives_the_same_samples()
    {
        var again = GameSounds.Create("boxBroken");

        // Compares sample by sample with no tolerance, so any unseeded randomness in the synthesis
        // would fail here.
        Assert.True(again.data.SequenceEqual(fixture.library["boxBroken"].data));
    }

    /// <summary>
    /// Splits the interleaved data because Mastering.GatedRms takes the channels apart: sample i
    /// has its left value at 2i and its right value at 2i + 1.
    /// </summary>
    private static float GatedRms(AudioClip clip)
    {
        var left = new float[clip.samples];
        var right = new float[clip.samples];
        for (var i = 0; i < clip.samples; i++)
        {
            left[i] = clip.data[2 * i];
            right[i] = clip.data[2 * i + 1];
        }
        return Mastering.GatedRms(left, right);
    }
}
