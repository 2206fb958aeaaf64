using Zorvan.Engine.Core;

namespace Zorvan.Engine.Audio;

/// <summary>
/// Plays clips from a game object: one main clip (play, pause, stop, loop, seek) and any number of
/// overlapping one-shots. It sounds through <see cref="AudioOutput.mixer"/> while enabled in an active
/// object, and stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Authored settings, saved and copied with the object; the channel holds the live playback.
    [SerializeField]
    private AudioClip? audioClip;

    [SerializeField]
    private float sourceVolume = 1f;

    [SerializeField]
    private float sourcePitch = 1f;

    [SerializeField]
    private bool looping;

    /// <summary>Starts the clip as soon as the source is enabled.</summary>
    public bool playOnAwake = true;

    private readonly AudioChannel channel = new();
    private bool channelReady;

    public AudioClip? clip
    {
        get => audioClip;
        set
        {
            audioClip = value;
            Channel().clip = value;
        }
    }

    public float volume
    {
        get => sourceVolume;
        set
        {
            Channel().volume = value;
            sourceVolume = channel.volume;
        }
    }

    public float pitch
    {
        get => sourcePitch;
        set
        {
            Channel().pitch = value;
            sourcePitch = channel.pitch;
        }
    }

    public bool loop
    {
        get => looping;
        set
        {
            looping = value;
            Channel().loop = value;
        }
    }

    public float time
    {
        get => Channel().time;
        set => Channel().time = value;
    }

    public bool isPlaying => Channel().isPlaying;

    public void Play()
    {
        if (CanPlay())
            Channel().Play();
    }

    public void Pause() => Channel().Pause();

    public void UnPause() => Channel().UnPause();

    public void Stop() => Channel().Stop();

    /// <summary>Plays a clip once over whatever plays, at its own gain and speed (1 = as recorded).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pitch = 1f)
    {
        if (CanPlay())
            Channel().PlayOneShot(oneShot, volumeScale, pitch);
    }

    protected override void OnEnable()
    {
        AudioOutput.mixer.Add(Channel());
        if (playOnAwake && audioClip is not null)
            channel.Play();
    }

    protected override void OnDisable()
    {
        channel.Stop();
        AudioOutput.mixer.Remove(channel);
    }

    protected override void OnDestroy()
    {
        channel.Stop();
        AudioOutput.mixer.Remove(channel);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
            return true;
        Debug.LogWarning($"Cannot play a disabled audio source ({name}).");
        return false;
    }

    /// <summary>The channel, first loaded with the saved settings (a loaded or copied source sets its fields directly).</summary>
    private AudioChannel Channel()
    {
        if (!channelReady)
        {
            channelReady = true;
            channel.clip = audioClip;
            channel.volume = sourceVolume;
            channel.pitch = sourcePitch;
            channel.loop = looping;
        }
        return channel;
    }
}
