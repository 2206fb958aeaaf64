/*
 * Checks that Vibration passes pulses to its device only when the player's setting allows, and
 * that a pulse also shakes the main camera without leaving it displaced. The device is static, so
 * the test that swaps in FakeVibrator relies on TearDown to put the earlier one back. The camera
 * tests build a tagged camera, start a pulse and step the host frame by frame to watch the
 * position.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

public sealed class VibrationTests : ServiceTestBase
{
    private readonly IVibrator original = Vibration.device;
    private readonly FakeVibrator fake = new();

    protected override void TearDown() => Vibration.device = original;

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Every_form_of_pulse_obeys_the_vibration_setting(int? setting, bool expected)
    {
        // A null setting writes nothing, so that row checks that vibration is on when the key is
        // missing.
        if (setting is int value)
            PlayerPrefs.SetInt(PrefKeys.Vibration, value);
        Vibration.device = fake;

        Vibration.Vibrate();
        Vibration.Vibrate(80);
        Vibration.Vibrate([0, 50, 100, 50], -1);

        // The call without arguments must arrive as a 250 ms pulse; with the setting at 0 the list
        // stays empty.
        Assert.Equal(expected ? ["250", "80", "0,50,100,50"] : [], fake.pulses);
    }

    [Fact]
    public void A_pulse_shakes_the_main_camera_briefly_and_puts_it_back()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var rest = new Vector3(1f, 2f, -10f);
        camera.transform.position = rest;
        var offsets = new List<float>();

        Vibration.Vibrate();
        for (var i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            offsets.Add(Vector3.Distance(camera.transform.position, rest));
        }
        host.RunSeconds(0.2);

        Assert.Contains(offsets, d => d > 0.01f);
        // The bound is the diagonal of a shift of up to 0.12 on each of two axes, about 0.17.
        Assert.All(offsets, d => Assert.InRange(d, 0f, 0.12f * MathF.Sqrt(2f)));
        Assert.True(Vector3.Distance(rest, camera.transform.position) < 1e-5f);
        Assert.False(camera.GetComponent<CameraShake>()!.isShaking);
    }

    [Fact]
    public void A_camera_moved_during_a_shake_ends_where_it_was_moved_to()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Vibration.Vibrate(400);
        host.RunFrames(5);

        // The move is added to an already shaken position, in mid-pulse. Ending at exactly (3, 0,
        // 0) requires the shake to take away its own offset, not to restore a position saved at
        // the start.
        camera.transform.position += new Vector3(3f, 0f, 0f);
        host.RunSeconds(0.5);

        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), camera.transform.position) < 1e-5f);
    }

    [Fact]
    public void Cancelling_stops_the_shake_at_once()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Vibration.Vibrate(1000);
        host.RunFrames(5);

        Vibration.Cancel();

        // Checked before another frame runs, so Cancel itself must put the camera back; the later
        // check shows that the 1000 ms pulse does not resume.
        Assert.True(camera.transform.position.Length() < 1e-5f);
        host.RunFrames(5);
        Assert.True(camera.transform.position.Length() < 1e-5f);
    }

    private sealed class FakeVibrator : IVibrator
    {
        public List<string> pulses { get; } = [];

        public void Vibrate(long milliseconds) => pulses.Add(milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// Only the pattern is recorded, so the repeat argument plays no part in the comparison.
        /// </summary>
        public void Vibrate(long[] pattern, int repeat) => pulses.Add(string.Join(",", pattern));

        public void Cancel() => pulses.Add("cancel");
    }
}
