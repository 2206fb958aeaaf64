using Zorvan.Desktop.Audio;
using Zorvan.Engine.Audio;

namespace Zorvan.Desktop.Tests.Audio;

/// <summary>What a player hears through the real device path, recorded from a PulseAudio null sink.</summary>
public class DeviceAudioTests
{
    private const int Rate = AudioClip.SampleRate;

    [PulseAudioFact]
    public void Played_tones_reach_the_device_whole_in_order_and_at_pitch()
    {
        var tone = Tone(440f, 0.6, 0.5f);
        var shortTone = Tone(660f, 0.25, 0.5f);
        var lines = new List<string>();
        using var recorder = new Recorder(Path.Combine(Path.GetTempPath(), $"zorvan-device-{Guid.NewGuid():N}.wav"));
        // parecord connects late, by over a second on a busy machine: a tone played before it hears the
        // sink would be cut. The first silence reaching the file shows it is listening.
        Assert.True(WaitFor(() => recorder.recordedSeconds >= 0.1, TimeSpan.FromSeconds(30)), "the recorder never started");

        var mixer = new Mixer();
        var channel = mixer.CreateChannel();
        using (var backend = RaylibAudioBackend.Open(mixer, lines.Add))
        {
            Assert.True(backend.isAudible, string.Join(" / ", lines));
            Thread.Sleep(300);
            channel.PlayOneShot(tone);
            Thread.Sleep(1100);
            channel.PlayOneShot(shortTone);
            // A null sink hands its monitor data over in chunks of up to 2 s: keep the stream open until
            // the file reaches past the end of the second tone, counted from the earliest moment the
            // recording can have begun, plus half a second of silence.
            var untilSilence = (DateTime.UtcNow - recorder.startedAt).TotalSeconds + shortTone.length + 0.5;
            Assert.True(WaitFor(() => recorder.recordedSeconds >= untilSilence, TimeSpan.FromSeconds(30)), "the recording stalled");
        }
        var recording = recorder.Stop();

        var sounds = Sounds(recording, 0.05f);
        var heard = string.Join(", ", sounds.Select(x => $"{x.start / (double)Rate:F3}–{x.end / (double)Rate:F3} s"));
        Assert.True(sounds.Count == 2, $"expected two sounds, heard {sounds.Count}: {heard}");
        var (firstStart, firstEnd) = sounds[0];
        var (secondStart, secondEnd) = sounds[1];
        Assert.True(Math.Abs((firstEnd - firstStart) / (double)Rate - 0.6) <= 0.02, $"the first tone is cut: {heard}");
        Assert.True(Math.Abs((secondEnd - secondStart) / (double)Rate - 0.25) <= 0.02, $"the second tone is cut: {heard}");
        Assert.InRange(Frequency(recording, firstStart, firstEnd), 435, 445);
        Assert.InRange(Frequency(recording, secondStart, secondEnd), 652, 668);
        Assert.InRange(AudioMeter.Peak(recording.AsSpan(2 * firstStart, 2 * (firstEnd - firstStart))), 0.4f, 0.6f);
    }

    [NoSoundCardFact]
    public void Without_a_sound_server_or_device_the_game_runs_silent_and_says_so_once()
    {
        var saved = (Environment.GetEnvironmentVariable("PULSE_SERVER"), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));
        var lines = new List<string>();
        try
        {
            Environment.SetEnvironmentVariable("PULSE_SERVER", "unix:" + Path.Combine(Path.GetTempPath(), $"zorvan-no-server-{Guid.NewGuid():N}"));
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", null);
            var mixer = new Mixer();
            var channel = mixer.CreateChannel();
            channel.clip = Tone(440f, 0.1, 0.5f);
            channel.Play();

            using var backend = RaylibAudioBackend.Open(mixer, lines.Add);
            for (var frame = 0; frame < 10; frame++)
                backend.Update(1.0 / 60.0);

            Assert.IsType<NullAudioBackend>(backend);
            Assert.False(backend.isAudible);
            Assert.False(channel.isPlaying);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PULSE_SERVER", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", saved.Item2);
        }
        Assert.Single(lines);
        Assert.Contains("silent", lines[0]);
    }

    internal static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static AudioClip Tone(float hz, double seconds, float amplitude)
    {
        var frames = (int)(seconds * Rate);
        var mono = new float[frames];
        var ramp = Rate / 200;
        for (var i = 0; i < frames; i++)
        {
            // 5 ms ramps at both ends keep the edges sharp for measuring but free of clicks.
            var edge = Math.Min(1f, Math.Min(i, frames - 1 - i) / (float)ramp);
            mono[i] = amplitude * edge * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        }
        return AudioClip.FromMono("tone", mono);
    }

    /// <summary>Stretches (start, end frame) where the level stays above the threshold, ignoring dips shorter than 10 ms.</summary>
    private static List<(int start, int end)> Sounds(float[] interleaved, float threshold)
    {
        var sounds = new List<(int start, int end)>();
        var frames = interleaved.Length / 2;
        var start = -1;
        var lastLoud = -1;
        for (var f = 0; f < frames; f++)
        {
            if (MathF.Abs(interleaved[2 * f]) <= threshold && MathF.Abs(interleaved[2 * f + 1]) <= threshold)
                continue;
            if (start >= 0 && f - lastLoud > Rate / 100)
            {
                sounds.Add((start, lastLoud + 1));
                start = -1;
            }
            if (start < 0)
                start = f;
            lastLoud = f;
        }
        if (start >= 0)
            sounds.Add((start, lastLoud + 1));
        return sounds;
    }

    private static double Frequency(float[] interleaved, int start, int end)
    {
        var crossings = 0;
        for (var f = start + 1; f < end; f++)
            if (interleaved[2 * (f - 1)] < 0 && interleaved[2 * f] >= 0)
                crossings++;
        return crossings / ((end - start) / (double)Rate);
    }
}
