using System.Collections;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy;

/// <summary>
/// Coins flying to a counter: the picture that goes with every coin grant. It never touches the balance.
/// The coins are pooled under <see cref="holderCoin"/> (the effect's first child) and cloned from the template
/// (its second child) when a request needs more. While one effect spawns its coins, new requests are ignored.
/// </summary>
public sealed class RewardEffect : Behaviour
{
    /// <summary>Canvas units per world unit of the game's camera (ten units fill the height of the layout).</summary>
    public const float UnitLength = 192f;

    /// <summary>How far each frame shrinks a coin that has landed.</summary>
    public const float ShrinkPerFrame = 0.5f;

    public Transform? holderCoin;

    /// <summary>Where coins can fly to; callers pick one by index.</summary>
    public List<Transform> targets = [];

    /// <summary>Coin pictures; callers pick one by index.</summary>
    public List<Sprite> sprites = [];

    public List<Image> listImg = [];

    public List<Transform> listCoinTransform = [];

    /// <summary>An effect is spawning its coins; requests are ignored until it is done.</summary>
    public bool isActive;

    /// <summary>Raised as each coin reaches its destination, with that destination.</summary>
    public event Action<Transform>? landed;

    /// <summary>Raised when the last coin of an effect has landed, with its destination.</summary>
    public event Action<Transform>? arrived;

    private GameObject? templateCoin;
    private Transform? incomingTo;
    private int incoming;
    private readonly List<Coroutine> running = [];

    public static RewardEffect? Instance => LoopSingleton<RewardEffect>.instance;

    /// <summary>Whether coins of the current effect are still on their way to <paramref name="destination"/>.</summary>
    public bool IsIncoming(Transform destination) => incoming > 0 && incomingTo == destination;

    /// <summary>Coins in flight or still popping out.</summary>
    public int flyingCoins => listCoinTransform.Count(t => t.gameObject.activeSelf);

    /// <summary>
    /// Flies <paramref name="amount"/> coins from <paramref name="from"/> to <c>targets[target]</c> with
    /// picture <c>sprites[sprite]</c>, after <paramref name="delay"/> seconds of real time. The older style
    /// (<paramref name="isOldFly"/>) spawns them one after another, faster when <paramref name="quick"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A target or picture index outside its list.</exception>
    public void SetUp(int amount, Transform from, bool quick, int target, float delay, int sprite, bool isOldFly)
    {
        if (isActive)
            return;
        var destination = targets[target];
        var picture = sprites.Count == 0 && sprite == 0 ? null : sprites[sprite];
        isActive = true;
        Clean();
        incomingTo = destination;
        incoming = amount;
        var start = Local(from);
        running.Add(StartCoroutine(isOldFly ? DoGenerate(amount, start, quick, destination, delay, picture) : DoGenerate2(amount, start, destination, delay, picture)));
    }

    /// <summary>Pool element <paramref name="i"/>, cloning the template until the pool has one.</summary>
    public (Transform coin, Image image) Get(int i)
    {
        while (listCoinTransform.Count <= i)
        {
            var copy = Instantiate(templateCoin!, holderCoin, false);
            copy.name = "Coin " + listCoinTransform.Count;
            listCoinTransform.Add(copy.transform);
            listImg.Add(copy.GetComponentInChildren<Image>(includeInactive: true)!);
        }
        return (listCoinTransform[i], listImg[i]);
    }

