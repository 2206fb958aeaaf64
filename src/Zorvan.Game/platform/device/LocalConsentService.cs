using Zorvan.Engine.Prefs;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// The consent service of the open-app advert service, on the desktop: the player's answer to the in-game
/// dialog is stored in the preference store under the standard additional-consent key, as a consent
/// platform would write it. Answers to requests arrive on a worker thread, as a real service's would.
/// </summary>
public sealed class LocalConsentService
{
    public const string StatusKey = "ConsentStatus";

    /// <summary>The additional-consent texts written for a yes (it names the mediation partner) and a no.</summary>
    public const string GrantedText = "2~2878.3234~dv.";
    public const string DeniedText = "1~";

    private readonly string consentKey;
    private Task last = Task.CompletedTask;

    public LocalConsentService(string consentKey) => this.consentKey = consentKey;

    /// <summary>Where the dialog is shown; without one the form cannot be shown and loading it reports an error.</summary>
    public IConsentScreen? screen { get; set; }

    /// <summary>Makes the information update fail, as a service that cannot be reached does (tests).</summary>
    public string? updateError { get; set; }

    /// <summary>The player has answered since the last reset.</summary>
    public bool canRequestAds => PlayerPrefs.GetInt(StatusKey, 0) == 1;

    public bool isConsentFormRequired => !canRequestAds;

    public void Reset()
    {
        PlayerPrefs.DeleteKey(StatusKey);
        PlayerPrefs.DeleteKey(consentKey);
    }

    /// <summary>Refreshes what the service knows; <paramref name="done"/> hears an error text or null, on a worker thread.</summary>
    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> done)
    {
        var error = updateError;
        Answer(() => done(error));
    }

    /// <summary>
    /// Shows the dialog when an answer is needed (main thread); <paramref name="closed"/> hears an error text or
    /// null once it is answered, on a worker thread. Without a needed answer it reports at once.
    /// </summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> closed)
    {
        if (!isConsentFormRequired)
        {
            Answer(() => closed(null));
            return;
        }
        if (screen is not { } s)
        {
            Answer(() => closed("no consent form can be shown"));
            return;
        }
        s.Ask(granted =>
        {
            PlayerPrefs.SetString(consentKey, granted ? GrantedText : DeniedText);
            PlayerPrefs.SetInt(StatusKey, 1);
            Answer(() => closed(null));
        });
    }

    /// <summary>Blocks until the last answer has been given (tests).</summary>
    public void Settle() => last.Wait();

    private void Answer(Action answer) => last = Task.Run(answer);
}
