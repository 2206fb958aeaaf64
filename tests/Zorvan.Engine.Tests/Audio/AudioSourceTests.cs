/*
 * Plays AudioSource components through an offline backend that records the mixer's output, then
 * measures the recording. AudioOutput is static, so the constructor resets it, installs the
 * recorder and attaches this test's loop, and Dispose puts a null backend in its place. Tests use
 * clips of constant level, which makes the peak equal to the product of the clip level and the
 * volumes applied.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using static Zorvan.Engine.Tests.Audio.TestClips;

namespace Zorvan.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly OfflineAudioBackend output = new(AudioOutput.mixer);

    public AudioSourceTests()
    {
        Debug.quiet = true;
        // Reset comes first so that nothing from an earlier test reaches this recorder; Use and
        // Attach then connect it to the new host.
        AudioOutput.Reset();
        AudioOutput.Use(output);
        AudioOutput.Attach(host.loop);
    }

    public void Dispose()
    {
        AudioOutput.Reset();
        AudioOutput.Use(new NullAudioBackend(AudioOutput.mixer));
        Debug.quiet = false;
    }

    [Fact]
    public void A_one_shot_is_heard_from_the_frame_it_was_played_at_the_source_volume()
    {
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.volume = 0.5f;
        // Thirty silent frames put half a second ahead of the clip, so the first sound must appear
        // at frame SampleRate / 2 of the recording.
        host.RunFrames(30);

        source.PlayOneShot(Constant(0.4f, 0.25), 0.5f);
        host.RunFrames(30);

        Assert.Equal(AudioClip.SampleRate, output.framesRecorded);
        Assert.Equal(AudioClip.SampleRate / 2, AudioMeter.FirstFrameAbove(output.recording, 0.01f));
        // Clip level, source volume and one-shot volume multiply: 0.4 × 0.5 × 0.5 = 0.1.
        Assert.Equal(0.1f, AudioMeter.Peak(output.recording), 5);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_and_disabling_or_destroying_stops_it()
    {
        var template = new GameObject("music");
        // Kept inactive while the clip and loop are set, so that activation finds them in place
        // and starts playback without a call to Play.
        template.SetActive(false);
        var source = template.AddComponent<AudioSource>();
        source.clip = Constant(0.3f, 5.0);
        source.loop = true;

        template.SetActive(true);
        host.RunFrames(6);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, AudioMeter.Peak(output.recording), 5);

        source.enabled = false;
        Assert.False(source.isPlaying);
        // Disabling must free the mixer channel at once, with no frame run in between.
        Assert.Equal(0, AudioOutput.mixer.channelCount);
        source.enabled = true;
        Assert.True(source.isPlaying);

        EngineObject.Destroy(template);
        host.RunFrames(1);
        // Drops what was recorded before the destruction took effect, so the peak covers only the
        // frames after it.
        output.Clear();
        host.RunFrames(6);
        Assert.Equal(0f, AudioMeter.Peak(output.recording));
    }

    [Fact]
    public void A_copy_keeps_the_settings_but_plays_on_its_own()
    {
        var original = new GameObject("sfx").AddComponent<AudioSource>();
        original.playOnAwake = false;
        original.clip = Constant(0.5f, 1.0);
        original.volume = 0.4f;
        original.loop = true;

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<AudioSource>()!;
        copy.Play();
        host.RunFrames(3);

        Assert.Same(original.clip, copy.clip);
        Assert.Equal(0.4f, copy.volume);
        Assert.True(copy.loop);
        Assert.True(copy.isPlaying);
        Assert.False(original.isPlaying);
        // Only the copy sounds, at 0.5 × 0.4 = 0.2; had the original played along, the two would
        // add up to 0.4.
        Assert.Equal(0.2f, AudioMeter.Peak(output.recording), 5);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.clip = Constant(0.5f, 1.0);
        source.enabled = false;

        source.Play();
        // Both ways of starting a sound are tried, since each must respect the disabled state.
        source.PlayOneShot(Constant(0.5f, 1.0));
        host.RunFrames(3);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, AudioMeter.Peak(output.recording));
    }

    [Fact]
    public void Global_volume_scales_every_source()
    {
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        AudioOutput.volume = 0.5f;

        source.PlayOneShot(Constant(0.4f, 1.0));
        host.RunFrames(3);

        // The global volume halves the clip's 0.4, the source's own volume being left at its
        // default.
        Assert.Equal(0.2f, AudioMeter.Peak(output.recording), 5);
    }
}
