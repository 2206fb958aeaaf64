/*
 * Checks that a broken crate releases its key in place, and that an opened lock stays open and
 * spares a second key. Both tests load the same level and call the mechanism directly, through
 * Destroy or OnActive, instead of moving the body to it. Frames are then run so that the effects
 * can play out before the checks.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Locks;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Locks;

/// <summary>Two crates holding keys on the ledge, and a locked block on the floor at the right with a spare key above it.</summary>
public sealed class CrateAndLockTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "ObjectPool" }
        , { "prefab": "WoodBoxContain", "name": "Falling", "position": [1.1, -0.55] }
        , { "prefab": "WoodBoxContain", "name": "Floating", "position": [1.9, -0.55], "overrides": [
            { "component": "WoodBoxContainObj", "fields": { "isSetKinematicFalse": false } } ] }
        , { "prefab": "LockedBlock", "name": "Lock", "position": [2.5, -3.6] }
        , { "prefab": "Key", "name": "Spare", "position": [2.5, -2.7] }
        """;

    /// <summary>
    /// Floating overrides isSetKinematicFalse to false, so its key must stay kinematic and hang,
    /// while the key from Falling must become dynamic.
    /// </summary>
    [Theory]
    [InlineData("Falling", RigidbodyType2D.Dynamic)]
    [InlineData("Floating", RigidbodyType2D.Kinematic)]
    public void A_crate_that_breaks_lets_its_key_out_where_it_stood(string crate, RigidbodyType2D keyBody)
    {
        Play(10);
        var box = GameObject.Find(crate)!.GetComponent<WoodBoxContainObj>()!;
        Assert.Equal("crate_key", box.sr!.sprite!.name);
        var at = box.transform.position.Xy();

        box.Destroy();
        host.RunFrames(1);

        Assert.False(box.gameObject.activeSelf);
        // Single fails on no match as well as on two. The crates stand 0.8 apart, so a radius of
        // 0.1 cannot take in the other one's key.
        var key = map.GetComponentsInChildren<KeyObj>().Single(k => Vector2.Distance(k.transform.position.Xy(), at) < 0.1f);
        Assert.True(key.gameObject.activeInHierarchy);
        Assert.Equal(keyBody, key.rb!.bodyType);
        Assert.Equal(1, Count($"PlayClip crateOpen {WoodBox.BreakVolume}"));
    }

    [Fact]
    public void A_key_opens_the_lock_for_good_and_one_touching_it_while_it_opens_is_kept()
    {
        Play(10);
        var lockBlock = GameObject.Find("Lock")!.GetComponent<LockedBlock>()!;
        var spare = GameObject.Find("Spare")!;
        lockBlock.OnActive();
        // Lets the spare drop towards the block, 0.9 below it, while the block is still opening.
        spare.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Dynamic;
        host.RunFrames(20);

        Assert.True(spare.activeSelf);
        Assert.Equal(1, Count("PlayClip unlock 0.8"));

        // The same call sends a RemoteDoor back to its start; here the block must still reach its
        // target.
        lockBlock.OnDeactive();
        host.RunFrames(120);
        Assert.True(Vector2.Distance(lockBlock.targetTrans!.position.Xy(), lockBlock.doorTrans!.position.Xy()) < 0.04f);
    }
}
