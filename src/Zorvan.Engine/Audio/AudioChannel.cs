using System.Runtime.InteropServices;

namespace Zorvan.Engine.Audio;

/// <summary>
/// The playback state of one sound source: a main clip (play, pause, stop, loop, seek) plus any number of
/// overlapping one-shots. It makes sound only while registered with a <see cref="Mixer"/>.
/// Safe to drive from the game thread while the mixer renders on an audio thread.
/// </summary>
public sealed class AudioChannel
{
    // A source fired faster than its clips end keeps only the newest one-shots.
    private const int MaxOneShots = 32;

    // The same clip started again this soon would only add up with itself, sample for sample: louder, no richer.
    private const int SameClipFrames = AudioClip.SampleRate / 20;

    private readonly Lock gate = new();
    private readonly List<Voice> oneShots = [];
    private Voice mainVoice;
    private PlayState playState;
    private AudioClip? mainClip;
    private float channelVolume = 1f;
    private float channelPitch = 1f;
    private bool looping;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The main clip. Assigning one stops the main clip and rewinds it; one-shots play on.</summary>
    public AudioClip? clip
    {
        get { lock (gate) return mainClip; }
        set
        {
            lock (gate)
            {
                mainClip = value;
                playState = PlayState.Stopped;
                mainVoice = value is null ? default : new Voice(value, 1f);
            }
        }
    }

    /// <summary>Linear gain 0–1 for the main clip and the one-shots.</summary>
    public float volume
    {
        get { lock (gate) return channelVolume; }
        set { lock (gate) channelVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed 0–3 for everything on this source; 0 silences it without losing the position.</summary>
    public float pitch
    {
        get { lock (gate) return channelPitch; }
        set { lock (gate) channelPitch = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 3f); }
    }

    public bool loop
    {
        get { lock (gate) return looping; }
        set { lock (gate) looping = value; }
    }

    /// <summary>Position of the main clip in seconds. Set it before <see cref="Play"/> to start part-way in.</summary>
    public float time
    {
        get { lock (gate) return mainClip is null ? 0f : (float)(mainVoice.position / AudioClip.SampleRate); }
        set
        {
            lock (gate)
            {
                if (mainClip is null || mainClip.samples == 0)
                    return;
                var frames = (double)value * AudioClip.SampleRate;
                mainVoice.position = double.IsNaN(frames) ? 0 : Math.Clamp(frames, 0, mainClip.samples - 1);
            }
        }
    }

    /// <summary>Position of the main clip in sample frames.</summary>
    public int timeSamples
    {
        get { lock (gate) return mainClip is null ? 0 : (int)mainVoice.position; }
        set
        {
            lock (gate)
            {
                if (mainClip is null || mainClip.samples == 0)
                    return;
                mainVoice.position = Math.Clamp(value, 0, mainClip.samples - 1);
            }
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding (paused sounds do not count).</summary>
    public bool isPlaying
    {
        get
        {
            lock (gate)
            {
                if (playState == PlayState.Playing)
                    return true;
                foreach (var shot in oneShots)
                    if (!shot.paused)
                        return true;
                return false;
            }
        }
    }

    /// <summary>
    /// Starts the main clip: from <see cref="time"/> when stopped, from the beginning when it was
    /// already playing or paused.
    /// </summary>
    public void Play()
    {
        lock (gate)
        {
            if (mainClip is null)
                return;
            if (playState != PlayState.Stopped)
                mainVoice.position = 0;
            mainVoice.appliedGain = float.NaN;
            playState = PlayState.Playing;
        }
    }

    /// <summary>Holds the main clip and every one-shot where they are.</summary>
    public void Pause()
    {
        lock (gate)
        {
            if (playState == PlayState.Playing)
                playState = PlayState.Paused;
            var shots = CollectionsMarshal.AsSpan(oneShots);
            for (var i = 0; i < shots.Length; i++)
                shots[i].paused = true;
        }
    }

    /// <summary>Resumes whatever <see cref="Pause"/> held, from where it was.</summary>
    public void UnPause()
    {
        lock (gate)
        {
            if (playState == PlayState.Paused)
                playState = PlayState.Playing;
            var shots = CollectionsMarshal.AsSpan(oneShots);
            for (var i = 0; i < shots.Length; i++)
                shots[i].paused = false;
        }
    }

    /// <summary>Stops the main clip (rewinding it) and drops every one-shot.</summary>
    public void Stop()
    {
        lock (gate)
        {
            playState = PlayState.Stopped;
            mainVoice.position = 0;
            oneShots.Clear();
        }
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once on top of whatever this source is playing, <paramref name="pitch"/>
    /// times faster than the source's pitch (0.25–4). The same clip asked for again within 50 ms of its start
    /// plays once, at the louder of the two gains.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pitch = 1f)
    {
        if (oneShot is null || oneShot.samples == 0)
            return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var speed = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0.25f, 4f);
        lock (gate)
        {
            var shots = CollectionsMarshal.AsSpan(oneShots);
            for (var i = 0; i < shots.Length; i++)
            {
                if (shots[i].clip == oneShot && shots[i].position < SameClipFrames && !shots[i].paused)
                {
                    shots[i].gainScale = Math.Max(shots[i].gainScale, scale);
                    return;
                }
            }
            if (oneShots.Count == MaxOneShots)
                oneShots.RemoveAt(0);
            oneShots.Add(new Voice(oneShot, scale, speed));
        }
    }

    internal void MixInto(Span<float> output, float masterVolume)
    {
        lock (gate)
        {
            if (playState == PlayState.Playing && !mainVoice.Mix(output, channelVolume * masterVolume, channelPitch, looping))
                playState = PlayState.Stopped;

            var shots = CollectionsMarshal.AsSpan(oneShots);
            var kept = 0;
            for (var i = 0; i < shots.Length; i++)
            {
                ref var shot = ref shots[i];
                if (shot.paused || shot.Mix(output, channelVolume * shot.gainScale * masterVolume, channelPitch * shot.pitchScale, loop: false))
                    shots[kept++] = shot;
            }
            oneShots.RemoveRange(kept, shots.Length - kept);
        }
    }

    internal void Skip(int frames, float masterVolume)
    {
        lock (gate)
        {
            if (playState == PlayState.Playing && !mainVoice.Skip(frames, channelVolume * masterVolume, channelPitch, looping))
                playState = PlayState.Stopped;

            var shots = CollectionsMarshal.AsSpan(oneShots);
            var kept = 0;
            for (var i = 0; i < shots.Length; i++)
            {
                ref var shot = ref shots[i];
                if (shot.paused || shot.Skip(frames, channelVolume * shot.gainScale * masterVolume, channelPitch * shot.pitchScale, loop: false))
                    shots[kept++] = shot;
            }
            oneShots.RemoveRange(kept, shots.Length - kept);
        }
    }
}
