/*
 * Checks that a tree of game objects survives being written as prefab text and loaded again. A
 * tree is built in code or loaded from JSON, passed to PrefabWriter.Write, and the text is
 * compared exactly, searched for a fragment, or loaded back and compared with the first tree.
 * Several tests also write the reloaded tree, because equal text shows that nothing drifts over
 * repeated saves. The first class covers plain trees and field formats, the second covers prefab
 * instances and their overrides. Prefabs and assets must be registered before a document that
 * names them is loaded.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.Tests.Serialization;

public sealed class PrefabWriterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so prefabs and assets added by one
    /// test are not seen by the next.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FakeAssets assets = new();
    private readonly PrefabLibrary library = new();

    public PrefabWriterTests() => Debug.quiet = true;

    /// <summary>
    /// Builds a new loader on each call but shares the assets and library fields, so whatever a
    /// test registered beforehand can be resolved. A failed load stops the test here with the
    /// loader's own error as the message, instead of surfacing later as a null root.
    /// </summary>
    private GameObject Load(string json)
    {
        var result = new PrefabLoader(assets, library).Load(json, "Level 1.json", new PrefabLoadOptions { asTemplate = true });
        Assert.True(result.success, result.error?.ToString());
        return result.root!;
    }

    [Fact]
    public void Load_write_load_gives_the_same_tree_and_writing_again_gives_the_same_text()
    {
        // The document below names both "stone" and "Body", so they have to be registered before
        // Load runs.
        assets.Add("stone");
        library.Add("Body", """
            {
              "name": "Body",
              "components": [{ "type": "Follower", "speed": 2, "leader": { "ref": "head" } }],
              "children": [{ "id": "head", "name": "Head", "rotation": 30, "components": [{ "type": "FieldBag", "count": 1 }] }]
            }
            """);
        // The values are picked to expose losses: 9007199254740993 is 2^53 + 1, which a double
        // cannot hold, and 1e-300 would become 0 as a float. The label needs escaping and has
        // letters outside ASCII. "hero/head" and "goal" point at children that appear later in the
        // document, so references must be resolved after the objects exist.
        var original = Load("""
            {
              "id": "level", "name": "Level", "tag": "Map", "layer": 2,
              "components": [{
                "type": "FieldBag",
                "count": -3, "big": 9007199254740993, "speed": 0.1, "precise": 1e-300, "flag": true, "label": "Ünïcode \"quoted\" <tag>",
                "mood": "Angry", "offset": [0.3, -7], "point": [1, 2, 3], "tint": [0.5, 0.25, 1, 0.1],
                "numbers": [1, 2], "words": ["a"], "stats": { "hp": 2, "marks": [3, 4], "owner": { "ref": "level" } },
                "statList": [{ "speed": 1.5 }], "sprite": { "asset": "stone" }, "secret": 5,
                "target": { "ref": "hero/head" }, "anchor": { "ref": "goal" }, "follower": { "ref": "hero" },
                "anyComponent": { "ref": "goal", "component": "Follower", "index": 1 },
                "targets": [{ "ref": "goal" }, null], "followers": [{ "ref": "hero" }]
              }],
              "children": [
                { "id": "hero", "prefab": "Body", "name": "Hero", "position": [1, 2, 3],
                  "overrides": [{ "path": "Head", "component": "FieldBag", "fields": { "count": 4 } }] },
                { "id": "goal", "name": "Goal", "active": false, "rotation": [10, 20, 30], "scale": [2, 2, 2],
                  "components": [{ "type": "Follower" }, { "type": "Follower", "speed": -0.5, "isEnabled": false }] }
              ]
            }
            """);

        var text = PrefabWriter.Write(original, assets, null, out var warnings);
        var reloaded = Load(text);

        Assert.Empty(warnings);
        TreeAssert.Same(original, reloaded);
        // Stricter than the tree comparison, which accepts small differences in rotation: here one
        // changed digit fails.
        Assert.Equal(text, PrefabWriter.Write(reloaded, assets));
        // The prefab gives Head a count of 1 and the override sets 4, so 4 shows that the override
        // was applied and then survived the writing.
        Assert.Equal(4, reloaded.transform.Find("Hero/Head")!.GetComponent<FieldBag>()!.count);
    }

    [Fact]
    public void Written_files_are_pretty_and_leave_defaults_out()
    {
        var root = new GameObject("Root");
        // With z at 0 the position is written as two numbers, [1.5, -2].
        root.transform.localPosition = new Vector3(1.5f, -2f, 0f);
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        // A turn about z alone is written as the single number 45 instead of a list of three.
        child.transform.localEulerAngles = new Vector3(0, 0, 45);
        var bag = root.AddComponent<FieldBag>();
        bag.count = 3;
        // Opaque colours made of whole bytes come out as hex: 255, 128, 0 gives #FF8000.
        bag.tint = Color.FromBytes(255, 128, 0);
        // Being referenced is what gives the child its "id" in the expected text; the root has no
        // reference to it and gets none.
        bag.target = child;
        bag.numbers = [1, 2];
        child.AddComponent<Follower>();

        // The raw string takes its line endings from the source file, so they are normalised to \n
        // before comparing. The blank line before the closing quotes stands for the newline that
        // ends the written text.
        Assert.Equal("""
            {
              "name": "Root",
              "position": [1.5, -2],
              "components": [
                {
                  "type": "FieldBag",
                  "count": 3,
                  "tint": "#FF8000",
                  "numbers": [1, 2],
                  "target": { "ref": "Child" }
                }
              ],
              "children": [
                {
                  "id": "Child",
                  "name": "Child",
                  "rotation": 45,
                  "components": [
                    {
                      "type": "Follower"
                    }
                  ]
                }
              ]
            }

            """.ReplaceLineEndings("\n"), PrefabWriter.Write(root));
    }

    [Fact]
    public void A_field_named_like_a_format_key_is_written_in_a_fields_block_and_reads_back()
    {
        // Rigidbody2D saves its body type under the key "type", which already names the component.
        // That one value therefore moves into a "fields" block, while the mass stays beside the
        // other keys as "bodyMass".
        var root = new GameObject("Root");
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = 2f;

        var text = PrefabWriter.Write(root);
        var copy = Load(text).GetComponent<Rigidbody2D>()!;

        Assert.Contains("""
                  "type": "Rigidbody2D",
                  "bodyMass": 2,
                  "fields": {
                    "type": "Kinematic"
                  }
            """.ReplaceLineEndings("\n"), text);
        // Reading back must tell the two "type" keys apart: the outer one picks the component, the
        // inner one sets bodyType.
        Assert.Equal((RigidbodyType2D.Kinematic, 2f), (copy.bodyType, copy.mass));
    }

    [Fact]
    public void References_leaving_the_tree_are_written_as_null_with_a_warning_and_ids_stay_unique()
    {
        // Never parented under the root, so no reference in the written text can reach it.
        var outside = new GameObject("Outside");
        var root = new GameObject("Twin");
        // Root and child share a name, so an id taken from the name alone would make the two
        // references ambiguous.
        var a = new GameObject("Twin");
        a.transform.SetParent(root.transform, false);
        var bag = root.AddComponent<FieldBag>();
        bag.targets = [root, a, outside];
        bag.follower = a.AddComponent<Follower>();

        var text = PrefabWriter.Write(root, null, null, out var warnings);
        var copy = Load(text);

        var copyBag = copy.GetComponent<FieldBag>()!;
        // The outside object leaves a null in its slot instead of being dropped, so the list keeps
        // its three entries and their order.
        Assert.Equal(new GameObject?[] { copy, copy.transform.GetChild(0).gameObject, null }, copyBag.targets);
        Assert.Same(copy.transform.GetChild(0).GetComponent<Follower>(), copyBag.follower);
        // Single also checks that the two references inside the tree caused no warning. The
        // message names the object, the component and field, and the target that was lost.
        Assert.Equal("Twin: FieldBag.targets: 'Outside' is outside the written tree; written as null", Assert.Single(warnings));
    }
}

public sealed class PrefabInstanceWritingTests
{
    private readonly HeadlessHost host = new();
    private readonly PrefabLibrary library = new();
    private readonly PrefabLoader loader;

    /// <summary>
    /// The loader is created before the prefabs are added, so it has to look them up in the shared
    /// library at load time. Body nests Limb, which gives instances within instances, and its Head
    /// carries two Followers, so an override there needs an index to say which one it means.
    /// </summary>
    public PrefabInstanceWritingTests()
    {
        Debug.quiet = true;
        loader = new PrefabLoader(null, library);
        library.Add("Limb", """{ "name": "Limb", "components": [{ "type": "Follower", "speed": 3 }], "children": [{ "id": "tip", "name": "Tip" }] }""");
        library.Add("Body", """
            {
              "name": "Body",
              "components": [{ "type": "FieldBag", "count": 1, "target": { "ref": "head" } }],
              "children": [
                { "id": "head", "name": "Head", "components": [{ "type": "Follower" }, { "type": "Follower" }] },
                { "id": "arm", "prefab": "Limb", "name": "Arm" }
              ]
            }
            """);
    }

    private GameObject Load(string json)
    {
        var result = loader.Load(json, "Level.json", new PrefabLoadOptions { asTemplate = true });
        Assert.True(result.success, result.error?.ToString());
        return result.root!;
    }

    /// <summary>
    /// References follow ids while override paths follow names. "hero/arm/tip" passes from the
    /// level into Body and on into Limb, and the path "Head" keeps the prefab's name although the
    /// same override renames the object to Skull. The second child states neither id nor name, so
    /// it takes the name from its prefab.
    /// </summary>
    private const string Level = """
        {
          "name": "Level",
          "components": [{ "type": "Follower", "leader": { "ref": "hero/arm/tip" } }],
          "children": [
            {
              "id": "hero", "prefab": "Body", "name": "Hero", "position": [4, 5],
              "overrides": [
                { "path": "Head", "name": "Skull", "active": false },
                { "path": "Arm", "component": "Follower", "fields": { "speed": 8 } }
              ],
              "children": [{ "name": "Hat" }]
            },
            { "prefab": "Body" }
          ]
        }
        """;

    [Fact]
    public void Instances_are_written_back_as_instances_with_only_what_differs()
    {
        var level = Load(Level);
        // Changes one field in the otherwise untouched second instance. It is on the second
        // Follower, so the override needs "index": 1, and it points at the root, which is why the
        // root is written with an id that the source lacks.
        level.transform.GetChild(1).Find("Head")!.GetComponents<Follower>()[1].leader = level;

        var text = PrefabWriter.Write(level, loader);

        // Values equal to the prefab's are left out: the arm's speed appears because 8 differs
        // from Limb's 3. Hat, which the prefab does not have, is listed under the instance's
        // "children" and not among its overrides.
        Assert.Equal("""
            {
              "id": "Level",
              "name": "Level",
              "components": [
                {
                  "type": "Follower",
                  "leader": { "ref": "hero/arm/tip" }
                }
              ],
              "children": [
                {
                  "id": "hero",
                  "prefab": "Body",
                  "name": "Hero",
                  "position": [4, 5],
                  "overrides": [
                    {
                      "path": "Head",
                      "name": "Skull",
                      "active": false
                    },
                    {
                      "path": "Arm",
                      "component": "Follower",
                      "fields": {
                        "speed": 8
                      }
                    }
                  ],
                  "children": [
                    {
                      "name": "Hat"
                    }
                  ]
                },
                {
                  "prefab": "Body",
                  "overrides": [
                    {
                      "path": "Head",
                      "component": "Follower",
                      "index": 1,
                      "fields": {
                        "leader": { "ref": "Level" }
                      }
                    }
                  ]
                }
              ]
            }

            """.ReplaceLineEndings("\n"), text);
        var reloaded = Load(text);
        TreeAssert.Same(level, reloaded);
        Assert.Equal(text, PrefabWriter.Write(reloaded, loader));
    }

    [Fact]
    public void An_instance_changed_beyond_what_overrides_can_say_is_written_in_full()
    {
        var level = Load(Level);
        var hero = level.transform.Find("Hero")!;
        // Adds an object below a child that comes from the prefab, unlike Hat, which hangs
        // directly from the instance root. The child is looked up as Skull because the level's
        // override has already renamed it.
        new GameObject("Extra").transform.SetParent(hero.Find("Skull"), false);
        hero.Find("Skull")!.GetComponents<Follower>()[0].bag = hero.GetComponent<FieldBag>();

        var text = PrefabWriter.Write(level, loader);

        // The name has to be part of the search, since the second child is still written as an
        // instance of Body. The six spaces match the indent of a direct child's keys.
        Assert.DoesNotContain("\"prefab\": \"Body\",\n      \"name\": \"Hero\"", text);
        // The arm inside the written-out hero can still be an instance of Limb, so writing in full
        // stops at the level that needs it.
        Assert.Contains("\"prefab\": \"Limb\"", text);
        var reloaded = Load(text);
        TreeAssert.Same(level, reloaded);
        Assert.Equal(text, PrefabWriter.Write(reloaded, loader));
    }
}
