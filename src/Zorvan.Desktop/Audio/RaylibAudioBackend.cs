using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvan.Engine.Audio;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// Streams the mixer to the sound device through raylib. raylib asks for frames from its own audio thread,
/// and the mixer renders them on the spot, so nothing here depends on the game's frame rate.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // raylib's stream callback carries no user pointer, so the playing mixer is kept here (one device per process).
    private static Mixer? streamingMixer;

    private readonly AudioStream device;
    private bool disposed;

    private RaylibAudioBackend(Mixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        device = stream;
    }

    public Mixer mixer { get; }

    public bool isAudible => !disposed;

    /// <summary>
    /// Opens the default sound device and starts streaming <paramref name="mixer"/> to it. Without a device
    /// the game runs silent: the result is then a <see cref="NullAudioBackend"/>, which says so once in the log.
    /// </summary>
    public static IAudioBackend Open(Mixer mixer, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (streamingMixer is not null)
            throw new InvalidOperationException("The sound device is already streaming a mixer.");
        if (!AudioDeviceProbe.HasOutput())
            return new NullAudioBackend(mixer, log, "no audio device found");

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return new NullAudioBackend(mixer, log, "the audio device did not open");

        var stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, AudioClip.ChannelCount);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return new NullAudioBackend(mixer, log, "the audio stream did not open");
        }
        streamingMixer = mixer;
        // raylib pans a centred stream down by 3 dB per side; the mixer has already placed every sound.
        Raylib.SetAudioStreamVolume(stream, MathF.Sqrt(2f));
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log?.Invoke("Audio: streaming to the default sound device.");
        return new RaylibAudioBackend(mixer, stream);
    }

    /// <summary>Nothing to do per frame: the device pulls from its own thread.</summary>
    public void Update(double unscaledDeltaTime)
    {
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.StopAudioStream(device);
        Raylib.UnloadAudioStream(device);
        Raylib.CloseAudioDevice();
        streamingMixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * AudioClip.ChannelCount);
        try
        {
            if (streamingMixer is { } source)
                source.Render(samples);
            else
                samples.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into raylib's audio thread; a block of silence is the lesser harm.
            samples.Clear();
        }
    }
}
