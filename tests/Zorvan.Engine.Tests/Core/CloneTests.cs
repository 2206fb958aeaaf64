/*
 * Checks what instantiating an object copies, shares and wakes. A behaviour with references,
 * lists, plain classes and a private field is set up and cloned, and the copy is compared with its
 * source. References to something inside the cloned tree must point to its counterpart in the
 * copy, while those leading outside stay as they are. Awake notes a field's value, which shows
 * whether and when it ran.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Core;

public sealed class CloneTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one gets its own host.
    /// </summary>
    public CloneTests() => _ = new HeadlessHost();

    /// <summary>
    /// A plain class rather than an engine object, so a clone gets its own instance, with the
    /// reference inside it remapped.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? where;
        public int weight;
    }

    private sealed class Holder : Behaviour
    {
        public Transform? inside;
        public GameObject? outside;
        public List<Holder> friends = [];
        public Slot[] slots = [];
        public Slot single = new();
        public string text = "";
        /// <summary>
        /// -1 means Awake has not run; a new Slot has weight 0, so a run on default data still
        /// shows.
        /// </summary>
        public int awakeSawWeight = -1;

        [SerializeField]
        private int secret;

        public int Secret
        {
            get => secret;
            set => secret = value;
        }

        protected override void Awake() => awakeSawWeight = single.weight;
    }

    [Fact]
    public void References_inside_the_copy_are_remapped_and_outside_ones_shared()
    {
        var world = new GameObject("world");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(1, 2, 0);
        var a = root.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.inside = child.transform;
        a.outside = world;
        a.friends = [a, b];
        a.slots = [new Slot { where = child.transform, weight = 3 }];
        a.single = new Slot { where = world.transform, weight = 7 };
        a.text = "hello";
        a.Secret = 42;

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Holder>()!;
        var cchild = copy.transform.Find("child")!;
        var cb = cchild.GetComponent<Holder>()!;

        Assert.Same(cchild, ca.inside);
        Assert.Same(world, ca.outside);
        Assert.Equal([ca, cb], ca.friends);
        Assert.NotSame(a.friends, ca.friends);
        Assert.Same(cchild, ca.slots[0].where);
        Assert.NotSame(a.slots[0], ca.slots[0]);
        Assert.Same(world.transform, ca.single.where);
        // The source woke on being added and saw 0. The 7 shows that the copy's fields were filled
        // before its Awake.
        Assert.Equal(7, ca.awakeSawWeight);
        Assert.Equal(42, ca.Secret);
        Assert.Equal(new Vector3(1, 2, 0), cchild.localPosition);
        Assert.Equal("root(Clone)", copy.name);
    }

    [Fact]
    public void Instantiating_a_component_returns_its_counterpart_under_the_parent()
    {
        var template = new GameObject("template");
        template.SetActive(false);
        var inner = new GameObject("inner");
        inner.transform.SetParent(template.transform);
        var holder = inner.AddComponent<Holder>();
        var parent = new GameObject("parent").transform;

        var copy = EngineObject.Instantiate(holder, parent);

        Assert.NotSame(holder, copy);
        Assert.Equal("inner(Clone)", copy.name);
        Assert.Same(parent, copy.transform.parent);
        Assert.True(copy.gameObject.activeInHierarchy);
        // The holder sits under an inactive template, so it stays asleep, while its copy is active
        // because its new parent is.
        Assert.Equal(-1, holder.awakeSawWeight);
    }

    [Fact]
    public void An_inactive_template_copies_as_inactive_and_wakes_nothing()
    {
        var template = new GameObject("t");
        template.SetActive(false);
        var h = template.AddComponent<Holder>();
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.activeSelf);
        Assert.Equal(-1, copy.GetComponent<Holder>()!.awakeSawWeight);
        Assert.Equal(-1, h.awakeSawWeight);
        copy.SetActive(true);
        // Activation wakes the copy, which reads the default weight 0.
        Assert.Equal(0, copy.GetComponent<Holder>()!.awakeSawWeight);
    }
}
