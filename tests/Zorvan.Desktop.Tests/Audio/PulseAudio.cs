using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Audio;

/// <summary>The PulseAudio server the device tests record from (started by .ci/pulse.sh).</summary>
internal static class PulseAudio
{
    public const string CaptureSink = "capture";

    private static readonly Lazy<string?> Missing = new(FindProblem);

    /// <summary>Why the device tests cannot run here, or null when they can.</summary>
    public static string? problem => Missing.Value;

    private static string? FindProblem()
    {
        var (status, output) = Run("pactl", "list short sinks");
        if (status is null)
            return "pactl is not installed (Debian package pulseaudio-utils)";
        if (status != 0)
            return "no PulseAudio server is reachable; run the tests through .ci/pulse.sh";
        if (!output.Split('\n').Any(line => line.Split('\t').ElementAtOrDefault(1) == CaptureSink))
            return $"the PulseAudio server has no null sink named '{CaptureSink}'; start it with .ci/pulse.sh";
        var (info, details) = Run("pactl", "info");
        if (info != 0 || !details.Contains($"Default Sink: {CaptureSink}", StringComparison.Ordinal))
            return $"the PulseAudio default sink is not '{CaptureSink}'";
        return null;
    }

    private static (int? status, string output) Run(string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (null, "");
        }
    }
}

/// <summary>A test that needs the PulseAudio null sink; skipped, with the reason, when there is none.</summary>
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        if (PulseAudio.problem is { } problem)
            Skip = $"Audio device test skipped: {problem}.";
    }
}

/// <summary>A test that plays the game in a window and records it from the PulseAudio null sink.</summary>
public sealed class PulseAudioDisplayFactAttribute : FactAttribute
{
    public PulseAudioDisplayFactAttribute()
    {
        if (PulseAudio.problem is { } problem)
            Skip = $"Audio device test skipped: {problem}.";
        else if (DisplayFactAttribute.noDisplay is { } display)
            Skip = display;
    }
}

/// <summary>A test of the silent path: a sound card on this machine would be found without any server.</summary>
public sealed class NoSoundCardFactAttribute : FactAttribute
{
    public NoSoundCardFactAttribute()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any())
            Skip = "This machine has a sound card, which the game would play on without any sound server.";
    }
}
