using Zorvan.Game.Outcome;

namespace Zorvan.Game.Core;

/// <summary>
/// Where the game controller and the HUD reach the application, the panels, the advert layer and the sound
/// service. The shell and the screens find the scene's controller and panels through their instances and
/// keep quiet without them; adverts are granted at once until the advert layer exists; sounds go through
/// <see cref="CoreServices.feedback"/>. Tests plug in fakes.
/// </summary>
public static class GameControllerServices
{
    public static IPlayShell shell { get; set; } = ControllerShell.Instance;

    public static IPlayScreens screens { get; set; } = PanelScreens.Instance;

    public static IAdvertLayer adverts { get; set; } = new AdvertLayerStandIn();

    public static IPlaySounds sounds { get; set; } = FeedbackSounds.Instance;

    public static void Reset()
    {
        shell = ControllerShell.Instance;
        screens = PanelScreens.Instance;
        adverts = new AdvertLayerStandIn();
        sounds = FeedbackSounds.Instance;
    }
}
