using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Bombs;

namespace Zorvan.Game.Tests.Gameplay.Hazards;

/// <summary>
/// A torch lying on the floor left of the body, its flame to the left over a bomb's fuse; a crate drops onto the flame.
/// </summary>
public sealed class TorchTests : BodyLevel
{
    protected override Vector2 bodyAt => new(1.6f, -2.45f);

    protected override string extraDynamic => """
        , { "prefab": "Torch", "name": "Torch", "position": [-0.9, -3.9], "rotation": 90, "overrides": [
            { "path": "Flame", "component": "TorchFire", "fields": { "listOSolvers": [ { "ref": "det/fuse", "component": "RopeSolver" } ] } } ] }
        , { "prefab": "Detonator", "id": "det", "name": "Det", "position": [-1.2, -3.74] }
        , { "prefab": "WoodBox", "name": "Crate", "position": [-2.0, -1.5] }
        """;

    [Fact]
    public void The_flame_lights_the_fuse_it_touches_and_burns_the_crate_that_falls_on_it()
    {
        Play(10);
        var fuse = GameObject.Find("Det")!.GetComponentInChildren<DetonatorObj>()!;
        var crate = GameObject.Find("Crate")!;
        host.RunFrames(60);

        Assert.True(fuse.isBurning);
        Assert.False(crate.activeSelf);
        Assert.Equal(1, Count("PlaySfx boxBroken 0.6"));
        Assert.True(GameObject.Find("Torch")!.activeSelf, "the torch is not used up");
    }
}
