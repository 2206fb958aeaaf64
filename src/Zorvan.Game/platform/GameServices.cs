using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Outcome;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Platform;

/// <summary>
/// The one place the game reaches the services built around it. Every entry starts as a stand-in that lets
/// the core run on its own (tools, tests): flow, presentation, feedback and the panel host keep quiet,
/// adverts are granted at once, and the sounds, shell and screens go to the scene's singletons and keep
/// quiet without them. The main scene plugs in the real ones; tests plug in fakes and <see cref="Reset"/>.
/// </summary>
public static class GameServices
{
    /// <summary>Where a win, a loss or a replay goes; the game controller takes it while it is up.</summary>
    public static ILevelFlow flow { get; set; } = SilentServices.Instance;

    /// <summary>The backdrop, hint and tutorial screens a level map touches.</summary>
    public static ILevelPresentation presentation { get; set; } = SilentServices.Instance;

    /// <summary>Every sound of the game.</summary>
    public static IGameSounds sounds { get; set; } = ServiceSounds.Instance;

    /// <summary>Celebrations and analytics.</summary>
    public static IGameFeedback feedback { get; set; } = SilentServices.Instance;

    /// <summary>The application around a level attempt.</summary>
    public static IPlayShell shell { get; set; } = ControllerShell.Instance;

    /// <summary>The panels a level attempt opens.</summary>
    public static IPlayScreens screens { get; set; } = PanelScreens.Instance;

    public static IAdvertLayer adverts { get; set; } = new AdvertLayerStandIn();

    /// <summary>The flags and home screen the base dialogs touch.</summary>
    public static IPanelHost panels { get; set; } = new DetachedPanelHost();

    public static void Reset()
    {
        flow = SilentServices.Instance;
        presentation = SilentServices.Instance;
        sounds = ServiceSounds.Instance;
        feedback = SilentServices.Instance;
        shell = ControllerShell.Instance;
        screens = PanelScreens.Instance;
        adverts = new AdvertLayerStandIn();
        panels = new DetachedPanelHost();
    }
}
