/*
 * Checks which objects press levers, plates and laser buttons, and how often each press reaches
 * the mechanism. Switch builds a trigger box at the origin and Probe a tagged body well outside
 * it. Visit and Leave then move the probe in and out, running frames so that the physics can
 * report the contact. FakeRemotable logs the resulting calls in order, and the tests compare that
 * log with the switch's own state.
 */
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Mechanisms.Remotes;

/// <summary>Levers and plates at the origin; a weightless probe with a tag is moved onto them and away again.</summary>
public sealed class SwitchTests : CoreTestBase
{
    private static readonly Vector3 Away = new(5f, 0f, 0f);

    private readonly FakeRemotable mechanism;

    public SwitchTests() => mechanism = new GameObject("Mechanism").AddComponent<FakeRemotable>();

    private static T Switch<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.3f);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    private static GameObject Probe(string tag)
    {
        var go = new GameObject("Probe " + tag) { tag = tag };
        go.transform.position = Away;
        // Without gravity the probe stays where it is put, so contact begins and ends only when a
        // test moves it.
        go.AddComponent<Rigidbody2D>().gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().radius = 0.1f;
        return go;
    }

    private void Visit(GameObject probe, int frames = 5)
    {
        // Moves the body, not the transform; the switch learns of the overlap only in the frames
        // run afterwards.
        probe.GetComponent<Rigidbody2D>()!.position = Vector2.Zero;
        host.RunFrames(frames);
    }

    private void Leave(GameObject probe, int frames = 5)
    {
        probe.GetComponent<Rigidbody2D>()!.position = new Vector2(Away.X, Away.Y);
        host.RunFrames(frames);
    }

    [Fact]
    public void A_plate_drives_its_mechanisms_while_stood_on_and_runs_its_action_only_the_first_time()
    {
        var plate = Switch<RemotePress>();
        plate.listRemotes = [mechanism];
        var actions = 0;
        var deactions = 0;
        plate.action.AddListener(() => actions++);
        plate.deaction.AddListener(() => deactions++);
        var foot = Probe("MainChar");
        host.RunFrames(3);

        // A stay of twenty frames must still give a single "on", so standing on the plate does not
        // repeat the call.
        Visit(foot, 20);
        Assert.Equal(["on"], mechanism.calls);
        Assert.True(plate.isActive);

        Leave(foot);
        Visit(foot);
        Leave(foot);

        Assert.Equal(["on", "off", "on", "off"], mechanism.calls);
        // Two visits give one action but two deactions: only the pressing event is limited to the
        // first time, while the mechanism is driven on both visits.
        Assert.Equal(1, actions);
        Assert.Equal(2, deactions);
        Assert.False(plate.isActive);
    }

    [Fact]
    public void The_ground_does_not_weigh_on_a_plate()
    {
        var plate = Switch<RemotePress>();
        plate.listRemotes = [mechanism];
        var ground = Probe("Ground");
        host.RunFrames(3);

        Visit(ground);

        Assert.Empty(mechanism.calls);
        // The ground must not even be listed as an object on the plate, since it would otherwise
        // hold the plate down.
        Assert.Empty(plate.listObjs);
    }

    [Fact]
    public void A_used_lever_ignores_the_next_press()
    {
        var lever = Switch<Remote>();
        lever.listRemotes = [mechanism];
        // The samples are silence; only the clip's name matters, as it appears in the recorded
        // PlayClip call.
        lever.activeClip = new AudioClip("switchClick", new float[64]);
        var hand = Probe("MainChar");
        host.RunFrames(3);

        Visit(hand);
        Leave(hand);
        Visit(hand);

        Assert.Equal(["on"], mechanism.calls);
        Assert.Equal(1, services.calls.Count(c => c == "PlayClip switchClick 0.8"));
    }

    /// <summary>
    /// The CannonBullet rows differ only in the flag, which decides whether bullets count. The
    /// Ground row sets the flag too, showing that it does not admit other tags.
    /// </summary>
    [Theory]
    [InlineData("MainChar", false, true)]
    [InlineData("StickRotate", false, true)]
    [InlineData("CannonBullet", false, false)]
    [InlineData("CannonBullet", true, true)]
    [InlineData("Ground", true, false)]
    public void What_presses_a_lever(string tag, bool bulletsPress, bool pressed)
    {
        var lever = Switch<Remote>();
        lever.listRemotes = [mechanism];
        lever.isNewFix = bulletsPress;
        var probe = Probe(tag);
        host.RunFrames(3);

        Visit(probe);

        Assert.Equal(pressed, lever.isActive);
        Assert.Equal(pressed ? 1 : 0, mechanism.calls.Count);
    }

    [Fact]
    public void A_laser_button_shows_the_colour_its_beams_take_once_pressed()
    {
        var button = Switch<RemoteLaser>();
        button.listRemotes = [mechanism];
        button.sr = button.gameObject.AddComponent<Zorvan.Engine.Rendering.SpriteRenderer>();
        // One blank pixel serves both sprites, because the checks compare names only.
        var blank = new Zorvan.Engine.Rendering.Texture2D("blank", 1, 1);
        button.greenS = new Zorvan.Engine.Rendering.Sprite("switch_green", blank, new Zorvan.Engine.Rendering.Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);
        button.redS = new Zorvan.Engine.Rendering.Sprite("switch_red", blank, new Zorvan.Engine.Rendering.Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);
        // Set before any frame runs, so the button shows green at rest and must turn red on the
        // press.
        button.isGreen = true;
        var hand = Probe("MainChar");
        host.RunFrames(3);
        Assert.Equal("switch_green", button.sr.sprite?.name);

        Visit(hand);

        Assert.Equal("switch_red", button.sr.sprite?.name);
        Assert.Equal(["on"], mechanism.calls);
    }
}
