/*
 * Registers one screen whose argument names the dialog to open. Names known to MetaPanels open
 * over the home screen; the others go to Build, which splits the argument, sets up camera, canvas
 * and backdrop, and creates the panel under a holder. Build returns before the panel is opened:
 * the PanelOpener it leaves on the holder fills in and opens the panel in its first update, then
 * watches it close.
 */
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Scenes;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Desktop.Screens;

/// <summary>
/// One dialog over a backdrop, in the language of <c>--language</c>: "panel:MessagePanel" (optionally
/// followed by ":" and the message's identifier), "panel:QuitPanel", "panel:OverHintPanel" (the hint
/// offer), "panel:HintPanel:N" (the hint of level N) or "panel:HeartPanel" (the heart stock).
/// </summary>
internal static class PanelScreen
{
    public const string Name = "panel";

    public const string DefaultMessage = "/Message/NoConnectText";

    private static readonly Color Sky = new(0.55f, 0.78f, 0.93f);

    /// <summary>
    /// Keys ignore case, so "quitpanel" finds QuitPanel. They also feed the screen's description
    /// and the unknown-name error. A panel added here that needs content before it shows also needs
    /// a case in the Open overload that takes a Panel.
    /// </summary>
    private static readonly Dictionary<string, Func<Transform, Panel>> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(MessagePanel)] = StandardPanels.CreateMessagePanel,
        [nameof(QuitPanel)] = StandardPanels.CreateQuitPanel,
        [nameof(OverHintPanel)] = OverHintPanel.Create,
        [nameof(HintPanel)] = HintPanel.Create,
        [nameof(HeartPanel)] = HeartPanel.Create,
        [nameof(ConsentPanel)] = ServicePanels.CreateConsentPanel,
        [nameof(UINoInternetPanel)] = ServicePanels.CreateNoInternetPanel,
        [nameof(FinishEndlessPanel)] = NavigationPanels.CreateFinishEndlessPanel,
    };

    public static void Register() =>
        ScreenRegistry.Register(Name, argument => Open(argument),
            $"panel:{string.Join(" or panel:", Builders.Keys.Concat(MetaPanels.names))}, localized by --language; the home screen's panels open over it");

    /// <summary>A home screen's panel over the home screen, else the dialog on its own stage.</summary>
    private static void Open(string? argument)
    {
        // MetaPanels gets the whole trimmed argument, before any split at a colon, and wins if
        // both sides know a name. A null argument goes to Build, which falls back to the message
        // dialog.
        if (argument is not null && MetaPanels.Knows(argument.Trim()))
            GameScenes.OpenHomePanel(LaunchOptions.current, argument.Trim());
        else
            Build(argument);
    }

    /// <summary>The stage with the panel on it; the panel opens on the first frame, once the manager has set it up.</summary>
    public static Panel Build(string? argument)
    {
        var (kind, message) = Split(argument);
        // Checked before any object is created, so an unknown name throws without leaving a
        // half-built stage.
        if (!Builders.TryGetValue(kind, out var build))
            throw new ArgumentException($"No panel called '{kind}'. Known: {string.Join(", ", Builders.Keys)}.", nameof(argument));

        // An existing picture book or text renderer is kept, so a second call reuses it. The
        // backdrop below reads PictureBook.current, so this has to come first.
        PictureBook.current ??= PictureBook.Build(new PictureCatalogue(), PictureBook.ScaleFor(Screen.width, Screen.height));
        UIText.renderer ??= new TextRenderer(InlineIcons.Get);
        Localization.CreateService();

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = Sky;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var backdrop = UIObjects.Create("Backdrop", canvas.transform);
        backdrop.Stretch();
        var picture = backdrop.gameObject.AddComponent<Image>();
        // A backdrop missing from the book leaves the sprite null instead of failing the screen.
        picture.sprite = PictureBook.current.TryGet(PictureNames.BackdropName(0), out var bg) ? bg : null;
        picture.raycastTarget = false;
        new GameObject("BackButtonController").AddComponent<BackButtonController>();

        var holder = UIObjects.Create("Panels", canvas.transform);
        holder.Stretch();
        var panel = build(holder.transform);
        // The panel is already under the holder when its manager is added.
        holder.gameObject.AddComponent<PanelManager>();
        var opener = holder.gameObject.AddComponent<PanelOpener>();
        opener.panel = panel;
        // Setting this after AddComponent is early enough, as the opener reads it only in Update.
        opener.open = () => Open(panel, message);
        return panel;
    }

    /// <summary>
    /// Splits at the first colon, so an identifier may hold more of them. "HintPanel:3" gives
    /// ("HintPanel", "3"), and a blank argument gives MessagePanel with DefaultMessage.
    /// </summary>
    private static (string kind, string message) Split(string? argument)
    {
        var text = string.IsNullOrWhiteSpace(argument) ? nameof(MessagePanel) : argument.Trim();
        var colon = text.IndexOf(':');
        return colon < 0 ? (text, DefaultMessage) : (text[..colon], text[(colon + 1)..]);
    }

    private static void Open(Panel panel, string message)
    {
        switch (panel)
        {
            case MessagePanel dialog:
                dialog.SetUp(Localization.GetEntry(null, message, message).Content, Localization.GetEntry(null, Loc.ID.Common.MessageText, "").Content, false);
                break;
            case HintPanel hint:
                // Digits are a level number, so "12" looks up "/Hint/Level12"; other text is used
                // as a full identifier.
                var id = message.All(char.IsAsciiDigit) ? "/Hint/Level" + message : message;
                hint.SetUp(Localization.GetEntry(null, id, id).Content, false);
                break;
            case OverHintPanel offer:
                offer.SetUp(false);
                break;
            case HeartPanel hearts:
                hearts.SetUp();
                break;
            case FinishEndlessPanel endless:
                endless.SetUp(Localization.GetEntry(null, Loc.ID.Common.AvailableNextUpdateText, "").Content);
                break;
            case QuitPanel quit:
                quit.SetUp();
                // Of the panels set up here, this is the only one that also needs Show called on
                // it.
                quit.Show();
                break;
            // Panels without a case of their own, such as ConsentPanel, are shown as they were
            // built.
            default:
                panel.Show();
                break;
        }
    }

    /// <summary>
    /// Opens the panel in its first update, after every start (the panel manager's included) has run, then
    /// reports in the log when its close clip starts and when it is switched off, so a run can be checked
    /// from outside.
    /// </summary>
    private sealed class PanelOpener : Behaviour
    {
        /// <summary>
        /// Set back to null once it has run, which is how Update knows to open only once.
        /// </summary>
        public Action? open;

        public Panel? panel;

        /// <summary>
        /// Keeps the closing line to one, though the close clip can last many frames.
        /// </summary>
        private bool closing;

        protected override void Update()
        {
            if (open is not null)
            {
                open();
                open = null;
                return;
            }
            if (panel is null)
                return;
            // A panel without an animator never matches here, but its switch-off below is still
            // logged.
            if (!closing && panel.ani?.GetCurrentStateInfo().IsName(PanelAnimation.CloseState) == true)
            {
                closing = true;
                Debug.Log($"panel: {panel.GetType().Name} closing");
            }
            if (!panel.gameObject.activeSelf)
            {
                Debug.Log($"panel: {panel.GetType().Name} closed");
                // Stops the updates, so the closed line is logged once and a later reopening is
                // not reported.
                enabled = false;
            }
        }
    }
}
