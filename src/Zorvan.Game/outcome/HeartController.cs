using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Outcome;

/// <summary>
/// The heart clock: one heart back every <see cref="GameController.REFILLTIME"/> minutes up to the cap, ticking
/// once a second of game time (it stands still while the game is paused).
/// </summary>
/// <remarks>
/// The stored "LastDieTime" is the one record of the current refill period, shared with
/// <see cref="GameController.CheckHeart"/>. Each tick reads the time left from it, and a period that ends moves
/// it on by exactly one period, as <c>CheckHeart</c> moves it by the periods it turned into hearts. So whichever
/// counts a period first consumes it, the other never counts it again, and the seconds past the end of a
/// period carry into the next one instead of being dropped. With a full stock the clock stops and the period
/// restarts from now.
/// </remarks>
public sealed class HeartController : Behaviour
{
    /// <summary>Seconds the clock waits once the stock is full: until the next start or focus, in effect.</summary>
    public const float Stopped = 10_000_000f;

    /// <summary>Time left in the current refill period, as of the last tick.</summary>
    public TimeSpan span;

    /// <summary>Seconds of game time to the next tick.</summary>
    public float timer = 1f;

    public static HeartController? Instance => LoopSingleton<HeartController>.instance;

    public static TimeSpan period => TimeSpan.FromMinutes(GameController.REFILLTIME);

    /// <summary>The player came back to the game: read the period afresh and tick at once.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            Resync();
    }

    protected override void Awake()
    {
        if (!LoopSingleton<HeartController>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        Resync();
    }

    protected override void Update()
    {
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            ClearWhenFull();
            return;
        }
        timer = 1f;
        span = PrefInfo.GetLastDieTime() + period - Now();
        if (span > TimeSpan.Zero)
        {
            ClearWhenFull();
            return;
        }
        var max = PrefInfo.TotalExtraLife();
        // A stock above the cap (an advert's extra heart) is kept, not trimmed.
        var held = PrefInfo.GetHeart();
        var count = held >= max ? held : held + 1;
        PrefInfo.SetHeart(count);
        if (HeartPanel.Instance is { } hearts && hearts.gameObject.activeSelf)
            hearts.UpdateHeart();
        if (ResultPanelFail.Instance is { } lose && lose.gameObject.activeSelf)
            lose.UpdateHeart(count);
        if (count < max)
        {
            PrefInfo.SetLastDieTime(PrefInfo.GetLastDieTime() + period);
            span += period;
        }
        else
        {
            PrefInfo.SetLastDieTime(Now());
            span = period;
            timer = Stopped;
        }
        ClearWhenFull();
    }

    private void Resync()
    {
        // A first run has no period yet: it starts now.
        if (!PlayerPrefs.HasKey(PrefKeys.LastDieTime))
            PrefInfo.SetLastDieTime(Now());
        span = PrefInfo.GetLastDieTime() + period - Now();
        timer = 0f;
    }

    private static void ClearWhenFull()
    {
        if (PrefInfo.GetHeart() >= PrefInfo.TotalExtraLife() && HeartPanel.Instance?.liveText is { } live && live.text.Length > 0)
            live.text = "";
    }

    private static DateTime Now() => Runtime.clock.GetLocalNow().DateTime;
}
