/*
 * Checks mixing, gain, pitch, looping and transport by rendering blocks from a real mixer and
 * reading the samples. Time moves only when a test renders or skips, so settings changed between
 * two renders take effect at a known frame. Constant clips show gain by their level, while ramps
 * show position by their value, since a one-second ramp reads 0.25 after 0.25 s. Blocks are
 * interleaved stereo, so frame f has its left sample at index 2f. Expected sums mostly stay low
 * enough for the limiter to leave them alone.
 */
using Zorvan.Engine.Audio;
using static Zorvan.Engine.Tests.Audio.TestClips;

namespace Zorvan.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = AudioClip.SampleRate;

    [Fact]
    public void Overlapping_one_shots_and_channels_sum_and_each_ends_on_its_own()
    {
        var mixer = new Mixer();
        var sfx = mixer.CreateChannel();
        var music = mixer.CreateChannel();
        music.clip = Constant(0.1f, 1.0);
        music.Play();
        sfx.PlayOneShot(Constant(0.2f, 0.25));
        sfx.PlayOneShot(Constant(0.3f, 0.5));

        var block = Render(mixer, 0.9);

        Assert.Equal(0.6f, Left(block, 100), 5);
        // The sum is 0.1 + 0.2 + 0.3 = 0.6 until the 0.2 shot ends at a quarter second, then 0.4,
        // and 0.1 once the 0.3 shot ends at half a second.
        Assert.Equal(0.6f, Left(block, Rate / 4 - 1), 5);
        Assert.Equal(0.4f, Left(block, Rate / 4 + 1), 5);
        Assert.Equal(0.1f, Left(block, Rate / 2 + 1), 5);
        Assert.True(music.isPlaying);
        Assert.False(sfx.isPlaying);
    }

    /// <summary>
    /// Expected is 0.4 × volume × scale × master; the third row gives 0.4 × 0.5 × 0.5 × 1 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f, 0.4f)]
    [InlineData(0.5f, 1.0f, 1.0f, 0.2f)]
    [InlineData(0.5f, 0.5f, 1.0f, 0.1f)]
    [InlineData(1.0f, 1.0f, 0.25f, 0.1f)]
    [InlineData(0.0f, 1.0f, 1.0f, 0.0f)]
    public void Volume_one_shot_scale_and_master_volume_multiply(float volume, float scale, float master, float expected)
    {
        var mixer = new Mixer { masterVolume = master };
        var channel = mixer.CreateChannel();
        channel.volume = volume;
        channel.PlayOneShot(Constant(0.4f, 0.1), scale);

        var block = Render(mixer, 0.05);

        Assert.Equal(expected, AudioMeter.Peak(block), 5);
        // The very first frame has the full gain, so a new sound starts without a fade-in.
        Assert.Equal(expected, Left(block, 0), 5);
    }

    [Fact]
    public void A_loud_mix_is_turned_down_smoothly_below_full_scale_and_recovers_after()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        // 1.6 of sine at the top: a hard clamp would flatten every crest at 1.
        for (var i = 0; i < 4; i++)
            channel.PlayOneShot(Sine(441f, 44, 0.4f));
        // Each Sine call built a separate clip, so the four shots are not merged as repeats of one
        // clip and add up to 4 × 0.4 = 1.6. Their 44 cycles last just under 0.1 s, so this render
        // plays them out.
        var loud = Render(mixer, 0.1);
        channel.PlayOneShot(Sine(441f, 441, 0.3f));
        var after = Render(mixer, 1.0);

        Assert.True(AudioMeter.Peak(loud) < 1f, $"peak {AudioMeter.Peak(loud)}");
        // Read after the quiet render and still 1.6, so a later, lower block does not replace the
        // peak.
        Assert.Equal(1.6f, mixer.peakBeforeLimiter, 3);
        // Past the attack the crests keep their shape: no run of samples held at one value.
        var settled = loud.AsSpan(2 * 441);
        Assert.InRange(AudioMeter.Peak(settled), 0.85f, Limiter.Ceiling);
        Assert.True(LongestFlatRun(settled) < 4, $"a flat run of {LongestFlatRun(settled)} samples");
        // A quiet sound a moment later plays untouched once the gain has recovered.
        Assert.Equal(1f, mixer.limiterGain);
        // The gain needs time to rise again after the loud part, so only the last quarter of the
        // second is compared with the tone's own 0.3.
        Assert.Equal(0.3f, AudioMeter.Peak(after.AsSpan(3 * after.Length / 4)), 3);
    }

    [Fact]
    public void The_same_clip_started_twice_at_once_plays_once_at_the_louder_gain_but_later_it_overlaps()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        var clip = Constant(0.4f, 0.5);
        channel.PlayOneShot(clip, 0.5f);
        Render(mixer, 0.02);
        channel.PlayOneShot(clip, 1f);
        // The second start comes 0.02 s after the first and merges with it: the level is the
        // louder 0.4 × 1 = 0.4, not 0.2 + 0.4 = 0.6.
        Assert.Equal(0.4f, AudioMeter.Peak(Render(mixer, 0.05)), 4);

        channel.PlayOneShot(clip, 1f);
        // By now 0.05 s have passed since the last start, so this one is a separate voice and 0.4
        // + 0.4 = 0.8.
        Assert.Equal(0.8f, AudioMeter.Peak(Render(mixer, 0.05)), 4);
    }

    /// <summary>
    /// Counts repeats in the left channel, stepping by two because the samples are interleaved.
    /// Only values beyond 0.5 count, so silence is not taken for clipping. Three equal samples in a
    /// row give a run of 2.
    /// </summary>
    private static int LongestFlatRun(ReadOnlySpan<float> interleaved)
    {
        int longest = 0, run = 0;
        for (var i = 2; i < interleaved.Length; i += 2)
        {
            run = interleaved[i] == interleaved[i - 2] && MathF.Abs(interleaved[i]) > 0.5f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Fact]
    public void Changing_volume_while_playing_glides_instead_of_clicking()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Constant(0.8f, 1.0);
        channel.volume = 0f;
        channel.Play();
        // Rendering first lets the channel settle at zero gain, so the later change happens to a
        // sound already playing.
        Render(mixer, 0.1);

        channel.volume = 1f;
        var block = Render(mixer, 0.1);

        // An instant change would show as a single step of 0.8. The glide must also be over by the
        // last frame, which is checked next.
        Assert.True(AudioMeter.MaxStep(block) < 0.01f);
        Assert.Equal(0.8f, Left(block, block.Length / 2 - 1), 5);
    }

    [Fact]
    public void Pitch_zero_is_silent_and_holds_the_position()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Ramp(1.0);
        channel.Play();
        channel.PlayOneShot(Constant(0.5f, 1.0));
        Render(mixer, 0.25);

        channel.pitch = 0f;
        var silent = Render(mixer, 0.5);
        channel.pitch = 1f;
        var after = Render(mixer, 0.1);

        Assert.Equal(0f, AudioMeter.Peak(silent));
        Assert.True(channel.isPlaying);
        // The ramp stood at 0.25 when the pitch went to zero and goes on from there, on top of the
        // constant 0.5. Had the silent half second counted, the ramp would read 0.75.
        Assert.Equal(0.5f + 0.25f, Left(after, 0), 3);
    }

    [Theory]
    [InlineData(2.0f, 0.5)]
    [InlineData(0.5f, 2.0)]
    [InlineData(1.0f, 1.0)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, double expectedSeconds)
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.pitch = pitch;
        channel.clip = Constant(0.5f, 1.0);
        channel.Play();

        var block = Render(mixer, 2.5);

        var lastFrame = AudioMeter.LastFrameAbove(block, 0.01f);
        // The last audible frame plus one is the length in frames. One second at pitch 2 lasts
        // half a second; two frames of slack allow for rounding at the end.
        Assert.InRange(lastFrame + 1, expectedSeconds * Rate - 2, expectedSeconds * Rate + 2);
        Assert.False(channel.isPlaying);
    }

    [Fact]
    public void A_one_shot_s_own_pitch_multiplies_the_source_s()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.pitch = 1.5f;
        channel.PlayOneShot(Constant(0.5f, 0.3), 1f, 2f);

        var block = Render(mixer, 0.5);

        // The pitches multiply to 1.5 × 2 = 3, so 0.3 s of clip is over in 0.1 s.
        Assert.InRange(AudioMeter.LastFrameAbove(block, 0.01f) + 1, 0.1 * Rate - 2, 0.1 * Rate + 2);
    }

    [Fact]
    public void Pitch_two_plays_an_octave_up()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        // 100 cycles at 441 Hz last about 0.227 s, or 0.113 s at double pitch, so the clip
        // outlasts the render.
        channel.clip = Sine(441f, 100);
        channel.pitch = 2f;
        channel.Play();

        var block = Render(mixer, 0.1);

        // 882 Hz for 0.1 s crosses zero upwards 88 times (give or take the edges).
        var upward = 0;
        for (var f = 1; f < block.Length / 2; f++)
            if (Left(block, f - 1) < 0 && Left(block, f) >= 0)
                upward++;
        Assert.InRange(upward, 87, 89);
    }

    [Fact]
    public void Pause_and_resume_keep_the_position()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Ramp(1.0);
        channel.Play();
        Render(mixer, 0.25);

        channel.Pause();
        var paused = Render(mixer, 0.5);
        Assert.False(channel.isPlaying);
        Assert.Equal(0.25f, channel.time, 4);

        channel.UnPause();
        var resumed = Render(mixer, 0.1);

        Assert.Equal(0f, AudioMeter.Peak(paused));
        Assert.True(channel.isPlaying);
        Assert.Equal(0.25f, Left(resumed, 0), 4);
        Assert.Equal(0.35f, channel.time, 3);
    }

    [Fact]
    public void Pause_holds_one_shots_too_and_stop_drops_them()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        // A ramp as one-shot makes its position audible: 0.5 after the pause means the 0.2 s spent
        // paused did not move it.
        channel.PlayOneShot(Ramp(1.0));
        Render(mixer, 0.5);
        channel.Pause();
        Assert.Equal(0f, AudioMeter.Peak(Render(mixer, 0.2)));
        channel.UnPause();
        Assert.Equal(0.5f, Left(Render(mixer, 0.1), 0), 4);

        channel.Stop();

        Assert.False(channel.isPlaying);
        Assert.Equal(0f, AudioMeter.Peak(Render(mixer, 0.2)));
    }

    [Fact]
    public void Play_starts_from_a_set_time_and_restarts_a_playing_clip()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Ramp(1.0);
        channel.time = 0.6f;
        channel.Play();
        Assert.Equal(0.6f, Left(Render(mixer, 0.1), 0), 4);

        // The time set earlier served one start only; playing again goes back to zero, not to 0.6.
        channel.Play();

        Assert.Equal(0f, Left(Render(mixer, 0.1), 0), 4);
    }

    [Fact]
    public void A_finished_clip_rewinds_and_a_new_clip_stops_the_old_one()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Ramp(0.5);
        channel.Play();
        Render(mixer, 0.75);
        Assert.False(channel.isPlaying);
        Assert.Equal(0f, channel.time);

        channel.Play();
        Render(mixer, 0.1);
        // Assigning a clip in mid-play stops the channel and does not start the new one; that
        // takes another Play.
        channel.clip = Constant(0.3f, 1.0);

        Assert.False(channel.isPlaying);
        Assert.Equal(0f, AudioMeter.Peak(Render(mixer, 0.1)));
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void A_loop_wraps_without_a_seam(float pitch)
    {
        var clip = Sine(441f, 20);
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = clip;
        channel.loop = true;
        channel.pitch = pitch;
        channel.Play();

        var block = Render(mixer, 3.5 * clip.length / pitch);

        // A seam would show as a step much bigger than the sine's own steepest step.
        var sineStep = AudioMeter.MaxStep(clip.data) * pitch;
        Assert.True(AudioMeter.MaxStep(block) <= sineStep * 1.01f, $"step {AudioMeter.MaxStep(block)} vs {sineStep}");
        Assert.True(channel.isPlaying);
        // A sine of amplitude 0.5 has an RMS of 0.5 / √2 ≈ 0.354. The slice is the last
        // clip.samples frames, which shows that the loop still sounds at full level late on.
        Assert.InRange(AudioMeter.Rms(block.AsSpan(block.Length - 2 * clip.samples)), 0.34f, 0.36f);
    }

    [Fact]
    public void A_loop_at_pitch_one_repeats_the_clip_sample_for_sample()
    {
        var clip = Ramp(0.1);
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = clip;
        channel.loop = true;
        // Half gain keeps the ramp's top under the limiter, so every sample comes out exactly halved.
        channel.volume = 0.5f;
        channel.Play();

        var block = Render(mixer, 0.35);

        // The comparison has no tolerance, so at pitch one samples must pass through without
        // interpolation error, even where the ramp drops from its top to zero.
        for (var f = 0; f < block.Length / 2; f++)
            Assert.Equal(0.5f * clip.data[2 * (f % clip.samples)], Left(block, f));
    }

    [Fact]
    public void A_removed_channel_is_silent_and_skipping_advances_like_rendering()
    {
        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        channel.clip = Ramp(1.0);
        channel.Play();
        mixer.Skip(Rate / 2);
        Assert.Equal(0.5f, channel.time, 4);
        Assert.Equal(Rate / 2, mixer.framesMixed);

        // Half a second was already skipped, so a further second runs past the end of the
        // one-second ramp.
        mixer.Skip(Rate);
        Assert.False(channel.isPlaying);

        // Restarted so that the silence below comes from the removal and not from the clip having
        // ended.
        channel.Play();
        mixer.Remove(channel);
        Assert.Equal(0f, AudioMeter.Peak(Render(mixer, 0.1)));
    }
}
