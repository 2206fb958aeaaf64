/*
 * Drops a hand, a crate, a torch and bare splash points into a lava pool and checks what dies,
 * what disappears and what is heard. The pool, crate and torch come from extraDynamic, and the
 * sounds are counted from recorded service calls. The body stands clear of the pool, so it dies
 * only where a test drags its hand in.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Mechanisms.Locks;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay.Hazards;

/// <summary>A lava pool on the floor at the right of the body, a crate and a torch above it.</summary>
public sealed class LavaTests : BodyLevel
{
    /// <summary>
    /// The offset is half the box height, so at unit scale the surface lies at the pool's own y of
    /// -3.3 and spans x from 0.9 to 2.9.
    /// </summary>
    protected override string extraDynamic => """
        , { "prefab": "Lava", "position": [1.9, -3.3], "overrides": [ { "component": "BoxCollider2D", "fields": { "boxSize": [2, 0.7], "colliderOffset": [0, -0.35] } } ] }
        , { "prefab": "WoodBox", "name": "Crate", "position": [1.5, 0.5] }
        , { "prefab": "Torch", "name": "Torch", "position": [2.3, 0.5] }
        """;

    private LavaPool lava => map.GetComponentsInChildren<LavaPool>().Single();

    [Fact]
    public void A_hand_dragged_into_the_lava_kills_the_body_and_is_gone()
    {
        Play();
        var hand = Point(2);
        Press(At(2));
        GlideTo(At(2), new Vector2(1.4f, -3.6f), 0.6f);
        host.RunFrames(10);

        Assert.True(body.isDead);
        Assert.False(hand.gameObject.activeSelf);
        Assert.True(Count("PlayClip lavaSplash 0.65") >= 1);
    }

    [Fact]
    public void What_falls_in_is_destroyed_but_a_torch_is_not()
    {
        Play();
        var crate = GameObject.Find("Crate")!;
        var torch = GameObject.Find("Torch")!;
        // Both are moved to half a unit above the surface and left to fall for a second, so they
        // enter the lava by physics.
        crate.GetComponent<WoodBox>()!.rb!.position = new Vector2(1.5f, -2.8f);
        torch.GetComponent<TorchBase>()!.rb!.position = new Vector2(2.3f, -2.8f);
        host.RunFrames(60);

        Assert.False(crate.activeSelf);
        Assert.True(torch.activeSelf);
        Assert.False(body.isDead);
    }

    [Fact]
    public void Splashes_close_together_make_one_sound_but_each_its_own_spray()
    {
        Play();
        var pool = lava;
        pool.OnDrop(new Vector2(1.5f, -3.3f));
        host.RunFrames(6);
        pool.OnDrop(new Vector2(2.0f, -3.3f));
        Assert.Equal(1, Count("PlayClip lavaSplash 0.65"));
        Assert.True(pool.dropFx!.isPlaying);
        Assert.Equal(new Vector2(2.0f, -3.3f), pool.dropFx.transform.position.Xy());

        // The second splash came 6 frames after the first and stayed silent; this one comes 37
        // frames after the first, when the sound may play again.
        host.RunFrames(31);
        pool.OnDrop(new Vector2(2.0f, -3.3f));
        Assert.Equal(2, Count("PlayClip lavaSplash 0.65"));
    }
}
