/*
 * Drives one SoundManager through its calls on a virtual clock and judges it mainly by the samples
 * the mixer recorded. The constructor builds a small table of constant-level clips, so a peak in
 * the recording is simply clip level times gain, and the sum where sounds overlap. A typical test
 * sets a preference, makes a call, lets the host run some seconds, then measures a window. Window
 * times count from the start of the recording or from the latest output.Clear(), so a changed run
 * length shifts the windows after it. The base class resets the static audio, preference and time
 * state between tests.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

public sealed class SoundManagerTests : ServiceTestBase
{
    /// <summary>
    /// Expected peaks are written as gain times this level. It also leaves headroom: music at 0.8
    /// plus a clap gives 0.8 × 0.4 + 0.2 = 0.52, well under full scale.
    /// </summary>
    private const float Level = 0.4f;
    /// <summary>
    /// Timing slack of one sixtieth of a second, for an effect that starts on the frame nearest its
    /// due time.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // Music clips of opposite sign, so the sign of the mix tells which one is sounding.
    private readonly AudioClip menu = Constant(Level, 30, "menu");
    private readonly AudioClip level = Constant(-Level, 30, "level");
    /// <summary>
    /// Positive like the menu clip but half as loud, so a peak of 0.2 at full gain tells the two
    /// apart.
    /// </summary>
    private readonly AudioClip extra = Constant(Level / 2, 30, "extra");
    /// <summary>
    /// Short enough to end within the tests' run times; its 0.2 level is the base of the expected
    /// effect peaks.
    /// </summary>
    private readonly AudioClip clap = Constant(0.2f, 0.3, "clap");
    private readonly AudioClip hum = Constant(0.5f, 2, "tension");
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        var table = new SoundPrefab
        {
            clips =
            [
                new Sound { name = SFX.menutheme, clip = menu },
                new Sound { name = SFX.theme, clip = level },
                new Sound { name = SFX.clap, clip = clap },
                new Sound { name = SFX.backhome, clip = extra },
            ],
        };
        // The hum is reached through its own list and not through an SFX row, so it needs no id.
        table.tensionClips = [hum];
        sound = SoundManager.Create(table);
    }

    /// <summary>
    /// Read afresh from the manager on each use; the null-forgiving mark relies on Create having
    /// made the player.
    /// </summary>
    private AudioSource music => sound.musicPlayer!;

    /// <summary>
    /// The delayed rows show that the boost is added to the volume, not multiplied: (1.0 + 0.15) ×
    /// 0.2 = 0.23 and (0.4 + 0.15) × 0.2 = 0.11, where a factor of 1.15 would give 0.092 for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, 1.0f, 0.2f)]
    [InlineData(1, 0.5, 1.0f, 0.23f)]
    [InlineData(1, 0.5, 0.4f, 0.11f)]
    [InlineData(0, 0.0, 1.0f, 0f)]
    [InlineData(0, 0.5, 1.0f, 0f)]
    public void An_effect_obeys_the_sound_setting_and_a_delayed_one_plays_louder_when_it_is_due(int soundOn, double delay, float vol, float expectedPeak)
    {
        PlayerPrefs.SetInt(PrefKeys.SoundOn, soundOn);

        sound.PlaySFX(SFX.clap, vol, (float)delay);
        // Long enough for the longest case, a 0.5 s delay followed by the 0.3 s clap.
        host.RunSeconds(1.2);

        Assert.Equal(expectedPeak, AudioMeter.Peak(output.recording), 3);
        // The muted rows have no first sound, and FirstSoundAt would return -1 for them, so timing
        // is checked for audible rows alone.
        if (expectedPeak > 0f)
            Assert.InRange(FirstSoundAt(), delay - Frame - 0.001, delay + 0.001);
    }

    /// <summary>
    /// The sound setting is consulted when the effect is requested. Here it goes off after the
    /// request but before the due time, and the peak is still the boosted (1 + 0.15) × 0.2 = 0.23.
    /// </summary>
    [Fact]
    public void A_delayed_effect_already_accepted_still_plays_after_sound_is_turned_off()
    {
        sound.PlaySFX(SFX.clap, 1f, 0.5f);
        PlayerPrefs.SetInt(PrefKeys.SoundOn, 0);
        host.RunSeconds(1);

        Assert.Equal(0.23f, AudioMeter.Peak(output.recording), 3);
    }

    [Fact]
    public void The_player_s_action_sound_varies_in_pitch_and_level_within_small_bounds()
    {
        var plays = new List<(double seconds, float peak)>();
        for (var i = 0; i < 8; i++)
        {
            // Clearing gives each play its own recording, so its length and peak are not mixed
            // with earlier ones.
            output.Clear();
            sound.PlayVaried(clap, 0.5f);
            // The slowest allowed play lasts about 0.3 / 0.94 = 0.32 s, so it has ended before the
            // next round clears the recording.
            host.RunSeconds(0.5);
            var recording = output.recording;
            // Both end frames are part of the sound, hence the + 1.
            var frames = AudioMeter.LastFrameAbove(recording, 0.001f) - AudioMeter.FirstFrameAbove(recording, 0.001f) + 1;
            plays.Add((frames / (double)AudioClip.SampleRate, AudioMeter.Peak(recording)));
        }

        // The 0.3 s clip at speeds within ±6 %, and gains within ±1.5 dB of 0.5 × 0.2.
        Assert.All(plays, p => Assert.InRange(p.seconds, 0.3 / 1.061, 0.3 / 0.939));
        // 1.5 dB is a factor of about 1.189 up or 0.841 down, so peaks must lie between 0.084 and
        // 0.119.
        Assert.All(plays, p => Assert.InRange(p.peak, 0.1f * 0.84f, 0.1f * 1.19f));
        // The bounds above would also pass for a constant pitch; at least four distinct rounded
        // lengths out of eight rule that out.
        Assert.True(plays.Select(p => Math.Round(p.seconds, 3)).Distinct().Count() > 3, "the pitch hardly changes");
        Assert.True(plays.Select(p => MathF.Round(p.peak, 4)).Distinct().Count() > 3, "the level hardly changes");
    }

    /// <summary>
    /// The second clap starts 0.1 s into the first, so from 0.1 to 0.3 s they sum to 0.2 + 0.2 =
    /// 0.4. A restart in place of an overlap would peak at 0.2.
    /// </summary>
    [Fact]
    public void Effects_overlap_on_the_one_effects_source()
    {
        sound.PlaySFX(SFX.clap, 1f, 0f);
        host.RunSeconds(0.1);
        sound.PlaySFX(SFX.clap, 1f, 0f);
        host.RunSeconds(0.2);

        Assert.Equal(0.4f, AudioMeter.Peak(output.recording), 3);
    }

    [Fact]
    public void A_new_music_id_cross_fades_in_about_a_second()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.5);
        // Makes time zero of the recording the moment the change is requested.
        output.Clear();

        sound.PlayMusic(SFX.theme, 1f);
        // The flag is up as soon as the call returns, before a frame has run.
        Assert.True(sound.isChanging);
        host.RunSeconds(1.5);

        var rec = output.recording;
        // A positive sample can come from the menu clip alone, so its last one marks the end of
        // the fade-out, about 0.5 s. If no frame matched, the helpers' -1 would fall outside the
        // ranges below.
        var lastMenu = LastFrame(rec, s => s > 0.001f) / (double)AudioClip.SampleRate;
        var fullLevel = FirstFrame(rec, s => s <= -Level + 0.001f) / (double)AudioClip.SampleRate;
        Assert.InRange(lastMenu, 0.4, 0.6);
        Assert.InRange(fullLevel, 0.9, 1.1);
        // Half way out the old music is at about half its gain.
        Assert.InRange(PeakBetween(0.24, 0.26), 0.35f * Level, 0.65f * Level);
        Assert.False(sound.isChanging);
        Assert.Same(level, music.clip);
        Assert.Equal(1f, music.volume);
    }

    // The old music's gain falls in a straight line to nothing over half a second, then the new one rises
    // the same way; the mean of a short stretch reads the gain with the clip's sign (+ old, - new).
    [Theory]
    [InlineData(0.05, 0.9f)]
    [InlineData(0.15, 0.7f)]
    [InlineData(0.25, 0.5f)]
    [InlineData(0.35, 0.3f)]
    [InlineData(0.45, 0.1f)]
    [InlineData(0.55, -0.1f)]
    [InlineData(0.65, -0.3f)]
    [InlineData(0.75, -0.5f)]
    [InlineData(0.85, -0.7f)]
    [InlineData(0.95, -0.9f)]
    [InlineData(1.2, -1f)]
    public void The_cross_fade_envelope_falls_then_rises_linearly_over_a_second(double at, float gain)
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.5);
        output.Clear();

        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(1.5);

        // Averages 20 ms centred on the moment and divides by the clip level, leaving a signed
        // gain: at 0.25 s the menu clip reads about 0.2 / 0.4 = 0.5. The gain moves 2 per second,
        // or about 0.033 per frame, which the 0.06 tolerance covers.
        var measured = AudioMeter.Mean(output.Segment(at - 0.01, 0.02)) / Level;
        Assert.InRange(measured, gain - 0.06f, gain + 0.06f);
    }

    /// <summary>
    /// The volume settles at 1 although 1.5 was asked for. A fade that waited to read 1.5 would
    /// never end, isChanging would stay true and the later change back to the menu clip would be
    /// held up.
    /// </summary>
    [Fact]
    public void A_fade_to_more_than_full_gain_ends_at_full_gain_and_frees_the_next_fade()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.2);

        sound.PlayMusic(SFX.theme, 1.5f);
        host.RunSeconds(1.5);
        Assert.False(sound.isChanging);
        Assert.Equal(1f, music.volume);

        sound.PlayMusic(SFX.menutheme, 0.5f);
        host.RunSeconds(1.5);
        Assert.Same(menu, music.clip);
        Assert.Equal(0.5f, music.volume);
    }

    [Fact]
    public void Ducking_fades_the_music_to_a_tenth_and_the_same_id_fades_the_gain_back_where_the_tune_is()
    {
        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(0.5);

        // StopMusic lowers the gain and leaves the clip running, which is why IsMusicPlaying is
        // still true below.
        sound.StopMusic();
        host.RunSeconds(0.5);
        Assert.True(sound.IsMusicPlaying());
        Assert.Equal(SoundManager.DuckedVolume, music.volume);
        Assert.Equal(0.1f * Level, PeakBetween(0.8, 1.0), 3);
        var position = music.time;

        // Asking for the id that is already loaded raises the gain again without a cross fade, so
        // isChanging stays false.
        sound.PlayMusic(SFX.theme, 1f);
        Assert.False(sound.isChanging);
        host.RunSeconds(0.5);

        // A fade of about 0.3 s each way, not a cut.
        Assert.InRange(PeakBetween(0.55, 0.6), 0.5f * Level, 0.9f * Level);
        // Restoring began at 1.0 s. With 0.9 of gain to regain in about 0.3 s, the gain at 1.1 s
        // is near 0.1 + 0.3 = 0.4, inside the range.
        Assert.InRange(PeakBetween(1.05, 1.1), 0.2f * Level, 0.7f * Level);
        Assert.Equal(Level, PeakBetween(1.4, 1.5), 3);
        // The tune moved on by the 0.5 s that were run; a restart would have put it near 0.5 s
        // from the beginning.
        Assert.InRange(music.time, position + 0.45f, position + 0.55f);
    }

    /// <summary>
    /// A fade-out at a fixed rate would finish early when it starts from a lowered gain, and the
    /// new clip would reach full level before 0.9 s. The window holds the whole change to about a
    /// second.
    /// </summary>
    [Fact]
    public void A_fade_from_ducked_music_still_takes_about_a_second()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        sound.StopMusic();
        host.RunSeconds(0.2);
        output.Clear();

        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(1.5);

        var fullLevel = FirstFrame(output.recording, s => s <= -Level + 0.001f) / (double)AudioClip.SampleRate;
        Assert.InRange(fullLevel, 0.9, 1.1);
    }

    /// <summary>
    /// The second request comes 0.25 s into the first fade. That fade runs to its end at about 1 s,
    /// the next one then takes another second, and the run stops at 2.75 s with the third clip
    /// settled.
    /// </summary>
    [Fact]
    public void A_second_change_during_a_fade_waits_for_it_and_then_fades_again()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.2);
        output.Clear();

        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(0.25);
        sound.PlayMusic(SFX.backhome, 0.5f);
        host.RunSeconds(2.5);

        Assert.Same(extra, music.clip);
        Assert.Equal(0.5f, music.volume);
        Assert.False(sound.isChanging);
        // The level music was faded all the way in before the second fade took it out again.
        Assert.Equal(Level, -Min(output.Segment(0.9, 0.15)), 2);
        Assert.Equal(0.5f * Level / 2, PeakBetween(2.5, 2.7), 3);
    }

    [Fact]
    public void With_music_off_the_clip_is_loaded_paused_and_turning_music_on_resumes_it()
    {
        PlayerPrefs.SetInt(PrefKeys.MusicOn, 0);

        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.5);
        Assert.Same(menu, music.clip);
        Assert.False(sound.IsMusicPlaying());
        Assert.Equal(0f, AudioMeter.Peak(output.recording));

        // With music off and the third argument false, this call leaves the loaded clip as it was.
        sound.ChangeMusic(SFX.theme, 1f, false, false);
        host.RunSeconds(0.2);
        Assert.Same(menu, music.clip);

        PlayerPrefs.SetInt(PrefKeys.MusicOn, 1);
        sound.ContinueMusic();
        host.RunSeconds(0.5);

        Assert.True(sound.IsMusicPlaying());
        Assert.Equal(Level, PeakBetween(0.8, 1.2), 3);
        // The position matches the 0.5 s since ContinueMusic, so the clip did not advance while it
        // was held.
        Assert.InRange(music.time, 0.4f, 0.6f);
    }

    /// <summary>
    /// The pause lands 0.2 s into the fade-out. The fade still runs to its end in silence, which
    /// swaps the clip, and at 1.9 s the new music resumes at full gain with no fade left to hear.
    /// </summary>
    [Fact]
    public void Music_turned_off_during_a_fade_keeps_the_new_clip_paused_until_it_is_turned_on()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.2);
        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(0.2);

        PlayerPrefs.SetInt(PrefKeys.MusicOn, 0);
        sound.PauseMusic();
        host.RunSeconds(1.5);
        Assert.Same(level, music.clip);
        Assert.False(sound.IsMusicPlaying());
        Assert.Equal(0f, PeakBetween(0.45, 1.9));

        PlayerPrefs.SetInt(PrefKeys.MusicOn, 1);
        sound.ContinueMusic();
        host.RunSeconds(0.3);
        Assert.Equal(Level, -Min(output.Segment(2.0, 0.1)), 3);
    }

    /// <summary>
    /// Fade and effect both start at 0.2 s and have used 0.25 s when the time scale drops to zero
    /// at 0.45 s. After two held seconds the clap still needs 0.25 s, so it is due at 2.45 + 0.25 =
    /// 2.70 s.
    /// </summary>
    [Fact]
    public void A_paused_game_holds_a_fade_and_a_delayed_effect_until_it_resumes()
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(0.2);
        sound.PlayMusic(SFX.theme, 1f);
        sound.PlaySFX(SFX.clap, 1f, 0.5f);
        host.RunSeconds(0.25);
        var held = music.volume;

        Time.timeScale = 0f;
        host.RunSeconds(2);
        Assert.True(sound.isChanging);
        Assert.Equal(held, music.volume);
        Assert.Same(menu, music.clip);
        // The mixer keeps playing while game time stands still; the gain is frozen, not the sound.
        Assert.Equal(held * Level, PeakBetween(0.5, 2.4), 3);

        Time.timeScale = 1f;
        host.RunSeconds(1.5);
        Assert.False(sound.isChanging);
        Assert.Same(level, music.clip);
        // The clap (0.23) is louder than anything the fading music plays.
        var clapAt = 2.45 + FirstFrame(output.Segment(2.45, 1.0), s => s > held * Level + 0.015f) / (double)AudioClip.SampleRate;
        Assert.InRange(clapAt, 2.68, 2.72);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_to_new_music_carries_the_position_over_only_when_asked(bool useTime)
    {
        sound.PlayMusic(SFX.menutheme, 1f);
        host.RunSeconds(2);

        sound.ChangeMusic(SFX.theme, 0.5f, true, useTime);
        host.RunSeconds(0.1);

        Assert.Same(level, music.clip);
        Assert.Equal(0.5f, music.volume);
        // After 2 s of the old clip and 0.1 s of the new one, the position is about 2.1 s when
        // carried over and 0.1 s otherwise.
        Assert.InRange(music.time, useTime ? 2.05f : 0.05f, useTime ? 2.15f : 0.15f);
        Assert.Equal(0.5f * Level, PeakBetween(2.05, 2.1), 3);
    }

    [Fact]
    public void Pitch_zero_silences_both_sources_and_changing_the_volume_hands_back_the_old_one()
    {
        sound.PlayMusic(SFX.menutheme, 0.8f);
        Assert.Equal(0.8f, sound.ChangeVolumn(0.1f));
        // Returns the 0.1 set just before and also restores 0.8, which the final peak depends on.
        Assert.Equal(0.1f, sound.ChangeVolumn(0.8f));

        sound.ChangePitch(0f);
        sound.PlaySFX(SFX.clap, 1f, 0f);
        host.RunSeconds(0.3);
        Assert.Equal(0f, AudioMeter.Peak(output.recording));

        sound.ChangePitch(1f);
        host.RunSeconds(0.3);
        // No second PlaySFX is made: the clap begun at pitch zero was held, and sounds now on top
        // of the music, 0.8 × 0.4 + 0.2 = 0.52.
        Assert.Equal(0.8f * Level + 0.2f, AudioMeter.Peak(output.recording), 3);
    }

    [Fact]
    public void Pausing_holds_the_music_and_continuing_resumes_it()
    {
        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(1);
        sound.PauseMusic();
        host.RunSeconds(1);
        Assert.False(sound.IsMusicPlaying());
        Assert.Equal(0f, PeakBetween(1.1, 2.0));

        sound.ContinueMusic();
        host.RunSeconds(0.5);
        Assert.InRange(music.time, 1.4f, 1.6f);
    }

    /// <summary>
    /// The windows fit a fall over 0 to 0.3 s, a hold of the requested 0.5 s until 0.8 s, and a
    /// rise until 1.1 s. Changing either fade length means moving them.
    /// </summary>
    [Fact]
    public void A_dip_fades_the_music_down_for_the_jingle_and_fades_it_back_without_a_cut()
    {
        sound.PlayMusic(SFX.theme, 1f);
        host.RunSeconds(1.5);
        output.Clear();

        sound.DipMusic(0.5f);
        host.RunSeconds(1.5);

        // Half way down the fade the music is between full and dipped gain: a fade, not a cut.
        Assert.InRange(PeakBetween(0.14, 0.16), 0.5f * Level, 0.75f * Level);
        Assert.Equal(SoundManager.DipShare * Level, PeakBetween(0.35, 0.75), 2);
        Assert.InRange(PeakBetween(0.94, 0.96), 0.5f * Level, 0.75f * Level);
        Assert.Equal(Level, PeakBetween(1.2, 1.5), 3);
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Stopping_effects_cuts_what_they_play()
    {
        sound.PlaySFX(SFX.clap, 1f, 0f);
        host.RunSeconds(0.1);
        sound.StopSFX();
        host.RunSeconds(0.3);

        // Uncut, the clap would sound until 0.3 s; the window opens 0.02 s after the stop.
        Assert.Equal(0f, PeakBetween(0.12, 0.4));
    }

    /// <summary>
    /// Loudness is proportional to the strain: clip level 0.5 times TensionVolume times 0.25, then
    /// times 1. The windows skip the first 0.1 s after each change so the gain can settle. Pitch
    /// has to be read between the steps, since the player holds just its current value.
    /// </summary>
    [Fact]
    public void The_tension_hum_grows_louder_and_higher_with_the_strain_and_falls_silent_when_it_eases()
    {
        sound.SetTension(0.25f);
        host.RunSeconds(0.5);
        var lowPitch = sound.tensionPlayer!.pitch;
        sound.SetTension(1f);
        host.RunSeconds(0.5);
        var highPitch = sound.tensionPlayer.pitch;
        sound.SetTension(0f);
        host.RunSeconds(0.5);

        Assert.Equal(0.5f * SoundManager.TensionVolume * 0.25f, PeakBetween(0.1, 0.45), 3);
        Assert.Equal(0.5f * SoundManager.TensionVolume, PeakBetween(0.6, 0.95), 3);
        Assert.Equal(0f, PeakBetween(1.1, 1.5));
        Assert.True(highPitch > lowPitch, $"pitch {lowPitch} then {highPitch}");
    }

    [Fact]
    public void The_tension_hum_obeys_the_sound_setting_and_stops_with_the_effects()
    {
        PlayerPrefs.SetInt(PrefKeys.SoundOn, 0);
        sound.SetTension(1f);
        host.RunSeconds(0.3);
        Assert.Equal(0f, AudioMeter.Peak(output.recording));

        PlayerPrefs.SetInt(PrefKeys.SoundOn, 1);
        sound.SetTension(1f);
        host.RunSeconds(0.3);
        sound.StopSFX();
        host.RunSeconds(0.3);
        // The recording is not cleared, so the silent first 0.3 s count: the hum sounds from 0.3
        // to 0.6 s and is stopped after that.
        Assert.True(PeakBetween(0.35, 0.55) > 0f);
        Assert.Equal(0f, PeakBetween(0.65, 0.9));
    }

    /// <summary>
    /// The constructor's manager came first and keeps the Instance slot. A later one still gets its
    /// own music player, even from an empty table.
    /// </summary>
    [Fact]
    public void Only_the_first_manager_registers_as_the_instance()
    {
        var second = SoundManager.Create(new SoundPrefab());

        Assert.Same(sound, SoundManager.Instance);
        Assert.NotSame(second, SoundManager.Instance);
        Assert.NotNull(second.musicPlayer);
    }

    [Fact]
    public void An_id_with_no_row_plays_nothing()
    {
        // Neither this id nor the music id below has a row in the constructor's table.
        sound.PlaySFX(SFX.bite, 1f, 0f);
        sound.PlayMusic(SFX.purchase, 1f);
        host.RunSeconds(0.3);

        Assert.Equal(0f, AudioMeter.Peak(output.recording));
        Assert.False(sound.IsMusicPlaying());
    }

    /// <summary>
    /// Lowest sample, starting from zero, so an empty or wholly positive span gives 0.
    /// </summary>
    private static float Min(ReadOnlySpan<float> samples)
    {
        var min = 0f;
        foreach (var s in samples)
            min = MathF.Min(min, s);
        return min;
    }

    /// <summary>
    /// Samples are interleaved in pairs, so stepping by two tests the first channel and i / 2 is
    /// the frame index. Returns -1 when nothing matches.
    /// </summary>
    private static int FirstFrame(ReadOnlySpan<float> rec, Func<float, bool> test)
    {
        for (var i = 0; i < rec.Length; i += 2)
            if (test(rec[i]))
                return i / 2;
        return -1;
    }

    private static int LastFrame(ReadOnlySpan<float> rec, Func<float, bool> test)
    {
        // Starts at the first channel of the last pair, which assumes an even length; an empty
        // recording skips the loop and gives -1.
        for (var i = rec.Length - 2; i >= 0; i -= 2)
            if (test(rec[i]))
                return i / 2;
        return -1;
    }
}
