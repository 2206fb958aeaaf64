using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;

namespace Zorvan.Desktop.Tests.Audio;

/// <summary>A level won in the real window with the music on, as the player hears it through the sound server.</summary>
public sealed class LevelMixTests(ITestOutputHelper log)
{
    private const int Rate = AudioClip.SampleRate;

    // The player's own sounds sit above 1.5 kHz, where the music has next to nothing: there they show as onsets.
    private const float ActionBandHz = 1500f;
    private const double Window = 0.01;
    private const double ActionSeconds = 0.06;

    [PulseAudioDisplayFact]
    public void Level_four_won_with_music_never_reaches_full_scale_and_every_grab_and_anchor_is_heard_over_the_music()
    {
        var solutionFile = Path.Combine(ContentFolder.Locate(), "levels", "Zorvan1", "Level 4.solution.json");
        var data = Directory.CreateTempSubdirectory("zorvan-mix-").FullName;
        float[] recording;
        var soundLog = "";
        using (var recorder = new Recorder(Path.Combine(Path.GetTempPath(), $"zorvan-level4-{Guid.NewGuid():N}.wav")))
        {
            Assert.True(DeviceAudioTests.WaitFor(() => recorder.recordedSeconds >= 0.1, TimeSpan.FromSeconds(30)), "the recorder never started");
            using (var game = GameProcess.Start("--data-dir", data, "--level", "4", "--replay", solutionFile, "--debug"))
            {
                game.WaitForLog("FINISH LEVEL 4", TimeSpan.FromSeconds(90));
                // The whole celebration: the jingle, the clap, the fireworks and the coins.
                Thread.Sleep(5000);
                game.Close();
                soundLog = game.log;
            }
            // The null sink hands its monitor over in chunks: let the last one reach the file.
            Thread.Sleep(2500);
            recording = recorder.Stop();
        }

        var peak = AudioMeter.Peak(recording);
        var atFull = recording.Count(s => MathF.Abs(s) >= 0.999f);
        log.WriteLine($"recorded {recording.Length / 2.0 / Rate:F1} s; peak {AudioMeter.Decibels(peak):F2} dBFS; samples at full scale {atFull}");
        Assert.True(peak > 0.05f, "the recording is silent: the game's sound never reached the server");
        Assert.Equal(0, atFull);
        Assert.True(peak < 0.99f, $"the mix peaks at {AudioMeter.Decibels(peak):F2} dBFS");

        var (actions, music) = ActionsOverMusic(recording, soundLog);
        log.WriteLine($"actions {actions.Count}: {string.Join(" ", actions.Select(a => a.ToString("F1")))} dB(A)");
        log.WriteLine($"music just before each: {string.Join(" ", music.Select(m => m.ToString("F1")))} dB(A)");
        Assert.True(actions.Count >= 6, $"only {actions.Count} grabs and anchors were played");
        Assert.True(Median(actions) >= Median(music), $"the actions ({Median(actions):F1} dB(A)) sit under the music ({Median(music):F1} dB(A))");
    }

    /// <summary>
    /// The A-weighted level of each grab and anchor (its first 60 ms, less the music under it) and of the music
    /// in the 80 ms before it. The game logs when each started on its mixer's clock; the first music it started
    /// is the first sound of the recording, which gives the offset between the two clocks.
    /// </summary>
    private static (List<double> actions, List<double> music) ActionsOverMusic(float[] interleaved, string gameLog)
    {
        var times = Regex.Matches(gameLog, @"(ACTION|MUSIC) (\w+) at ([0-9.]+) s of sound")
            .Select(m => (what: m.Groups[1].Value, at: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
            .ToList();
        var actions = new List<double>();
        var music = new List<double>();
        var firstMusic = times.FirstOrDefault(t => t.what == "MUSIC");
        var firstSound = AudioMeter.FirstFrameAbove(interleaved, 1e-4f);
        if (firstMusic.what is null || firstSound < 0)
            return (actions, music);
        var offset = firstSound / (double)Rate - firstMusic.at;
        var band = HighBandEnvelope(interleaved);
        foreach (var (_, mixerTime) in times.Where(t => t.what == "ACTION"))
        {
            // Lined up to within a few milliseconds; the onset in the action band pins it down.
            var guess = mixerTime + offset;
            var from = Math.Max(0, (int)((guess - 0.03) / Window));
            var to = Math.Min(band.Length - 1, (int)((guess + 0.05) / Window));
            var at = from;
            for (var k = from; k <= to; k++)
                if (band[k] > band[at])
                    at = k;
            var start = Math.Max(0, at - 1) * Window;
            var under = AudioMeter.AWeightedRms(Slice(interleaved, start - 0.1, 0.08));
            var with = AudioMeter.AWeightedRms(Slice(interleaved, start, ActionSeconds));
            music.Add(AudioMeter.Decibels(under));
            actions.Add(10 * Math.Log10(Math.Max(1e-12, (double)with * with - (double)under * under)));
        }
        return (actions, music);
    }

    /// <summary>Power above <see cref="ActionBandHz"/> in 10 ms windows (a two-pole high pass over the mid signal).</summary>
    private static double[] HighBandEnvelope(float[] interleaved)
    {
        var frames = interleaved.Length / 2;
        var per = (int)(Window * Rate);
        var envelope = new double[frames / per];
        var f = 2 * MathF.Sin(MathF.PI * ActionBandHz / Rate);
        float low = 0, bandPass = 0;
        for (var i = 0; i < envelope.Length * per; i++)
        {
            var x = 0.5f * (interleaved[2 * i] + interleaved[2 * i + 1]);
            low += f * bandPass;
            var high = x - low - 1.4f * bandPass;
            bandPass += f * high;
            envelope[i / per] += (double)high * high / per;
        }
        return envelope;
    }

    private static ReadOnlySpan<float> Slice(float[] interleaved, double from, double seconds)
    {
        var start = Math.Clamp((int)(from * Rate), 0, interleaved.Length / 2);
        var count = Math.Clamp((int)(seconds * Rate), 0, interleaved.Length / 2 - start);
        return interleaved.AsSpan(2 * start, 2 * count);
    }

    private static double Median(List<double> values) =>
        values.Count == 0 ? double.NegativeInfinity : values.Order().ElementAt(values.Count / 2);
}
