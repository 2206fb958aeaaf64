/*
 * Checks that the collision detection mode decides whether a fast body can jump over a thin wall.
 * The wall spans 0.9 to 1.1 on the x axis and the body starts at 0, moving 1.5 units a step. One
 * test sets the mode in code; the other reads it from a prefab and then changes the body type.
 */
using System.Numerics;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.Tests.Physics;

public class CollisionDetectionModeTests
{
    private readonly PhysicsScene scene = new();

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    public void A_small_fast_body_tunnels_through_a_thin_wall_only_when_discrete(CollisionDetectionMode2D mode, bool tunnels)
    {
        PhysicsScene.Box("wall", new Vector2(1f, 0f), new Vector2(0.2f, 4f));
        var bullet = PhysicsScene.Ball("bullet", Vector2.Zero, 0.05f);
        var body = bullet.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0f;
        body.collisionDetectionMode = mode;
        // 1.5 units a step: far more than the wall is thick, within the library's cap on one step's travel.
        body.velocity = new Vector2(90f, 0f);

        scene.Frames(10);

        // A discrete body goes from 0 straight to 1.5 and never overlaps the wall. A continuous
        // one is stopped at the near face, with its centre around 0.85.
        Assert.Equal(tunnels, bullet.transform.position.X > 1f);
    }

    [Fact]
    public void The_mode_comes_from_the_prefab_and_survives_a_change_of_body_type()
    {
        var loaded = new PrefabLoader().Load("""
            { "name": "Fast", "position": [0, 0], "components": [
              { "type": "Rigidbody2D", "gravity": 0, "detection": "Continuous" },
              { "type": "CircleCollider2D", "circleRadius": 0.05 } ] }
            """, "Fast.json");
        Assert.True(loaded.success, loaded.error?.ToString());
        var root = loaded.root!;
        PhysicsScene.Box("wall", new Vector2(1f, 0f), new Vector2(0.2f, 4f));
        var body = root.GetComponent<Rigidbody2D>()!;
        Assert.Equal(CollisionDetectionMode2D.Continuous, body.collisionDetectionMode);

        // Going to kinematic and back must not lose the mode. The velocity is set only afterwards,
        // so that it belongs to the final dynamic body.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.bodyType = RigidbodyType2D.Dynamic;
        body.velocity = new Vector2(90f, 0f);
        scene.Frames(10);

        Assert.True(root.transform.position.X < 1f);
    }
}
