/*
 * Drives a mixer through two backends in steps of a sixtieth of a second and checks the outcome in
 * audio time. The offline backend keeps its samples for measuring afterwards. The null backend
 * plays nothing but must still advance the mixer, or sounds would not end.
 */
using Zorvan.Engine.Audio;
using static Zorvan.Engine.Tests.Audio.TestClips;

namespace Zorvan.Engine.Tests.Audio;

public class BackendTests
{
    [Fact]
    public void Offline_backend_records_what_played_and_when_at_frame_rate()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        using var backend = new OfflineAudioBackend(mixer);

        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 30)
                channel.PlayOneShot(Constant(0.5f, 0.25));
            backend.Update(1.0 / 60.0);
        }

        Assert.Equal(2 * AudioClip.SampleRate, backend.framesRecorded);
        // Thirty updates of 1/60 s come before the sound, so it starts 0.5 s in and ends at 0.75
        // s.
        Assert.Equal(AudioClip.SampleRate / 2, AudioMeter.FirstFrameAbove(backend.recording, 0.1f));
        Assert.Equal(0.5f, AudioMeter.Peak(backend.Segment(0.5, 0.25)), 5);
        Assert.Equal(0f, AudioMeter.Peak(backend.Segment(0.76)));
    }

    [Fact]
    public void Null_backend_says_once_that_it_is_silent_and_still_ends_sounds_on_time()
    {
        var lines = new List<string>();
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        using var backend = new NullAudioBackend(mixer, lines.Add);
        channel.clip = Constant(0.5f, 0.5);
        channel.Play();

        // 29 updates make 0.483 s, just short of the 0.5 s clip; two more pass its end.
        for (var frame = 0; frame < 29; frame++)
            backend.Update(1.0 / 60.0);
        Assert.True(channel.isPlaying);
        backend.Update(1.0 / 60.0);
        backend.Update(1.0 / 60.0);

        Assert.False(channel.isPlaying);
        Assert.False(backend.isAudible);
        Assert.Single(lines);
        Assert.Contains("silent", lines[0]);
    }
}
