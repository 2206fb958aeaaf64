using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Tests.Gameplay;
using Zorvan.Game.Mechanisms.Locks;

namespace Zorvan.Game.Tests.Mechanisms.Locks;

/// <summary>A key floating under the ledge, taken by the right hand and swung round the ledge's end on to it.</summary>
public sealed class CarriedDropTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "Key", "name": "Key", "position": [0.9, -1.7] }
        """;

    [Fact]
    public void A_key_let_go_over_the_ledge_while_it_trails_inside_the_ledge_lands_on_the_ledge()
    {
        Play(10);
        var key = GameObject.Find("Key")!.GetComponent<KeyObj>()!;
        var from = At(2);
        Press(from);
        GlideTo(from, new Vector2(0.9f, -1.65f), 0.3f);
        host.RunFrames(10);
        Assert.True(key.isDragging);
        GlideTo(new Vector2(0.9f, -1.65f), new Vector2(2.55f, -1.4f), 0.3f);
        GlideTo(new Vector2(2.55f, -1.4f), new Vector2(2.55f, -0.45f), 0.3f);
        GlideTo(new Vector2(2.55f, -0.45f), new Vector2(1.6f, -0.45f), 0.3f);
        host.RunFrames(20);
        // A swing too quick for the key to follow leaves it cutting through the ledge as the hand lets go.
        key.rb!.position = new Vector2(1.6f, -1.3f);
        key.rb.velocity = Vector2.Zero;
        Release(90);

        Assert.False(key.isDragging);
        Assert.False(body.isDead);
        Assert.InRange(key.transform.position.Y, -0.85f, -0.5f);
        Assert.InRange(key.transform.position.X, 0.7f, 2.3f);
    }
}
