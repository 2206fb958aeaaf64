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

    private readonly Lock _gate = new();
    private readonly List<Voice> _oneShots = [];
    private Voice _main;
    private PlayState _state;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The main clip. Assigning one stops the main clip and rewinds it; one-shots play on.</summary>
    public AudioClip? clip
    {
        get { lock (_gate) return _clip; }
        set
        {
            lock (_gate)
            {
                _clip = value;
                _state = PlayState.Stopped;
                _main = value is null ? default : new Voice(value, 1f);
            }
        }
    }

    /// <summary>Linear gain 0–1 for the main clip and the one-shots.</summary>
    public float volume
    {
        get { lock (_gate) return _volume; }
        set { lock (_gate) _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed 0–3 for everything on this source; 0 silences it without losing the position.</summary>
    public float pitch
    {
        get { lock (_gate) return _pitch; }
        set { lock (_gate) _pitch = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 3f); }
    }

    public bool loop
    {
        get { lock (_gate) return _loop; }
        set { lock (_gate) _loop = value; }
    }

    /// <summary>Position of the main clip in seconds. Set it before <see cref="Play"/> to start part-way in.</summary>
    public float time
    {
        get { lock (_gate) return _clip is null ? 0f : (float)(_main.position / AudioClip.SampleRate); }
        set
        {
            lock (_gate)
            {
                if (_clip is null || _clip.samples == 0)
                    return;
                var frames = (double)value * AudioClip.SampleRate;
                _main.position = double.IsNaN(frames) ? 0 : Math.Clamp(frames, 0, _clip.samples - 1);
            }
        }
    }

    /// <summary>Position of the main clip in sample frames.</summary>
    public int timeSamples
    {
        get { lock (_gate) return _clip is null ? 0 : (int)_main.position; }
        set
        {
            lock (_gate)
            {
                if (_clip is null || _clip.samples == 0)
                    return;
                _main.position = Math.Clamp(value, 0, _clip.samples - 1);
            }
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding (paused sounds do not count).</summary>
    public bool isPlaying
    {
        get
        {
            lock (_gate)
            {
                if (_state == PlayState.Playing)
                    return true;
                foreach (var shot in _oneShots)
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
        lock (_gate)
        {
            if (_clip is null)
                return;
            if (_state != PlayState.Stopped)
                _main.position = 0;
            _main.appliedGain = float.NaN;
            _state = PlayState.Playing;
        }
    }

    /// <summary>Holds the main clip and every one-shot where they are.</summary>
    public void Pause()
    {
        lock (_gate)
        {
            if (_state == PlayState.Playing)
                _state = PlayState.Paused;
            var shots = CollectionsMarshal.AsSpan(_oneShots);
            for (var i = 0; i < shots.Length; i++)
                shots[i].paused = true;
        }
    }

    /// <summary>Resumes whatever <see cref="Pause"/> held, from where it was.</summary>
    public void UnPause()
    {
        lock (_gate)
        {
            if (_state == PlayState.Paused)
                _state = PlayState.Playing;
            var shots = CollectionsMarshal.AsSpan(_oneShots);
            for (var i = 0; i < shots.Length; i++)
                shots[i].paused = false;
        }
    }

    /// <summary>Stops the main clip (rewinding it) and drops every one-shot.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _state = PlayState.Stopped;
            _main.position = 0;
            _oneShots.Clear();
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || oneShot.samples == 0)
            return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        lock (_gate)
        {
            if (_oneShots.Count == MaxOneShots)
                _oneShots.RemoveAt(0);
            _oneShots.Add(new Voice(oneShot, scale));
        }
    }

    internal void MixInto(Span<float> output, float masterVolume)
    {
        lock (_gate)
        {
            if (_state == PlayState.Playing && !_main.Mix(output, _volume * masterVolume, _pitch, _loop))
                _state = PlayState.Stopped;

            var shots = CollectionsMarshal.AsSpan(_oneShots);
            var kept = 0;
            for (var i = 0; i < shots.Length; i++)
            {
                ref var shot = ref shots[i];
                if (shot.paused || shot.Mix(output, _volume * shot.gainScale * masterVolume, _pitch, loop: false))
                    shots[kept++] = shot;
            }
            _oneShots.RemoveRange(kept, shots.Length - kept);
        }
    }

    internal void Skip(int frames, float masterVolume)
    {
        lock (_gate)
        {
            if (_state == PlayState.Playing && !_main.Skip(frames, _volume * masterVolume, _pitch, _loop))
                _state = PlayState.Stopped;

            var shots = CollectionsMarshal.AsSpan(_oneShots);
            var kept = 0;
            for (var i = 0; i < shots.Length; i++)
            {
                ref var shot = ref shots[i];
                if (shot.paused || shot.Skip(frames, _volume * shot.gainScale * masterVolume, _pitch, loop: false))
                    shots[kept++] = shot;
            }
            _oneShots.RemoveRange(kept, shots.Length - kept);
        }
    }
}
