using Zorvan.Engine.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Platform.Adverts;

/// <summary>
/// The house network's adverts on screen: the full-screen card and the banner at the foot of the screen. A
/// rewarded card counts down in real time (a paused level does not stop it); its close button ends it at any
/// moment, watched only when the countdown had run out.
/// </summary>
public sealed class HouseAdScreen : Behaviour, IHouseAdScreen
{
    [NotSaved]
    public GameObject? overlay;

    [NotSaved]
    public GameObject? banner;

    [NotSaved]
    public LocalizationText? countdown;

    /// <summary>Shows a different showcase each time: which skins and which level the card puts forward.</summary>
    [NotSaved]
    public Action<int>? showcase;

    private Action<bool>? closed;
    private float remaining;
    private int shownSecond = -1;
    private int shows;

    public bool isPresenting => closed is not null;

    /// <summary>What is on screen, while <see cref="isPresenting"/>.</summary>
    public HouseAdFormat format { get; private set; }

    /// <summary>Seconds left before the advert counts as watched.</summary>
    public float secondsLeft => remaining;

    public void Present(HouseAdFormat format, float seconds, Action<bool> closed)
    {
        // One advert at a time: a second request ends unwatched.
        if (this.closed is not null)
        {
            closed(false);
            return;
        }
        this.closed = closed;
        this.format = format;
        // Only a rewarded advert has to be sat through; the others may be closed at once.
        remaining = format == HouseAdFormat.Rewarded ? Math.Max(0f, seconds) : 0f;
        countdown?.gameObject.SetActive(format == HouseAdFormat.Rewarded);
        shownSecond = -1;
        showcase?.Invoke(shows++);
        overlay?.SetActive(true);
        ShowCountdown();
    }

    public void ShowBanner(bool visible) => banner?.SetActive(visible);

    /// <summary>The close button: watched when the countdown had run out.</summary>
    public void Close()
    {
        if (closed is not { } done)
            return;
        closed = null;
        overlay?.SetActive(false);
        done(remaining <= 0f);
    }

    protected override void Update()
    {
        if (closed is null || remaining <= 0f)
            return;
        remaining = Math.Max(0f, remaining - Time.unscaledDeltaTime);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var second = (int)Math.Ceiling(remaining);
        if (second == shownSecond || countdown is null)
            return;
        shownSecond = second;
        if (second > 0)
            countdown.Set(Loc.ID.HouseAd.Countdown, second);
        else
            countdown.Set(Loc.ID.HouseAd.Watched);
    }
}
