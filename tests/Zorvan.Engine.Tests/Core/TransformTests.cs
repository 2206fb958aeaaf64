/*
 * Pins down the transform hierarchy: how poses compose, what reparenting keeps, and how children
 * are ordered and found. Each test builds a small tree of game objects after the constructor has
 * created a host, and reads the results straight after each change without running a frame. Poses
 * are compared through Near, since rotation leaves small float errors.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => _ = new HeadlessHost();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);
        // Scale applies first, then rotation, then position: (1, 0) doubles to (2, 0), turns by 90
        // degrees to (0, 2) and shifts by 10 to (10, 2).
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.eulerAngles.Z, 3);
        // Setting the world position runs the chain backwards: (10, -4) less the parent's position
        // is (0, -4), turned back by 90 degrees it is (-4, 0), and halved (-2, 0).
        child.position = new Vector3(10, -4, 0);
        Near(new Vector3(-2, 0, 0), child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_pose()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 5, 0);
        a.eulerAngles = new Vector3(0, 0, 30);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 0);
        b.eulerAngles = new Vector3(0, 0, 45);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), b.position);
        Assert.Equal(45f, b.eulerAngles.Z, 3);
        // 45 in the world less the parent's 30 leaves 15. Detaching below without keeping the
        // world pose turns this local 15 into the world angle.
        Assert.Equal(15f, b.localEulerAngles.Z, 3);

        b.SetParent(null, worldPositionStays: false);
        Assert.Equal(15f, b.eulerAngles.Z, 3);
        Assert.Same(b, b.root);
    }

    [Fact]
    public void A_parent_cannot_move_under_its_own_child()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Here a would become its own ancestor, and the walk up to a root would have no end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Children_keep_order_and_find_by_name_and_path()
    {
        var root = new GameObject("root").transform;
        foreach (var n in new[] { "x", "y", "z" })
            new GameObject(n).transform.SetParent(root);
        root.Find("y")!.SetAsFirstSibling();
        Assert.Equal(["y", "x", "z"], root.children.Select(c => c.name));
        new GameObject("deep").transform.SetParent(root.Find("z"));
        Assert.Equal("deep", root.Find("z/deep")!.name);
        Assert.Null(root.Find("z/none"));
    }
}
