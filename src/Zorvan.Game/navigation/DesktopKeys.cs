using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>
/// Keyboard and wheel shortcuts for a desktop player, taken only while no dialog is open over the screen they
/// belong to: Enter plays from home; the arrows and the wheel turn the level pages, Home and End go to the
/// first and the last; in a level R restarts,
/// H shows the hint, and P or Space pauses.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    protected override void Update()
    {
        if (BackButtonController.Instance is { stack.Count: > 0 })
            return;
        if (Home.Instance is { isActive: true } home)
        {
            if (Input.GetKeyDown(KeyCode.Return))
                home.PlayNow();
            return;
        }
        if (SelectLevelPanel.Instance is { gameObject.activeInHierarchy: true } levels)
        {
            var wheel = Input.mouseScrollDelta.Y;
            if (Input.GetKeyDown(KeyCode.RightArrow) || wheel < 0f)
                levels.OnClickNext();
            else if (Input.GetKeyDown(KeyCode.LeftArrow) || wheel > 0f)
                levels.OnClickPrevious();
            else if (Input.GetKeyDown(KeyCode.Home))
                levels.TurnTo(1);
            else if (Input.GetKeyDown(KeyCode.End))
                levels.TurnTo(levels.totalChap);
            return;
        }
        if (GameUI.Instance is not { gameObject.activeInHierarchy: true } hud || Time.timeScale == 0f)
            return;
        if (Input.GetKeyDown(KeyCode.R))
            hud.Retry();
        else if (Input.GetKeyDown(KeyCode.H))
            hud.Hint();
        else if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Space))
            hud.OpenPause();
    }

    /// <summary>
    /// The back key with no dialog open: on the home screen the quit dialog asks before leaving; on level
    /// selection it goes home, as the home button does.
    /// </summary>
    public static void BackWithNothingOpen()
    {
        if (SelectLevelPanel.Instance is { gameObject.activeInHierarchy: true } levels)
        {
            levels.OnClickHome();
            return;
        }
        if (Home.Instance is not { isActive: true, isStarted: false } || QuitPanel.Instance is not { } quit)
            return;
        quit.SetUp();
        quit.Show();
    }
}
