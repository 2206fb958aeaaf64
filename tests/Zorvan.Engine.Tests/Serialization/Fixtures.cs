/*
 * Supplies the component types, nested data and asset lookup that the serialization tests load,
 * copy and inspect. Several fields start with a telling value, so a test can see whether the file
 * set a field or left it alone. FieldBag also records what Awake saw, which shows whether fields
 * were filled in time.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.Tests.Serialization;

public enum Mood
{
    Calm,
    Angry,
}

[Serializable]
public sealed class Stats
{
    /// <summary>
    /// A file entry without hp keeps this 10, so an empty object in a list loads as a Stats with hp
    /// 10.
    /// </summary>
    public int hp = 10;
    public float speed;
    public List<int> marks = [];
    public GameObject? owner;
}

/// <summary>A component with a field of every kind the files can carry.</summary>
public sealed class FieldBag : Behaviour
{
    public int count;
    public long big;
    public float speed = 1.5f;
    public double precise;
    public bool flag;
    /// <summary>
    /// Starts non-null so that an explicit null in a file visibly replaces it.
    /// </summary>
    public string? label = "x";
    public Mood mood;
    public Vector2 offset;
    public Vector3 point;
    public Color tint = Color.white;
    public List<int> numbers = [];
    public string[] words = [];
    public Stats stats = new();
    public List<Stats> statList = [];
    public GameObject? target;
    public Transform? anchor;
    public Follower? follower;
    public Component? anyComponent;
    public List<GameObject?> targets = [];
    public Follower[] followers = [];
    public Sprite? sprite;

    /// <summary>
    /// The attribute lets files set this private field; tests read it through Secret.
    /// </summary>
    [SerializeField]
    private int secret;

    public FieldBag() => secret = 0;

    /// <summary>
    /// Kept out of saved data, so it stays -1 until Awake runs.
    /// </summary>
    [NotSaved]
    public int countSeenByAwake = -1;

    public int Secret => secret;

    /// <summary>
    /// Takes a snapshot of count: a value from the file here means the fields were set before
    /// Awake.
    /// </summary>
    protected override void Awake() => countSeenByAwake = count;
}

public sealed class Follower : Behaviour
{
    public float speed = 1f;
    public FieldBag? bag;
    public GameObject? leader;
}

/// <summary>Sprites by name, as the game's asset catalogue would hand them out.</summary>
public sealed class FakeAssets : IAssetResolver
{
    private readonly Dictionary<string, Sprite> sprites = [];

    /// <summary>
    /// Adding a name a second time replaces the earlier sprite.
    /// </summary>
    public Sprite Add(string name)
    {
        var sprite = new Sprite(name, new Texture2D(name, 1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Goes by name alone and gives null for an unknown one, which the loader turns into a warning.
    /// </summary>
    public object? Resolve(Type type, string name) => sprites.GetValueOrDefault(name);

    public string? NameOf(object asset) => asset is Sprite s && sprites.ContainsKey(s.name) ? s.name : null;
}
