/*
 * Checks how PrefabLoader turns JSON text into game object trees, and how it reports text it
 * cannot use. Most tests pass a document to Load, unwrap the outcome with Loaded, and inspect the
 * resulting objects; nested prefabs come from the shared library, which must be filled before
 * loading. Failures arrive in the result as an error with file, object path and line, while lesser
 * problems become warnings and the load goes on. FieldBag and Follower serve as probes for field
 * values, references and the moment Awake runs.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Engine.Serialization;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.Serialization;

public sealed class PrefabLoaderTests
{
    private readonly HeadlessHost host = new();
    private readonly FakeAssets assets = new();
    /// <summary>
    /// Shared by a test and its Load calls, so prefabs added here can be named in the JSON that
    /// follows.
    /// </summary>
    private readonly PrefabLibrary library = new();

    public PrefabLoaderTests() => Debug.quiet = true;

    /// <summary>
    /// Gives each document the file name "Level 1.json", which the expected errors and warnings
    /// below repeat.
    /// </summary>
    private PrefabLoadResult Load(string json, PrefabLoadOptions? options = null) =>
        new PrefabLoader(assets, library).Load(json, "Level 1.json", options);

    /// <summary>
    /// Puts the loader's own error in the failure message, so a broken document shows its cause and
    /// not just a false flag.
    /// </summary>
    private static GameObject Loaded(PrefabLoadResult result)
    {
        Assert.True(result.success, result.error?.ToString());
        return result.root!;
    }

    [Fact]
    public void Objects_transforms_and_every_kind_of_field_are_set_before_awake()
    {
        var stone = assets.Add("stone");
        var root = Loaded(Load("""
            {
              "name": "Root", "tag": "Level", "layer": 3,
              "position": [1, 2], "rotation": 90, "scale": [2, 3],
              "components": [{
                "type": "FieldBag",
                "count": 7, "big": 9007199254740993, "speed": 0.25, "precise": 0.1, "flag": true, "label": null,
                "mood": "Angry", "offset": [1.5, -2], "point": [1, 2, 3], "tint": "#FF000080",
                "numbers": [1, 2, 3], "words": ["a", "b"],
                "stats": { "speed": 4, "marks": [5] },
                "statList": [{ "hp": 1 }, {}],
                "sprite": { "asset": "stone" },
                "secret": 42,
                "isEnabled": false
              }],
              "children": [
                { "name": "Off", "active": false, "rotation": [10, 0, 30] },
                { "name": "Deep", "children": [{ "name": "Leaf", "position": [0, 0, -1] }] }
              ]
            }
            """));

        Assert.Equal(("Root", "Level", 3), (root.name, root.tag, root.layer));
        // Two numbers are enough for a position, with z becoming 0; a scale given the same way
        // gets z = 1.
        Assert.Equal(new Vector3(1, 2, 0), root.transform.localPosition);
        // A single rotation number turns the object about Z, and the comparison rounds to three
        // decimals because the angle is computed back.
        Assert.Equal(90f, root.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 3, 1), root.transform.localScale);
        var bag = root.GetComponent<FieldBag>()!;
        // Awake saw 7 and not 0, so the fields were filled before it ran.
        Assert.Equal(7, bag.countSeenByAwake);
        // The big value is 2^53 + 1, which a double cannot hold, so it survives only if whole
        // numbers are not read through floating point.
        Assert.Equal((7, 9007199254740993L, 0.25f, 0.1, true, null, Mood.Angry), (bag.count, bag.big, bag.speed, bag.precise, bag.flag, bag.label, bag.mood));
        Assert.Equal((new Vector2(1.5f, -2), new Vector3(1, 2, 3)), (bag.offset, bag.point));
        // The last two hex digits are alpha: 80 is 128 of 255.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), bag.tint);
        Assert.Equal([1, 2, 3], bag.numbers);
        Assert.Equal(["a", "b"], bag.words);
        // The file gives speed and marks but no hp, so hp keeps its initial 10 while the other two
        // change.
        Assert.Equal((10, 4f, 5), (bag.stats.hp, bag.stats.speed, bag.stats.marks.Single()));
        Assert.Equal([1, 10], bag.statList.Select(s => s.hp));
        Assert.Same(stone, bag.sprite);
        // A private field marked SerializeField is filled like a public one.
        Assert.Equal(42, bag.Secret);
        Assert.False(bag.enabled);
        Assert.Equal(["Off", "Deep"], root.transform.children.Select(c => c.name));
        Assert.False(root.transform.Find("Off")!.gameObject.activeSelf);
        // Angles come back with small floating-point errors, so they are rounded before the exact
        // comparison.
        Assert.Equal(new Vector3(10, 0, 30), Round(root.transform.Find("Off")!.localEulerAngles));
        Assert.Equal(-1f, root.transform.Find("Deep/Leaf")!.localPosition.Z);
        Assert.True(root.activeInHierarchy);
        Assert.Contains(root, SceneManager.activeScene!.rootObjects);
    }

    /// <summary>
    /// In a component block "type" selects the component class, so a field that is itself called
    /// type can only be set inside "fields".
    /// </summary>
    [Fact]
    public void A_fields_block_sets_component_fields_whose_names_are_format_keys()
    {
        var root = Loaded(Load("""
            {
              "name": "Root",
              "components": [
                { "type": "Rigidbody2D", "bodyMass": 2, "fields": { "type": "Kinematic" } },
                { "type": "Image", "fields": { "type": "Sliced", "fillCenter": false } },
                { "type": "ParticleAttachment", "fields": { "type": "Dynamic" } }
              ]
            }
            """, new PrefabLoadOptions { asTemplate = true }));

        var body = root.GetComponent<Rigidbody2D>()!;
        // Keys outside and inside the "fields" block both count, so the mass and the body type are
        // set together.
        Assert.Equal((RigidbodyType2D.Kinematic, 2f), (body.bodyType, body.mass));
        var image = root.GetComponent<Image>()!;
        Assert.Equal((ImageType.Sliced, false), (image.type, image.fillCenter));
        Assert.Equal(RopeAttachmentType.Dynamic, root.GetComponent<ParticleAttachment>()!.attachmentType);
    }

    /// <summary>
    /// One id can yield different things: the type of the receiving field decides whether the
    /// object, its transform or a component is stored.
    /// </summary>
    [Fact]
    public void References_resolve_by_id_forward_and_backward_to_objects_components_and_transforms()
    {
        var root = Loaded(Load("""
            {
              "id": "root", "name": "Root",
              "components": [{
                "type": "FieldBag",
                "target": { "ref": "b" },
                "anchor": { "ref": "b" },
                "follower": { "ref": "b" },
                "anyComponent": { "ref": "b", "component": "Follower", "index": 1 },
                "targets": [{ "ref": "a" }, { "ref": "b" }, null, { "ref": "a" }],
                "followers": [{ "ref": "b" }, { "ref": "b", "component": "Follower", "index": 1 }]
              }],
              "children": [
                { "id": "a", "name": "A", "components": [{ "type": "Follower", "bag": { "ref": "root" }, "leader": { "ref": "b" } }] },
                { "id": "b", "name": "B", "components": [{ "type": "Follower", "speed": 1 }, { "type": "Follower", "speed": 2 }] }
              ]
            }
            """));
        var bag = root.GetComponent<FieldBag>()!;
        var a = root.transform.Find("A")!.gameObject;
        var b = root.transform.Find("B")!.gameObject;
        var bFollowers = b.GetComponents<Follower>();

        Assert.Same(b, bag.target);
        Assert.Same(b.transform, bag.anchor);
        // With no index given, the first component of the wanted type is taken; index 1 picks the
        // second.
        Assert.Same(bFollowers[0], bag.follower);
        Assert.Same(bFollowers[1], bag.anyComponent);
        // Null entries and repeats keep their places in the list.
        Assert.Equal(new GameObject?[] { a, b, null, a }, bag.targets);
        Assert.Equal(bFollowers, bag.followers);
        // Root and A refer to each other, which works only if references are resolved once all the
        // objects exist.
        Assert.Same(bag, a.GetComponent<Follower>()!.bag);
        Assert.Same(b, a.GetComponent<Follower>()!.leader);
    }

    [Fact]
    public void Nested_prefab_instances_take_overrides_and_expose_inner_ids()
    {
        library.Add("Limb", """
            { "name": "Limb", "components": [{ "type": "Follower", "speed": 3 }], "children": [{ "id": "tip", "name": "Tip" }] }
            """);
        // Inside this prefab "head" is a local id, so each instance has to find its own head.
        library.Add("Body", """
            {
              "name": "Body",
              "components": [{ "type": "FieldBag", "count": 1, "target": { "ref": "head" } }],
              "children": [
                { "id": "head", "name": "Head", "components": [{ "type": "Follower", "speed": 5 }] },
                { "id": "arm", "prefab": "Limb", "name": "Arm", "position": [1, 0] }
              ]
            }
            """);
        // The overrides cover the instance's root (an empty path), a renamed child, and an object
        // two prefabs deep. The root component reaches inward with ids joined by slashes.
        var root = Loaded(Load("""
            {
              "name": "Level",
              "components": [{ "type": "FieldBag", "target": { "ref": "hero/arm/tip" }, "follower": { "ref": "hero/head" } }],
              "children": [
                {
                  "id": "hero", "prefab": "Body", "name": "Hero", "position": [4, 5],
                  "overrides": [
                    { "path": "", "component": "FieldBag", "fields": { "count": 9, "stats": { "hp": 3 } } },
                    { "path": "Head", "name": "Skull", "active": false },
                    { "path": "Head", "component": "Follower", "fields": { "leader": { "ref": "goal" } } },
                    { "path": "Arm/Tip", "position": [0, 2] },
                    { "path": "Arm", "component": "Follower", "fields": { "speed": 8 } }
                  ],
                  "children": [{ "name": "Hat" }]
                },
                { "prefab": "Body" },
                { "id": "goal", "name": "Goal" }
              ]
            }
            """));
        var hero = root.transform.Find("Hero")!;
        var plain = root.transform.GetChild(1);
        // The second "Head" override still applies after the first has renamed the object to
        // Skull, so override paths go by the names in the prefab and not by the new ones.
        var skull = hero.Find("Skull")!;

        Assert.Equal(new Vector3(4, 5, 0), hero.localPosition);
        // Children added by the instance come after those of the prefab.
        Assert.Equal(["Skull", "Arm", "Hat"], hero.children.Select(c => c.name));
        Assert.False(skull.gameObject.activeSelf);
        var heroBag = hero.GetComponent<FieldBag>()!;
        // Awake saw 9, so overrides are applied before the objects wake.
        Assert.Equal((9, 3, 9), (heroBag.count, heroBag.stats.hp, heroBag.countSeenByAwake));
        // The prefab's reference goes by id, so renaming the head does not break it.
        Assert.Same(skull.gameObject, heroBag.target);
        // An id used in an override is looked up in the document holding the override, where
        // "goal" is declared after the hero.
        Assert.Same(root.transform.Find("Goal")!.gameObject, skull.GetComponent<Follower>()!.leader);
        Assert.Equal(new Vector3(0, 2, 0), hero.Find("Arm/Tip")!.localPosition);
        Assert.Equal(8f, hero.Find("Arm")!.GetComponent<Follower>()!.speed);
        Assert.Same(hero.Find("Arm/Tip")!.gameObject, root.GetComponent<FieldBag>()!.target);
        Assert.Same(skull.GetComponent<Follower>(), root.GetComponent<FieldBag>()!.follower);

        // The second instance is untouched by the first one's overrides and points at its own head.
        Assert.Equal("Body", plain.name);
        // Shows that overrides stay with one instance and do not leak into the shared prefab:
        // count is back to the prefab's 1 and hp to its initial 10.
        var plainBag = plain.GetComponent<FieldBag>()!;
        Assert.Equal((1, 10), (plainBag.count, plainBag.stats.hp));
        Assert.Same(plain.Find("Head")!.gameObject, plainBag.target);
        Assert.Equal(3f, plain.Find("Arm")!.GetComponent<Follower>()!.speed);
    }

    [Fact]
    public void Prefabs_are_read_from_the_content_folder_by_name()
    {
        // A unique temporary folder keeps parallel or repeated runs from seeing each other's
        // files.
        var folder = Directory.CreateTempSubdirectory("zorvan-prefabs-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Monsters"));
            File.WriteAllText(Path.Combine(folder.FullName, "Monsters", "Blob.json"), """{ "name": "Blob", "components": [{ "type": "Follower", "speed": 6 }] }""");
            // These documents name no assets, so the loader runs without a resolver.
            var loader = new PrefabLoader(null, new PrefabLibrary(folder.FullName));
            var result = loader.Load("""{ "children": [{ "prefab": "Monsters/Blob" }] }""", "Level 2.json");
            Assert.True(result.success, result.error?.ToString());
            // A root without a name takes the file name without its extension.
            Assert.Equal("Level 2", result.root!.name);
            Assert.Equal(6f, result.root.transform.Find("Blob")!.GetComponent<Follower>()!.speed);
            // A name that climbs out of the content folder gives a failed result rather than an
            // exception.
            Assert.False(loader.LoadPrefab("../Blob").success);
            // A file that does not exist is reported the same way, through the result.
            var missing = loader.LoadFile(Path.Combine(folder.FullName, "Level 9.json"));
            Assert.Contains("cannot read the file", missing.error!.message);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            folder.Delete(recursive: true);
        }
    }

    public static TheoryData<string, string, string, int, string> BadFiles => new()
    {
        { "Level 1.json", "{\n  \"name\": \"R\",\n  \"children\": [\n    { \"name\": \"A\" \n  ]\n}", "R/A", 5, "malformed JSON" },
        { "Level 1.json", "{\n  \"name\": \"R\",\n  \"children\": [{\n    \"name\": \"A\",\n    \"components\": [{ \"type\": \"NoSuchThing\" }]\n  }]\n}", "R/A", 5, "unknown component type 'NoSuchThing'" },
        { "Level 1.json", "{\n  \"name\": \"R\",\n  \"components\": [{\n    \"type\": \"Follower\",\n    \"leader\": { \"ref\": \"ghost\" }\n  }]\n}", "R", 5, "Follower.leader: no object has the id 'ghost'" },
        { "Level 1.json", "{ \"name\": \"R\", \"children\": [{ \"name\": \"A\",\n  \"components\": [{ \"type\": \"Follower\", \"bag\": { \"ref\": \"self\" } }] },\n  { \"id\": \"self\", \"name\": \"B\" }] }", "R/A", 2, "'self' has no FieldBag" },
        { "Level 1.json", "{ \"name\": \"R\",\n  \"components\": [{ \"type\": \"FieldBag\",\n  \"count\": 1.5 }] }", "R", 3, "FieldBag.count: expected a whole number, got 1.5" },
        { "Level 1.json", "{ \"name\": \"R\",\n  \"components\": [{ \"type\": \"FieldBag\", \"mood\": \"Sleepy\" }] }", "R", 2, "'Sleepy' is not one of Mood" },
        { "Level 1.json", "{ \"name\": \"R\",\n  \"children\": [{ \"id\": \"x\" }, { \"id\": \"x\" }] }", "R/GameObject", 2, "the id 'x' is used twice" },
        { "Level 1.json", "{ \"name\": \"R\", \"children\": [\n  { \"prefab\": \"Nowhere\" }] }", "R/Nowhere", 2, "no prefab called 'Nowhere'" },
        { "Loop.json", "{ \"name\": \"R\", \"children\": [\n  { \"prefab\": \"Loop\" }] }", "R/Loop/Loop", 1, "prefab 'Loop' contains itself" },
        { "Level 1.json", "{ \"name\": \"R\", \"children\": [{ \"prefab\": \"Simple\", \"overrides\": [\n  { \"path\": \"Nope\", \"name\": \"N\" }] }] }", "R/Simple", 2, "prefab 'Simple' has no object at 'Nope'" },
        { "Level 1.json", "[1, 2]", "", 1, "expected an object" },
        { "Level 1.json", "{ \"name\": \"R\",\n  \"components\": [{ \"type\": \"FieldBag\",\n  \"fields\": [1] }] }", "R", 3, "expected an object of field values" },
    };

    /// <summary>
    /// The file argument is only the expected value; the text is loaded as "Level 1.json" in every
    /// row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_an_error_with_file_object_path_and_line_and_leaves_the_scene_alone(string file, string json, string path, int line, string message)
    {
        // Registered for every row, though just the rows that name these prefabs use them. Loop
        // refers to itself on purpose.
        library.Add("Loop", """{ "name": "Loop", "children": [{ "prefab": "Loop" }] }""");
        library.Add("Simple", """{ "name": "Simple" }""");
        // There may be no active scene yet, which counts as zero root objects both here and after
        // the load.
        var before = SceneManager.activeScene?.rootObjects.Count ?? 0;

        var result = Load(json);

        Assert.False(result.success);
        Assert.Null(result.root);
        var error = result.error!;
        Assert.Equal((file, path, line), (error.file, error.objectPath, error.line));
        Assert.Contains(message, error.message);
        // Objects built before the error was found must not stay behind in the scene.
        Assert.Equal(before, SceneManager.activeScene?.rootObjects.Count ?? 0);
    }

    [Fact]
    public void An_error_inside_a_prefab_file_names_that_file_and_its_line()
    {
        library.Add("Broken", "{\n  \"name\": \"Broken\",\n  \"components\": [{ \"type\": \"Follower\", \"speed\": \"fast\" }]\n}");
        var result = Load("{ \"name\": \"Level\",\n  \"children\": [{ \"prefab\": \"Broken\", \"name\": \"Thing\" }] }");
        // The path uses the instance's name, Thing, instead of the prefab's own name, because that
        // is the object a level author sees. The comparison is by value, so all four parts must
        // match.
        Assert.Equal(new PrefabError("Broken.json", "Level/Thing", 3, "Follower.speed: expected a number, got the text \"fast\""), result.error);
        // The text form puts file and line first, then the object path, then the message.
        Assert.Equal("Broken.json:3: Level/Thing: Follower.speed: expected a number, got the text \"fast\"", result.error!.ToString());
    }

    [Fact]
    public void A_component_that_throws_while_filled_in_is_reported_not_thrown()
    {
        var result = Load("""{ "name": "R", "components": [{ "type": "ThrowingComponent" }] }""");
        Assert.False(result.success);
        Assert.Contains("boom", result.error!.message);
    }

    [Fact]
    public void Unknown_fields_keys_and_missing_assets_are_warnings_and_the_rest_loads()
    {
        // The misspelt keys are deliberate: one on the object, one on the component and one in the
        // nested Stats.
        var result = Load("""
            {
              "name": "R",
              "postion": [1, 2],
              "components": [{ "type": "FieldBag", "count": 2, "cuont": 3, "sprite": { "asset": "missing" }, "stats": { "hpp": 1 } }]
            }
            """);
        var bag = Loaded(result).GetComponent<FieldBag>()!;
        Assert.Equal(2, bag.count);
        Assert.Null(bag.sprite);
        // The warnings are sorted by line and then by message, so the test does not depend on the
        // order in which the loader found them. The expected list has to be written in that same
        // order.
        Assert.Equal(
            [(3, "unknown key 'postion'"), (4, "FieldBag has no saved field 'cuont'"), (4, "FieldBag.sprite: no Sprite asset called 'missing'"), (4, "FieldBag.stats: Stats has no field 'hpp'")],
            result.warnings.Select(w => (w.line, w.message)).Order());
        Assert.All(result.warnings, w => Assert.Equal(("Level 1.json", "R"), (w.file, w.objectPath)));
    }

    [Fact]
    public void A_template_stays_asleep_and_out_of_the_scene_until_copied()
    {
        var result = Load("""{ "name": "Template", "components": [{ "type": "FieldBag", "count": 4 }] }""", new PrefabLoadOptions { asTemplate = true });
        var template = Loaded(result);
        Assert.False(template.activeInHierarchy);
        Assert.Null(template.scene);
        // Still -1, so Awake has not run on the template, although count was already filled in.
        Assert.Equal(-1, template.GetComponent<FieldBag>()!.countSeenByAwake);

        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.activeInHierarchy);
        // The copy wakes as it is created, with the template's field values already in place.
        Assert.Equal(4, copy.GetComponent<FieldBag>()!.countSeenByAwake);
    }

    /// <summary>
    /// With a parent given, the loaded root becomes its child, and Awake has already run by the
    /// time Load returns.
    /// </summary>
    [Fact]
    public void Loading_under_a_parent_wakes_the_tree_there()
    {
        var holder = new GameObject("Holder");
        var result = Load("""{ "name": "Child", "position": [1, 0], "components": [{ "type": "FieldBag", "count": 2 }] }""", new PrefabLoadOptions { parent = holder.transform });
        var child = Loaded(result);
        Assert.Same(holder.transform, child.transform.parent);
        Assert.Equal(2, child.GetComponent<FieldBag>()!.countSeenByAwake);
        // The component must still be active after a full frame of the host, not just right after
        // loading.
        host.RunFrames(1);
        Assert.True(child.GetComponent<FieldBag>()!.isActiveAndEnabled);
    }

    /// <summary>
    /// Three decimals absorb the error from converting angles back and forth.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

/// <summary>
/// Fails during construction, before a field could be set, so the loader has to catch the exception
/// and carry its text into the error.
/// </summary>
public sealed class ThrowingComponent : Behaviour
{
    public ThrowingComponent() => throw new InvalidOperationException("boom");
}
