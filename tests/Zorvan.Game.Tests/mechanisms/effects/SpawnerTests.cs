/*
 * Tests two ways of putting falling objects into a level, stepping physics and timers by hand
 * through the base class's host. ObjectPooler makes a fixed number of copies under the spawn point
 * and activates one per delay; RecycleObj is a trigger that hands a copy with the right tag back
 * to the pooler for another drop. ObjectPoolAll instead instantiates a new copy per request. Tests
 * count children of the spawn point to see what was made, and their active flags to see what was
 * dropped.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

public sealed class SpawnerTests : ServiceTestBase
{
    private readonly GameObject template;
    private readonly Transform spawnPoint;

    public SpawnerTests()
    {
        template = new GameObject("Rock") { tag = "Object" };
        // Kept inactive so the template itself does not fall, and so copies start idle until
        // something activates them.
        template.SetActive(false);
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<CircleCollider2D>().radius = 0.2f;
        spawnPoint = new GameObject("Spawn").transform;
        spawnPoint.position = new Vector3(0f, 5f, 0f);
    }

    /// <summary>
    /// The fields are filled in after AddComponent, so they must be set before the first frame
    /// runs, which is when the copies have appeared under the spawn point.
    /// </summary>
    private ObjectPooler Spawner(int maxObj, float timeDelay = 1.5f)
    {
        var pooler = new GameObject("Spawner").AddComponent<ObjectPooler>();
        pooler.tempObj = template;
        pooler.startPoint = spawnPoint;
        pooler.maxObj = maxObj;
        pooler.timeDelay = timeDelay;
        return pooler;
    }

    /// <summary>
    /// Idle copies are children too, so the active flag separates dropped from waiting.
    /// </summary>
    private int ActiveDrops() => spawnPoint.children.Count(c => c.gameObject.activeSelf);

    [Fact]
    public void A_spawner_with_no_copies_never_drops_anything()
    {
        var pooler = Spawner(0);
        host.RunSeconds(5);

        Assert.Equal(0, spawnPoint.childCount);
        Assert.Empty(pooler.listHolds);
        // Five seconds exceed the 1.5 s delay: the timer has run out with nothing to drop, and
        // that must cause no failure.
        Assert.True(pooler.timer <= 0f);
    }

    /// <summary>
    /// The first drop comes in the first frame and the second about 1 s later, so the count is
    /// still 1 after 0.9 s and 2 after 1.1 s. The last 3 s would fit further drops, but all three
    /// copies are out.
    /// </summary>
    [Fact]
    public void Copies_drop_one_per_delay_until_none_is_idle()
    {
        Spawner(3, timeDelay: 1f);

        host.RunFrames(1);
        Assert.Equal(3, spawnPoint.childCount);
        Assert.Equal(1, ActiveDrops());

        host.RunSeconds(0.9);
        Assert.Equal(1, ActiveDrops());
        host.RunSeconds(0.2);
        Assert.Equal(2, ActiveDrops());
        host.RunSeconds(3);
        Assert.Equal(3, ActiveDrops());
    }

    [Fact]
    public void A_recycled_copy_drops_again_at_once_from_the_start_point_at_rest()
    {
        var pooler = Spawner(1, timeDelay: 0.5f);
        var zone = new GameObject("Floor");
        zone.transform.position = new Vector3(0f, -3f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        // Centred at -3 and 1 high, the floor's top is at -2.5. A rock of radius 0.2 touches it
        // near -2.3, so it has already passed the -2 mark awaited below.
        trigger.size = new Vector2(10f, 1f);
        trigger.isTrigger = true;
        var recycler = zone.AddComponent<RecycleObj>();
        recycler.p = pooler;
        recycler.s = "Object";

        host.RunFrames(1);
        var rock = spawnPoint.GetChild(0).gameObject;
        Assert.True(host.RunUntil(() => rock.transform.position.Y < -2f, 300), "the rock never fell to the recycler");

        // The timer ran out long ago, so the frame that recycles the rock drops it again.
        Assert.True(host.RunUntil(() => rock.transform.position.Y > 4.9f, 3), "the recycled rock was not dropped again");
        Assert.True(rock.activeSelf);
        // The copy came back and left again, so nothing is waiting in the list.
        Assert.Empty(pooler.listHolds);
        // Speed gained in the fall must be cleared on reuse. The small allowance covers gravity
        // acting since the new drop.
        Assert.InRange(rock.GetComponent<Rigidbody2D>()!.velocity.Length(), 0f, 0.5f);
        // Still one child: the same rock was reused and no further copy was made.
        Assert.Equal(1, spawnPoint.childCount);
    }

    [Fact]
    public void A_recycler_ignores_other_tags()
    {
        var pooler = Spawner(0);
        var zone = new GameObject("Zone");
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.size = new Vector2(4f, 4f);
        trigger.isTrigger = true;
        var recycler = zone.AddComponent<RecycleObj>();
        recycler.p = pooler;
        // The rock carries the template's "Object" tag, so this recycler must leave it alone
        // although it lies inside the zone.
        recycler.s = "Key";
        var rock = EngineObject.Instantiate(template);
        // A copy of an inactive template is inactive as well, and would stay out of the physics.
        rock.SetActive(true);

        host.RunFrames(3);

        Assert.True(rock.activeSelf);
        Assert.Empty(pooler.listHolds);
    }

    [Fact]
    public void The_instantiation_table_makes_a_new_unrotated_copy_each_time_and_can_let_it_fall()
    {
        var table = new GameObject("Pool").AddComponent<ObjectPoolAll>();
        var key = new GameObject("Key");
        key.SetActive(false);
        // The template is turned by one radian so that the identity rotation asserted later proves
        // the copy does not inherit it.
        key.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        key.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // ObjectName.Key selects the second entry, so the list order has to follow the enum.
        table.listObjs = [template, key];
        var parent = new GameObject("Level").transform;
        host.RunFrames(1);
        Assert.Same(table, ObjectPoolAll.Instance);

        var first = ObjectPoolAll.Instance!.GetObj(ObjectName.Key, parent, new Vector2(1f, 2f), false);
        // The last argument decides the body type: false keeps the template's Kinematic, true
        // makes the copy Dynamic so that it falls.
        var second = ObjectPoolAll.Instance.GetObj(ObjectName.Key, parent, new Vector2(1f, 2f), true);

        Assert.NotSame(first, second);
        Assert.Same(parent, first.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.transform.position);
        Assert.Equal(Quaternion.Identity, first.transform.rotation);
        Assert.Equal(RigidbodyType2D.Kinematic, first.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, second.GetComponent<Rigidbody2D>()!.bodyType);
    }
}
