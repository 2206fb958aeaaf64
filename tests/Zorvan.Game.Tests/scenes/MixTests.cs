using Xunit.Abstractions;
using Zorvan.Engine.Audio;
using Zorvan.Game.Core;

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
        Assert.True(output.secondsRecorded > 9, $"only {output.secondsRecorded:F1} s were rendered");
        var peak = AudioMeter.Peak(mix);
        log.WriteLine($"peak {Db(peak):F2} dBFS; before the limiter {Db(AudioOutput.mixer.peakBeforeLimiter):F2} dBFS");
        Assert.True(peak < 0.995f, $"the mix peaks at {Db(peak):F2} dBFS");
        // And the celebration is loud enough to be one: the limiter holds it near the top, not far under it.
        Assert.True(peak > 0.5f, $"the celebration peaks at only {Db(peak):F2} dBFS");
    }

    private static double Db(float linear) => 20 * Math.Log10(linear);
}
