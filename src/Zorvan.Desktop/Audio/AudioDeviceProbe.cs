namespace Zorvan.Desktop.Audio;

/// <summary>
/// Tells whether a real sound output is likely to exist. raylib's audio library falls back to a silent
/// "null" device when nothing else opens, and still reports success; on Linux we look for a sound server
/// socket or an ALSA playback device first, so the game can say it runs silent.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool HasOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        return HasSoundServer() || HasAlsaPlayback();
    }

    private static bool HasSoundServer()
    {
        var server = Environment.GetEnvironmentVariable("PULSE_SERVER");
        if (!string.IsNullOrEmpty(server))
            return !server.StartsWith("unix:", StringComparison.Ordinal) || File.Exists(server["unix:".Length..]);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime))
            return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }

    private static bool HasAlsaPlayback()
    {
        // Playback PCM devices are named pcmC<card>D<device>p.
        const string devices = "/dev/snd";
        return Directory.Exists(devices) && Directory.EnumerateFiles(devices, "pcmC*p").Any();
    }
}
