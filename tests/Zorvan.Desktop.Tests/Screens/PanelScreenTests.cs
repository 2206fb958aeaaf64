/*
 * Builds panels through PanelScreen on a headless host and checks their texts, fonts, opening and
 * closing against the shipped vocabularies. A test first sets the static launch options, then
 * builds the panel, then advances the host's time, because animations and key handling progress
 * only as frames run. Log lines collected through a Debug sink show the order of the closing
 * steps. The language, the services and the label defaults are static, so Dispose resets them for
 * the tests that follow.
 */
using Zorvan.Desktop.Screens;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Desktop.Tests.Screens;

public sealed class PanelScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before any test body, so this keeps the options that were current
    /// before a test replaced them.
    /// </summary>
    private readonly LaunchOptions options = LaunchOptions.current;
    private readonly HeadlessHost host = new();
    private readonly List<string> log = [];

    public PanelScreenTests() => Debug.AddSink(Capture);

    public void Dispose()
    {
        // The method group makes a new delegate here, but it equals the one added in the
        // constructor, since target and method are the same.
        Debug.RemoveSink(Capture);
        LaunchOptions.current = options;
        GameServices.Reset();
        UIText.defaultFont = null;
        UIText.language = null;
    }

    [Theory]
    [InlineData("ar", null, "MessagePanel", PanelScreen.DefaultMessage, "NotoSansArabic")]
    [InlineData("jp", null, "MessagePanel:/Common/NoHeart", "/Common/NoHeart", "NotoSansCJK")]
    [InlineData("in", null, "MessagePanel", PanelScreen.DefaultMessage, "NotoSansDevanagari")]
    [InlineData(null, "ru", "messagepanel", PanelScreen.DefaultMessage, "NotoSans")]
    public void The_message_dialog_opens_in_the_chosen_language_and_the_back_key_closes_it(
        string? language, string? stored, string argument, string message, string font)
    {
        LaunchOptions.current = new LaunchOptions { language = language };
        if (stored is not null)
            PlayerPrefs.SetString(PrefKeys.Language, stored);
        // Each row gives either a command-line language or a stored one, so stored is not null
        // when language is. The "ru" row thereby covers the fallback to the saved preference.
        var code = language ?? stored!;

        var panel = (MessagePanel)PanelScreen.Build(argument);
        // A freshly opened panel ignores the back key for a second, so the run goes just past
        // that; by then the window has also reached full scale.
        host.RunSeconds(1.1);

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(Text(code, "/Common/MessageText"), panel.titleText?.text);
        Assert.Equal(Text(code, message), panel.messageText?.text);
        Assert.Equal(font, panel.messageText?.font);
        Assert.Equal(code, Localization.Instance?.CurrentLanguage);

        var window = panel.transform.Find(PanelAnimation.WindowChild)!;
        Assert.Equal(1f, window.localScale.X, 3);
        Assert.False(GameServices.panels.canTap);

        host.input.PressKey(KeyCode.Escape);
        host.RunFrames(3);
        Assert.True(panel.gameObject.activeSelf, "the close animation plays before the panel goes");
        Assert.True(panel.ani!.GetCurrentStateInfo().IsName(PanelAnimation.CloseState));
        // Three frames after the key the close animation is under way but unfinished: the upper
        // bound of 0.999 proves that shrinking has begun, the lower one that it has not passed its
        // end scale.
        Assert.InRange(window.localScale.X, PanelAnimation.CloseToScale, 0.999f);
        Assert.Empty(BackButtonController.Instance!.stack);
        host.RunSeconds(PanelAnimation.CloseSeconds + 0.05);

        Assert.False(panel.gameObject.activeSelf);
        Assert.True(GameServices.panels.canTap, "the message's own Deactive ran");
        Assert.Equal(["panel: MessagePanel closing", "panel: MessagePanel closed"], log.Where(l => l.StartsWith("panel:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_quit_dialog_shows_its_texts_in_the_language_and_follows_a_switch()
    {
        LaunchOptions.current = new LaunchOptions { language = "ru" };

        var panel = PanelScreen.Build(nameof(QuitPanel));
        host.RunSeconds(1.1);
        var title = panel.transform.Find("Window/Header/Title")!.GetComponent<Label>()!;
        var message = ((QuitPanel)panel).messageText!;

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(Text("ru", Loc.ID.Quit.QuitTitle), title.text);
        Assert.Equal(Text("ru", Loc.ID.Quit.LeaveGameText), message.text);

        // The labels fetched above are kept and read again, so the panel has to update its
        // existing texts and font; rebuilding it would not satisfy the assertions.
        Localization.Instance!.SwitchLanguage("ar");

        Assert.Equal(Text("ar", Loc.ID.Quit.QuitTitle), title.text);
        Assert.Equal(Text("ar", Loc.ID.Quit.LeaveGameText), message.text);
        Assert.Equal("NotoSansArabic", message.font);
    }

    [Theory]
    [InlineData("ru", "HintPanel:6", "/Hint/Level6")]
    [InlineData("gm", "OverHintPanel", "/Common/GetMoreHint")]
    public void The_hint_panels_open_with_their_texts_in_the_language(string language, string argument, string message)
    {
        LaunchOptions.current = new LaunchOptions { language = language };

        var panel = PanelScreen.Build(argument);
        host.RunSeconds(1.1);

        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(Text(language, message), panel.transform.Find("Window/Message")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void An_unknown_panel_is_refused_with_the_known_names()
    {
        // The message is checked for a known name, so whoever mistypes a panel on the command line
        // learns what can be opened.
        var error = Assert.Throws<ArgumentException>(() => PanelScreen.Build("ShopPanel"));
        Assert.Contains("MessagePanel", error.Message, StringComparison.Ordinal);
    }

    private void Capture(LogLevel level, string text) => log.Add(text);

    /// <summary>The shipped text of an identifier, as a label shows it.</summary>
    private static string Text(string code, string id) =>
        LocalizationResources.LoadVocabularies(code)!._vocabularyEntries.Single(e => e.ID == id.Trim('/')).Content.Replace('|', '\n');
}
