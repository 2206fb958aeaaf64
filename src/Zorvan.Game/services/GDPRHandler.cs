using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;

namespace Zorvan.Game.Services;

/// <summary>
/// Obtains the player's advert consent through the consent service (the in-game dialog) at start and
/// again after a level while it is missing, then starts the advert layer with the answer. Every path starts
/// the adverts; only a recorded yes starts them with consent, so an error in the consent service counts as
/// no consent. The service answers on worker threads: its callbacks only store the answer, handled next frame.
/// </summary>
public class GDPRHandler : Behaviour
{
    [NotSaved]
    public LocalConsentService? consent;

    private volatile bool infoUpdated;
    private volatile string? infoError;
    private volatile bool formClosed;
    private volatile string? formError;
    private bool started;

    public static GDPRHandler? Instance => LoopSingleton<GDPRHandler>.instance;

    /// <summary>A run that shows no advert of any kind has nothing to ask consent for.</summary>
    private static bool withoutAdverts => MasterControl.Instance?.adsState == AdsState.UnlockAll;

    /// <summary>The consent flag the mediation service was last given; null before any.</summary>
    public bool? mediationConsent { get; private set; }

    protected override void Awake()
    {
        if (LoopSingleton<GDPRHandler>.Claim(this))
            DontDestroyOnLoad(gameObject);
    }

    /// <summary>The stored additional-consent text names the mediation partner or is a full list.</summary>
    public static bool isCMPConsent()
    {
        var text = PlayerPrefs.GetString(PrefKeys.AddtlConsent, PrefKeys.AddtlConsentDefault);
        MyDebug.Log("CMPString: " + text);
        return ConsentRule.IsConsent(text);
    }

    protected override void Update()
    {
        if (!started)
        {
            started = true;
            MyDebug.Log("Consent: Start");
            if (withoutAdverts)
                InitLoadAds(false);
            else if (isCMPConsent())
                InitLoadAds(true);
            else
                ResetCMP_Admod();
        }
        if (infoUpdated)
        {
            infoUpdated = false;
            OnConsentInfoUpdated(infoError);
        }
        if (formClosed)
        {
            formClosed = false;
            OnFormClosed(formError);
        }
    }

    public void ResetCMP_Admod()
    {
        if (consent is not { } service)
        {
            InitLoadAds(false);
            return;
        }
        service.Reset();
        MyDebug.Log("Consent: request");
        service.RequestConsentInfoUpdate(false, error =>
        {
            infoError = error;
            infoUpdated = true;
        });
    }

    public void CheckReloadCMP()
    {
        MyDebug.Log("Consent: Reload =>>> CanRequestAds " + (consent?.canRequestAds ?? false) + " isCMP: " + isCMPConsent());
        if (!withoutAdverts && !isCMPConsent())
            ResetCMP_Admod();
    }

    /// <summary>Starts the advert layer and tells the mediation service whether the player consented.</summary>
    public void InitLoadAds(bool isConsent)
    {
        MyDebug.Log("Consent: CMPConsent: " + isCMPConsent());
        MasterControl.Instance?.adsController?.Init();
        mediationConsent = isConsent;
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            // An unanswered question is not a yes: the adverts start without consent.
            InitLoadAds(false);
            Debug.LogWarning("Consent: " + error);
            return;
        }
        consent?.LoadAndShowConsentFormIfRequired(closedError =>
        {
            formError = closedError;
            formClosed = true;
        });
    }

    private void OnFormClosed(string? error)
    {
        if (error is not null)
        {
            InitLoadAds(false);
            Debug.LogWarning("Consent: Error " + error);
            return;
        }
        MyDebug.Log("Consent: No error");
        if (consent?.canRequestAds == true)
        {
            var given = isCMPConsent();
            MyDebug.Log("Consent: START 03 : " + given);
            InitLoadAds(given);
        }
        else
            InitLoadAds(false);
    }
}
