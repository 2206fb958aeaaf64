/*
 * Drives a MessagePanel through opening and closing and checks what the player would notice: text,
 * font, sounds, tap lock and whether home is shown. The constructor builds the panel and starts
 * the manager, then each test opens it with SetUp or SetUpAfterRate and closes it by back key, OK
 * button, Close or Deactive. Results are read from the FakePanelHost in screens, the back stack
 * and the recorded audio. Settle between steps lets the key's waiting times and the animations run
 * out.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class MessagePanelTests : PanelTestBase
{
    private readonly MessagePanel message;
    /// <summary>
    /// Field initialisers run before the base constructor, so these two hold the static values from
    /// before any set-up, ready for TearDown to put back.
    /// </summary>
    private readonly FontAsset? defaultFont = UIText.defaultFont;
    private readonly string? language = UIText.language;

    public MessagePanelTests()
    {
        // The panel has to exist under panelRoot before StartPanels, because the manager
        // initialises the children it finds in that first frame.
        message = StandardPanels.CreateMessagePanel(panelRoot);
        StartPanels();
    }

    protected override void TearDown()
    {
        Localization.Forget();
        UIText.defaultFont = defaultFont;
        UIText.language = language;
    }

    [Fact]
    public void SetUp_fills_the_dialog_in_the_language_font_and_holds_taps()
    {
        new GameObject("Localization").AddComponent<Localization>().SwitchLanguage("ar");
        // A label drawn in another font before must not keep it.
        message.messageText!.font = "NotoSans";

        MessagePanel.Instance!.SetUp("No hearts left", "Message", false);

        Assert.True(message.gameObject.activeSelf);
        Assert.Equal(("No hearts left", "NotoSansArabic", "Message"), (message.messageText!.text, message.messageText.font, message.titleText!.text));
        Assert.False(screens.canTap);
        Assert.Equal(1, SoundCount(SFX.popUpOpen));
        Assert.Equal([message], back.stack);
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Closing_returns_home_unless_opened_after_the_rate_prompt_or_in_the_skin_shop(bool afterRate, bool isShop, bool isSkinShop, bool goesHome)
    {
        // Both shop flags together keep the player in the shop and are then cleared; one alone
        // still leads home and stays set. With isShop true and isSkinShop false, home is shown
        // once and isShop is still true afterwards. After the rate prompt the flags are neither
        // used nor cleared.
        screens.isShop = isShop;
        screens.isSkinShop = isSkinShop;
        if (afterRate)
            message.SetUpAfterRate("Keep playing", "Message");
        else
            message.SetUp("Coming soon", "Message", false);
        Settle();

        PressBack();
        Settle();

        Assert.False(message.gameObject.activeSelf);
        Assert.True(screens.canTap);
        // The volume is part of the match, so this counts clicks played at full volume, not at the
        // 0.5 that SoundCount assumes by default.
        Assert.Equal(1, SoundCount(SFX.clickSFX, 1f));
        Assert.Equal(goesHome ? 1 : 0, screens.homeShown);
        Assert.False(message.afterRate);
        // The shop flags are spent only when they kept the player in the shop.
        var spent = !afterRate && isShop && isSkinShop;
        Assert.Equal((isShop && !spent, isSkinShop && !spent), (screens.isShop, screens.isSkinShop));
    }

    [Fact]
    public void After_an_after_rate_message_the_next_ordinary_one_returns_home()
    {
        // The after-rate mark lasts for one closing: the first adds nothing to homeShown and the
        // second adds one, hence the total of 1.
        message.SetUpAfterRate("Keep playing", "Message");
        Settle();
        message.Close();
        Settle();

        message.SetUp("Coming soon", "Message", false);
        Settle();
        message.Close();
        Settle();

        Assert.Equal(1, screens.homeShown);
    }

    [Fact]
    public void The_OK_button_closes_the_message_through_its_animation()
    {
        message.SetUp("Coming soon", "Message", false);
        Settle();

        var ok = message.transform.Find("Window/Buttons/Button1")!.GetComponent<Engine.UI.RectTransform>()!;
        Click(ok);
        // Click runs a single frame, so the panel is still up here while its closing animation
        // plays; only after Settle is it off.
        Assert.True(message.gameObject.activeSelf);
        Settle();

        Assert.False(message.gameObject.activeSelf);
        Assert.Equal(1, screens.homeShown);
    }

    [Fact]
    public void Opens_and_closes_over_a_frozen_level()
    {
        Time.timeScale = 0f;
        message.SetUp("Coming soon", "Message", false);
        Settle();

        PressBack();
        Settle();

        Assert.False(message.gameObject.activeSelf);
        Assert.Equal(1, screens.homeShown);
    }

    [Fact]
    public void Dropping_a_message_that_is_not_up_changes_nothing()
    {
        // Starts from false so that a Deactive which wrongly released the taps would show as true.
        screens.canTap = false;

        message.Deactive();

        Assert.Equal((0, 0, false), (screens.homeShown, SoundCount(SFX.clickSFX, 1f), screens.canTap));
    }

    [Fact]
    public void Closing_logs_the_home_line_only_while_debugging()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string text) => lines.Add(text);
        Debug.AddSink(Sink);
        MyDebug.allowDebug = true;
        try
        {
            // Deactive is called directly, with no frame in between, so the sink holds just the
            // lines of these two calls.
            message.SetUp("Coming soon", "Message", false);
            message.Deactive();
        }
        finally
        {
            MyDebug.allowDebug = false;
            Debug.RemoveSink(Sink);
        }

        Assert.Equal(["REG: MessagePanel", "ec ec ec ec "], lines);
    }
}
