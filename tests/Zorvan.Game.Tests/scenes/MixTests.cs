/*
 * Records the game's mixer into memory while the real scene runs, then measures peaks and loudness
 * or checks whether a source is playing. The constructor installs the recording backend before a
 * test opens the scene, and TearDown replaces it with a silent one. The mixer is shared by the
 * whole process, so its peak is reset for each test. Recorded time follows the host's simulated
 * seconds, which is why segments can be cut out by time.
 */
using Xunit.Abstractions;
using Zorvan.Engine.Audio;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>What the player hears in the real main scene, rendered offline through the game's one mixer.</summary>
public class MixTests : MainSceneTestBase
{
    private readonly OfflineAudioBackend output = new(AudioOutput.mixer);
    private readonly ITestOutputHelper log;

    public MixTests(ITestOutputHelper log)
    {
        this.log = log;
        AudioOutput.Use(output);
        AudioOutput.mixer.ResetPeak();
    }

    /// <summary>
    /// The silent backend goes in before the base class takes the scene down, so later tests do not
    /// render into this recording.
    /// </summary>
    protected override void TearDown()
    {
        AudioOutput.Use(new NullAudioBackend(AudioOutput.mixer));
        base.TearDown();
    }

    [Fact]
    public void The_win_celebration_over_the_level_music_never_reaches_full_scale()
    {
        OpenHome();
        PlayFromHome();
        host.RunSeconds(2);
        LevelManager.Instance!.selectedLevelMap!.Finish();
        // The end clip, the win jingle, the clap, both fireworks and the coins, over the music.
        host.RunSeconds(7);

        var mix = output.recording;
        // Guards the peak checks against a short recording: the steps above run at least 0.5 + 1 +
        // 2 + 7 = 10.5 seconds.
        Assert.True(output.secondsRecorded > 9, $"only {output.secondsRecorded:F1} s were rendered");
        var peak = AudioMeter.Peak(mix);
        log.WriteLine($"peak {Db(peak):F2} dBFS; before the limiter {Db(AudioOutput.mixer.peakBeforeLimiter):F2} dBFS");
        // A peak of 0.995 is about -0.04 dBFS, and the lower bound of 0.5 below is about -6 dBFS.
        Assert.True(peak < 0.995f, $"the mix peaks at {Db(peak):F2} dBFS");
        // And the celebration is loud enough to be one: the limiter holds it near the top, not far under it.
        Assert.True(peak > 0.5f, $"the celebration peaks at only {Db(peak):F2} dBFS");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Grabbing_and_anchoring_a_limb_sound_at_least_as_loud_as_the_level_music_to_the_ear(bool grab)
    {
        OpenHome();
        PlayFromHome();
        host.RunSeconds(3);
        var body = TapToMove.Instance!;
        var clip = grab ? body.tapClip! : body.untapClip!;
        var volume = grab ? TapToMove.TapVolume : MainPoint.AnchorVolume;

        var music = new List<double>();
        var action = new List<double>();
        for (var i = 0; i < 6; i++)
        {
            // Clearing restarts the recording at zero, so the music alone fills second 0 to 1 and
            // the action starts at second 1.
            output.Clear();
            host.RunSeconds(1);
            GameServices.sounds.PlayAction(clip, volume);
            host.RunSeconds(0.3);
            // The second before the action is the music alone; the sound's first 60 ms carry both.
            var before = AudioMeter.AWeightedRms(output.Segment(0, 1));
            var with = AudioMeter.AWeightedRms(output.Segment(1 + 1 / 60.0, ActionWindow));
            music.Add(Db(before));
            // Takes the music's power from the power of both to leave the action's own level: 0.05
            // with and 0.03 before give 0.0016, about -28 dB. The floor of 1e-12 keeps the
            // logarithm defined when the difference is zero or negative.
            action.Add(10 * Math.Log10(Math.Max(1e-12, (double)with * with - (double)before * before)));
        }

        log.WriteLine($"music {music.Average():F1} dB(A), {(grab ? "grab" : "anchor")} {action.Average():F1} dB(A): {string.Join(" ", action.Select(a => a.ToString("F1")))}");
        // Compares round by round, so one quiet round fails even if the averages logged above look
        // fine.
        Assert.All(action.Zip(music), p => Assert.True(p.First >= p.Second, $"the action at {p.First:F1} dB(A) is under the music at {p.Second:F1} dB(A)"));
    }

    [Fact]
    public void A_level_s_ambience_plays_with_the_attempt_and_stops_when_it_is_lost_and_again_on_a_retry()
    {
        OpenHome();
        PlayFromHome();
        var map = LevelManager.Instance!.selectedLevelMap!;
        var ambience = map.ambienceSource;

        Assert.NotNull(ambience);
        Assert.True(ambience.isPlaying);
        Assert.Equal("ambience" + (int)map.background, ambience.clip!.name);

        map.Lose();
        host.RunFrames(1);
        Assert.False(ambience.isPlaying);

        // The source taken before the loss is checked again, so a retry must restart that same
        // source.
        GameController.Instance!.Retry();
        host.RunSeconds(1);
        Assert.True(ambience.isPlaying);
        map.Finish();
        Assert.False(ambience.isPlaying);
    }

    private const double ActionWindow = 0.06;

    /// <summary>
    /// Converts an amplitude ratio to decibels: 1 gives 0 and 0.5 gives about -6.
    /// </summary>
    private static double Db(float linear) => 20 * Math.Log10(linear);
}
