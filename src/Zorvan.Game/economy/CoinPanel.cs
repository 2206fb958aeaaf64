using System.Collections;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy;

/// <summary>
/// A coin counter: the coin icon and the balance beside it, which gives a short pulse whenever it changes on
/// screen. A counter that was off when the balance changed shows the new total, unpulsed, when it comes back.
/// </summary>
public sealed class CoinPanel : Behaviour
{
    public static readonly Vector2 DefaultSize = new(330f, 104f);

    public Label? coinText;

    /// <summary>The icon: what the pulse swells, and where flying coins land.</summary>
    public Transform? coinTransform;

    /// <summary>False for a gem counter, which the gem balance feeds instead.</summary>
    public bool followsCoins = true;

    private Coroutine? pulse;

    // A total that waits for the coins flying here, so the count goes up as they land.
    private string? waiting;
    private RewardEffect? listeningTo;

    /// <summary>
    /// Sets the shown total and pulses when the counter is on screen; while coins fly to this counter, the new
    /// total shows as they land.
    /// </summary>
    public void UpdateCoin(string text)
    {
        if (coinTransform is not null && RewardEffect.Instance is { } effect && effect.IsIncoming(coinTransform) && gameObject.activeInHierarchy)
        {
            waiting = text;
            Listen(effect);
            return;
        }
        Write(text);
        PlayPulse();
    }

    public void Active() => gameObject.SetActive(true);

    public void Deactive() => gameObject.SetActive(false);

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void OpenShop()
    {
    }

    /// <summary>
    /// Swells the icon to about a third larger and back in five frames: the phase runs from a quarter to three
    /// quarters of a half turn, and the scale follows its sine.
    /// </summary>
    public IEnumerator Pulse()
    {
        var target = coinTransform ?? transform;
        var t = MathF.PI / 4f;
        var baseScale = Vector3.One;
        while (t < 3f * MathF.PI / 4f)
        {
            t += MathF.PI / 10f;
            target.localScale = baseScale * (MathF.Sin(t) + 0.34f);
            yield return null;
        }
        target.localScale = Vector3.One;
        pulse = null;
    }

    protected override void Awake()
    {
        if (followsCoins)
            CoinManager.Instance?.Follow(this);
    }

    protected override void OnDisable()
    {
        Listen(null);
        if (waiting is not null)
            Write(waiting);
        waiting = null;
    }

    protected override void OnDestroy() => Listen(null);

    protected override void OnEnable()
    {
        if (coinTransform is not null)
            coinTransform.localScale = Vector3.One;
        if (followsCoins)
            Write(CoinManager.Text(CoinManager.Balance));
    }

    private void PlayPulse()
    {
        if (!gameObject.activeInHierarchy)
            return;
        StopCoroutine(pulse);
        pulse = StartCoroutine(Pulse());
    }

    private void Listen(RewardEffect? effect)
    {
        if (listeningTo == effect)
            return;
        if (listeningTo is not null)
        {
            listeningTo.landed -= OnLanded;
            listeningTo.arrived -= OnArrived;
        }
        listeningTo = effect;
        if (effect is null)
            return;
        effect.landed += OnLanded;
        effect.arrived += OnArrived;
    }

    private void OnLanded(Transform destination)
    {
        if (destination == coinTransform && waiting is not null)
        {
            Write(waiting);
            waiting = null;
        }
        if (destination == coinTransform)
            PlayPulse();
    }

    private void OnArrived(Transform destination)
    {
        if (destination != coinTransform)
            return;
        if (waiting is not null)
            Write(waiting);
        waiting = null;
        Listen(null);
    }

    private void Write(string text)
    {
        if (coinText is null || coinText.text == text)
            return;
        coinText.text = text;
        if (gameObject.activeInHierarchy)
            MyDebug.Log("COIN TOTAL " + text);
    }

    /// <summary>
    /// A counter on a rounded plate: the coin on its left, the total beside it. It follows the balance once it
    /// is switched on; put it where the player should see coins arrive.
    /// </summary>
    public static CoinPanel Create(Transform parent, Vector2 anchor, Vector2 offset, string name = "Coins")
    {
        var box = UIObjects.Create(name, parent);
        box.anchorMin = box.anchorMax = anchor;
        box.sizeDelta = DefaultSize;
        box.anchoredPosition = offset;
        var plate = box.gameObject.AddComponent<Image>();
        plate.sprite = SceneKit.Picture("progress_frame");
        plate.type = ImageType.Sliced;
        if (plate.sprite is null)
            plate.color = Color.FromBytes(0x3A, 0x20, 0x14, 0xC0);

        var icon = SceneKit.Box("Icon", box, new Vector2(0f, 0.5f), new Vector2(DefaultSize.Y / 2f + 4f, 4f), new Vector2(DefaultSize.Y + 12f));
        var iconImage = SceneKit.Image(icon, SceneKit.Picture("coin"));
        iconImage.preserveAspect = true;
        iconImage.raycastTarget = false;

        var labelBox = UIObjects.Create("Total", box.transform);
        labelBox.Stretch();
        labelBox.offsetMin = new Vector2(DefaultSize.Y + 14f, 10f);
        labelBox.offsetMax = new Vector2(-22f, -10f);
        var label = SceneKit.Caption(labelBox, "", 60f, outline: 5f);
        label.wrap = false;

        // Added last, so that waking it finds the icon and the label in place.
        box.gameObject.SetActive(false);
        var panel = box.gameObject.AddComponent<CoinPanel>();
        panel.coinText = label;
        panel.coinTransform = icon.transform;
        box.gameObject.SetActive(true);
        return panel;
    }
}
