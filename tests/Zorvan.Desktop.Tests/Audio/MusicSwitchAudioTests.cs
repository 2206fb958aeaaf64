using Zorvan.Desktop.Tests.Play;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Desktop.Tests.Audio;

/// <summary>The settings' music switch heard through the real device path, recorded from the PulseAudio null sink.</summary>
public sealed class MusicSwitchAudioTests : IDisposable
{
    private const int Rate = AudioClip.SampleRate;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-music-" + Guid.NewGuid().ToString("N"));

    public MusicSwitchAudioTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PulseAudioFact]
    public void Music_switched_off_in_the_settings_goes_silent()
    {
        if (!DisplayFactAttribute.OnPath("xdotool") || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        // A returning player who answered the consent question, so nothing but the settings is on screen.
        GameProcess.SeedSaves(folder);
        using var recorder = new Recorder(Path.Combine(Path.GetTempPath(), $"zorvan-music-{Guid.NewGuid():N}.wav"));
        Assert.True(WaitFor(() => recorder.recordedSeconds >= 0.1, TimeSpan.FromSeconds(30)), "the recorder never started");
        // The recording began about as long before now as it holds.
        var recordingStart = DateTime.UtcNow - TimeSpan.FromSeconds(recorder.recordedSeconds);

        // The player's own game (a look at the panel alone would keep none of the switch), to the settings from home.
        using var game = GameProcess.Start("--data-dir", folder, "--debug", "--window-size", "540x960");
        var session = Session.Open(game, folder);
        session.WaitFor("^SET UP HOME$");
        Thread.Sleep(1000);
        session.Click(ButtonSpots.Home("Settings"), "^REG: SettingPanel$");
        Thread.Sleep(1000);
        var musicFrom = DateTime.UtcNow;
        Thread.Sleep(2500);
        var musicTo = DateTime.UtcNow;
        session.Click(ButtonSpots.OnPanel(SettingsPanels.CreateSettingPanel, panel => panel.unmuteMusicObj!.transform.parent!), "^MUSIC OFF$");
        // The click's own sound dies away first.
        Thread.Sleep(1200);
        var quietFrom = DateTime.UtcNow;
        Thread.Sleep(2500);
        var quietTo = DateTime.UtcNow;
        var untilQuietTo = (quietTo - recordingStart).TotalSeconds + 0.5;
        Assert.True(WaitFor(() => recorder.recordedSeconds >= untilQuietTo, TimeSpan.FromSeconds(30)), "the recording stalled");
        var recording = recorder.Stop();
        var saved = WaitFor(() => PrefsStore.Open(folder).GetInt(PrefKeys.MusicOn, 1) == 0, TimeSpan.FromSeconds(20));

        var music = AudioMeter.Rms(Span(recording, musicFrom - recordingStart, musicTo - recordingStart));
        var quiet = AudioMeter.Peak(Span(recording, quietFrom - recordingStart, quietTo - recordingStart));
        Assert.True(music > 0.01f, $"no music before the switch (RMS {music})");
        Assert.True(quiet < 0.002f, $"music still heard after the switch (peak {quiet})");
        Assert.True(saved, "the saves never kept the music off");
    }

    /// <summary>The interleaved samples between two moments of the recording, shrunk half a second at each end for the start's uncertainty.</summary>
    private static ReadOnlySpan<float> Span(float[] interleaved, TimeSpan from, TimeSpan to)
    {
        var start = Math.Clamp((int)((from.TotalSeconds + 0.5) * Rate), 0, interleaved.Length / 2);
        var end = Math.Clamp((int)((to.TotalSeconds - 0.5) * Rate), start, interleaved.Length / 2);
        return interleaved.AsSpan(2 * start, 2 * (end - start));
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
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
}