    /// <summary>The quadratic Bézier from <paramref name="a"/> through the pull of <paramref name="b"/> to <paramref name="o"/>.</summary>
    public static Vector3 CalculatePoint(float t, Vector3 a, Vector3 b, Vector3 o)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * o;
    }

    protected override void Awake()
    {
        LoopSingleton<RewardEffect>.Register(this);
        holderCoin ??= transform.childCount > 0 ? transform.GetChild(0) : null;
        templateCoin ??= transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
        if (holderCoin is null)
            return;
        foreach (var child in holderCoin.children)
        {
            listCoinTransform.Add(child);
            listImg.Add(child.gameObject.GetComponentInChildren<Image>(includeInactive: true)!);
        }
    }

    private void Clean()
    {
        foreach (var routine in running)
            StopCoroutine(routine);
        running.Clear();
        // Coins cut short still count as arrived, so a counter waiting for them is not left behind.
        if (incomingTo is { } waiting && incoming > 0)
        {
            incoming = 0;
            incomingTo = null;
            arrived?.Invoke(waiting);
        }
        foreach (var coin in listCoinTransform)
        {
            coin.gameObject.SetActive(false);
            coin.localScale = Vector3.One;
        }
    }

    /// <summary>All the coins pop out around the start, then fly off one after another.</summary>
    private IEnumerator DoGenerate2(int amount, Vector3 start, Transform destination, float delay, Sprite? picture)
    {
        yield return new WaitForSecondsRealtime(delay);
        MyDebug.Log("COIN: " + start + " " + Local(destination));
        for (var i = 0; i < amount; i++)
        {
            var (coin, image) = Dress(i, picture);
            coin.localPosition = start;
            coin.localScale = Vector3.Zero;
            var disc = RandomInDisc() * 2f * UnitLength;
            coin.TweenLocalMove(start + new Vector3(disc, 0f), 0.3f).SetUpdate(true);
            coin.TweenScale(1f, 0.3f).SetUpdate(true);
            yield return new WaitForSeconds(Random.Shared.NextSingle() * 0.02f);
        }
        yield return new WaitForSeconds(0.4f);
        for (var i = 0; i < amount; i++)
        {
            running.Add(StartCoroutine(Fly(listCoinTransform[i], destination, 3.7f)));
            yield return new WaitForSeconds(Random.Shared.NextSingle() * 0.02f);
        }
        isActive = false;
    }

    /// <summary>The older style: coins spawn one by one at the start, each growing in and flying off on its own.</summary>
    private IEnumerator DoGenerate(int amount, Vector3 start, bool quick, Transform destination, float delay, Sprite? picture)
    {
        yield return new WaitForSecondsRealtime(delay);
        var interval = (quick ? 0.3f : 0.9f) / Math.Max(1, amount);
        MyDebug.Log("COIN: " + start + " " + Local(destination));
        for (var i = 0; i < amount; i++)
        {
            var (coin, _) = Dress(i, picture);
            running.Add(StartCoroutine(PopAndFly(coin, start, destination)));
            yield return new WaitForSecondsRealtime(interval);
        }
        isActive = false;
    }

    private IEnumerator PopAndFly(Transform coin, Vector3 start, Transform destination)
    {
        coin.localPosition = start + new Vector3(RandomInDisc() * 0.1f * UnitLength, 0f);
        coin.localScale = Vector3.Zero;
        while (coin.localScale.X < 1f)
        {
            var s = MathF.Min(1f, coin.localScale.X + 0.14f);
            coin.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        yield return new WaitForSecondsRealtime(0.02f);
        yield return Fly(coin, destination, 1.7f);
    }

    /// <summary>
    /// One coin along a curve that bows below the straight line, speeding up as it goes (real time, so it
    /// flies while the game stands still), then shrinking away on the destination.
    /// </summary>
    private IEnumerator Fly(Transform coin, Transform destination, float slowest)
    {
        var a = coin.localPosition;
        var o = Local(destination);
        var control = new Vector3(Between(a.X, o.X), Between(a.Y, o.Y - UnitLength), 0f);
        var speed = slowest + Random.Shared.NextSingle() * 0.3f;
        for (var t = 0f; t < 1f;)
        {
            coin.localPosition = CalculatePoint(t, a, control, o);
            t += Time.unscaledDeltaTime * speed;
            speed += Time.unscaledDeltaTime;
            yield return null;
        }
        coin.localPosition = o;
        Land(destination);
        while (coin.localScale.X > 0f)
        {
            var s = MathF.Max(0f, coin.localScale.X - ShrinkPerFrame);
            coin.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        coin.gameObject.SetActive(false);
        coin.localScale = Vector3.One;
    }

    private void Land(Transform destination)
    {
        landed?.Invoke(destination);
        if (destination != incomingTo || --incoming > 0)
            return;
        incomingTo = null;
        arrived?.Invoke(destination);
    }

    private (Transform coin, Image image) Dress(int i, Sprite? picture)
    {
        var (coin, image) = Get(i);
        if (picture is not null)
            image.sprite = picture;
        coin.gameObject.SetActive(true);
        coin.SetAsLastSibling();
        return (coin, image);
    }

    /// <summary>Where <paramref name="t"/> sits in the coins' own space.</summary>
    private Vector3 Local(Transform t)
    {
        var world = t.gameObject.GetComponent<RectTransform>() is { } rt ? rt.worldRect.center : new Vector2(t.position.X, t.position.Y);
        var holder = holderCoin?.gameObject.GetComponent<RectTransform>();
        return new Vector3(holder?.WorldToLocal(world) ?? world, 0f);
    }

    private static float Between(float a, float b) => a + (b - a) * Random.Shared.NextSingle();

    private static Vector2 RandomInDisc()
    {
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(Random.Shared.NextSingle());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    /// <summary>
    /// The effect over the whole of <paramref name="parent"/> (put it on a canvas above the panels): its coin
    /// holder, a template coin of <paramref name="pool"/> size and a pool of that many ready.
    /// </summary>
    public static RewardEffect Create(Transform parent, int pool = 15)
    {
        var root = UIObjects.Create("Reward Effect", parent);
        root.Stretch();
        root.gameObject.SetActive(false);
        var holder = UIObjects.Create("Coins", root.transform);
        holder.Stretch();
        var coin = SceneKit.Picture("coin");
        var template = SceneKit.Box("Template Coin", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f));
        var face = SceneKit.Image(template, coin);
        face.raycastTarget = false;
        template.gameObject.SetActive(false);
        for (var i = 0; i < pool; i++)
        {
            var copy = Instantiate(template.gameObject, holder.transform, false);
            copy.name = "Coin " + i;
        }
        var effect = root.gameObject.AddComponent<RewardEffect>();
        if (coin is not null)
            effect.sprites.Add(coin);
        root.gameObject.SetActive(true);
        return effect;
    }
}
