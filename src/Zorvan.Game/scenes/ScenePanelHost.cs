using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The panels' flags as the main scene keeps them: taps on the game controller, the back flag on the HUD,
/// and the home screen through the application controller. The shop flags stay here until the shops exist.
/// </summary>
public sealed class ScenePanelHost : IPanelHost
{
    public bool canTap
    {
        get => GameController.Instance is not { } game || game.canTap;
        set
        {
            if (GameController.Instance is { } game)
                game.canTap = value;
        }
    }

    public bool gameUICanBack
    {
        get => GameUI.Instance is { canBack: true };
        set
        {
            if (GameUI.Instance is { } hud)
                hud.canBack = value;
        }
    }

    public bool isShop { get; set; }

    public bool isSkinShop { get; set; }

    public void ShowHome() => Controller.Instance?.SetUpHome();
}
