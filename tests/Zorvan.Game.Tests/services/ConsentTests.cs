/*
 * Checks when the player is asked for consent and with which answer the advert layer then starts.
 * The handler sits on an inactive object, so a test can prepare the stored consent, an error or
 * the advert state first; Start then activates it. The local consent service asks through a fake
 * dialog, which counts the questions and holds the callback until the test answers. Settle has to
 * follow each step, because the service answers on worker threads and the handler reacts in
 * frames.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Services;

public sealed class ConsentTests : AdvertTestBase
{
    private readonly FakeConsentScreen dialog = new();
    private readonly GDPRHandler handler;
    private readonly LocalConsentService service = new(PrefKeys.AddtlConsent);

    public ConsentTests()
    {
        service.screen = dialog;
        var go = new GameObject("GDPR");
        // Inactive while the handler is added, so its start-up does not run before the consent
        // service is assigned.
        go.SetActive(false);
        handler = go.AddComponent<GDPRHandler>();
        handler.consent = service;
    }

    /// <summary>
    /// Length decides at the edge: "abc" has three characters and is refused, "abcd" has four and
    /// passes although it names no partner.
    /// </summary>
    [Theory]
    [InlineData("NO", false)]
    [InlineData("1~", false)]
    [InlineData("", false)]
    [InlineData("abc", false)]
    [InlineData("abcd", true)]
    [InlineData("2878", true)]
    [InlineData("2~2878.3234~dv.", true)]
    public void Consent_is_a_text_of_four_or_more_characters_or_one_naming_the_partner(string text, bool consent) =>
        Assert.Equal(consent, ConsentRule.IsConsent(text));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_start_without_consent_the_dialog_asks_and_the_adverts_start_with_the_answer(bool accept, bool consent)
    {
        Start();
        // Sets the advert time mark while the question is still open. Starting the advert layer
        // removes the mark, so its absence at the end shows that the layer started with the answer
        // and not before.
        AdsTime.MarkNow();
        Assert.Equal(1, dialog.asked);
        // Null means undecided, which is different from a refusal, stored as false.
        Assert.Null(handler.mediationConsent);
        dialog.Answer(accept);
        Settle();
        Assert.Equal(consent, handler.mediationConsent);
        Assert.Equal(consent, GDPRHandler.isCMPConsent());
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TimeToShowAds), "the advert layer was not started");
    }

    [Fact]
    public void A_stored_consent_starts_the_adverts_with_it_and_asks_nothing()
    {
        PlayerPrefs.SetString(PrefKeys.AddtlConsent, LocalConsentService.GrantedText);
        Start();
        Assert.Equal(0, dialog.asked);
        Assert.True(handler.mediationConsent);
    }

    [Fact]
    public void An_error_of_the_consent_service_starts_the_adverts_without_consent()
    {
        // The error has to be in place before Start, because the handler asks the service as soon
        // as it is activated.
        service.updateError = "unreachable";
        AdsTime.MarkNow();
        Start();
        Assert.Equal(0, dialog.asked);
        Assert.False(handler.mediationConsent);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TimeToShowAds), "the advert layer was not started");
    }

    [Fact]
    public void After_a_level_a_missing_consent_is_asked_again_and_a_given_one_is_not()
    {
        Start();
        dialog.Answer(false);
        Settle();
        // The refusal is not final: this check after a level puts the question a second time. Once
        // consent is granted, the same call leaves the count at 2.
        handler.CheckReloadCMP();
        Settle();
        Assert.Equal(2, dialog.asked);
        dialog.Answer(true);
        Settle();
        handler.CheckReloadCMP();
        Settle();
        Assert.Equal(2, dialog.asked);
    }

    [Fact]
    public void A_run_without_any_advert_asks_nothing_and_starts_the_layer_without_consent()
    {
        // With this state neither the start nor the check after a level may open the dialog, yet
        // the consent still settles on false.
        control.adsState = AdsState.UnlockAll;
        Start();
        handler.CheckReloadCMP();
        Settle();
        Assert.Equal(0, dialog.asked);
        Assert.False(handler.mediationConsent);
    }

    private void Start()
    {
        handler.gameObject.SetActive(true);
        Settle();
    }

    /// <summary>The service answers on worker threads: let each answer arrive and be handled in a frame.</summary>
    private void Settle()
    {
        // Several rounds let one answer lead to a next step that has its own answer.
        for (var i = 0; i < 3; i++)
        {
            service.Settle();
            host.RunFrames(1);
        }
    }

    private sealed class FakeConsentScreen : IConsentScreen
    {
        private Action<bool>? answered;

        public int asked { get; private set; }

        public void Ask(Action<bool> answered)
        {
            asked++;
            this.answered = answered;
        }

        /// <summary>
        /// Passes the answer to the latest callback, and throws if no question was asked, so a test
        /// cannot answer a dialog that never came up.
        /// </summary>
        public void Answer(bool granted) => (answered ?? throw new InvalidOperationException("Nothing was asked."))(granted);
    }
}
