/*
 * Checks what EngineObject.Instantiate does with the references inside a copied object tree. The
 * source trees are loaded from JSON through PrefabLoader, so ids in the text set up links within
 * the copied part and links out of it. After copying, inner links must lead to the copy's own
 * objects, while outer objects and assets stay shared with the source.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.Tests.Serialization;

public sealed class CloningTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and the assets start
    /// fresh every time.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FakeAssets assets = new();

    public CloningTests() => Debug.quiet = true;

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_the_rest_is_shared()
    {
        // Has to be registered before loading, because the loader looks the sprite up by this
        // name.
        var stone = assets.Add("stone");
        var result = new PrefabLoader(assets).Load("""
            {
              "name": "World",
              "children": [
                { "id": "goal", "name": "Goal", "components": [{ "type": "Follower" }] },
                {
                  "id": "body", "name": "Body",
                  "components": [{
                    "type": "FieldBag",
                    "target": { "ref": "goal" }, "anchor": { "ref": "head" }, "follower": { "ref": "head" },
                    "targets": [{ "ref": "head" }, { "ref": "goal" }, { "ref": "body" }],
                    "followers": [{ "ref": "head" }, { "ref": "goal" }],
                    "stats": { "owner": { "ref": "head" }, "marks": [1] },
                    "statList": [{ "owner": { "ref": "goal" } }],
                    "sprite": { "asset": "stone" }
                  }],
                  "children": [{ "id": "head", "name": "Head", "components": [{ "type": "Follower", "bag": { "ref": "body" }, "leader": { "ref": "goal" } }] }]
                }
              ]
            }
            """, "World.json");
        Assert.True(result.success, result.error?.ToString());
        // Looks objects up by the id in the JSON, not by their display name.
        var goal = result.Find("goal")!;
        var body = result.Find("body")!;
        var bag = body.GetComponent<FieldBag>()!;

        // Passing a component copies its whole game object, children included, and returns the
        // matching component of the copy.
        var copyBag = EngineObject.Instantiate(bag);
        var copy = copyBag.gameObject;
        var copyHead = copy.transform.Find("Head")!.gameObject;
        var copyFollower = copyHead.GetComponent<Follower>()!;

        Assert.Equal("Body(Clone)", copy.name);
        Assert.NotSame(body, copy);
        // Goal lies outside Body and keeps its identity; Head lies below Body, so references to it
        // move to the copied head.
        Assert.Same(goal, copyBag.target);
        Assert.Same(copyHead.transform, copyBag.anchor);
        Assert.Same(copyFollower, copyBag.follower);
        // List order is kept, and the entry that named Body itself now names the copy.
        Assert.Equal(new GameObject?[] { copyHead, goal, copy }, copyBag.targets);
        Assert.Equal(new[] { copyFollower, goal.GetComponent<Follower>()! }, copyBag.followers);
        Assert.Same(copyBag, copyFollower.bag);
        Assert.Same(goal, copyFollower.leader);
        // Stats is a plain object and not an engine object, so it is duplicated together with its
        // list. Sharing it would let a change to the copy alter the source.
        Assert.NotSame(bag.stats, copyBag.stats);
        Assert.NotSame(bag.stats.marks, copyBag.stats.marks);
        Assert.Same(copyHead, copyBag.stats.owner);
        Assert.Same(goal, copyBag.statList[0].owner);
        // Assets are shared by reference, even though the component holding them is copied.
        Assert.Same(stone, copyBag.sprite);

        // The original is untouched.
        Assert.Same(body.transform.Find("Head")!.gameObject, bag.targets[0]);
        Assert.Same(bag, body.transform.Find("Head")!.GetComponent<Follower>()!.bag);
    }

    [Fact]
    public void A_copy_of_a_loaded_template_matches_the_template()
    {
        // The two children refer to each other, and one is inactive, so the copy has to handle a
        // reference cycle as well as an object that is switched off.
        var result = new PrefabLoader().Load("""
            { "name": "T", "children": [
              { "id": "a", "name": "A", "active": false, "position": [1, 2], "components": [{ "type": "FieldBag", "count": 2, "target": { "ref": "b" } }] },
              { "id": "b", "name": "B", "rotation": 15, "components": [{ "type": "Follower", "leader": { "ref": "a" } }] } ] }
            """, "T.json", new PrefabLoadOptions { asTemplate = true });
        var template = result.root!;

        var copy = EngineObject.Instantiate(template);
        // Instantiate adds "(Clone)" to the name, which would otherwise be a difference between
        // the trees.
        copy.name = template.name;

        TreeAssert.Same(template, copy);
    }
}
