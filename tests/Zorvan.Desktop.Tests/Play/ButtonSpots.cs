using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.UI;
using Zorvan.Game.Outcome;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Navigation;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>
/// Where the game's own screen builders put a button on a viewport of a given size, in viewport pixels: the
/// screens are built here, off screen, by the same code the game runs, so the mouse lands where a player sees them.
/// </summary>
internal static class ButtonSpots
{
    public static Vector2 HomePlay(int width, int height) =>
        Centre(width, height, canvas => HomeBuilder.Build(canvas).playButton!.transform);

    public static Vector2 HomeSelectLevel(int width, int height) =>
        Centre(width, height, canvas => HomeBuilder.Build(canvas).transform.Find("SelectLevel")!);

    /// <summary>The home screen's button called <paramref name="name"/> ("SkinShop", "Spin", "DailyGift", "Settings").</summary>
    public static Func<int, int, Vector2> Home(string name) => (width, height) =>
        Centre(width, height, canvas => HomeBuilder.Build(canvas).transform.Find(name)!);

    /// <summary>A button of a panel that <paramref name="create"/> builds, picked out by <paramref name="pick"/>.</summary>
    public static Func<int, int, Vector2> OnPanel<T>(Func<Transform, T> create, Func<T, Transform> pick) => (width, height) =>
        Centre(width, height, canvas => pick(create(PanelRoot(canvas))));

    /// <summary>Button <paramref name="index"/> (from 0) of the page level selection shows.</summary>
    public static Func<int, int, Vector2> LevelButton(int index) => (width, height) =>
        Centre(width, height, canvas => NavigationPanels.CreateSelectLevelPanel(PanelRoot(canvas)).listPages[1].listBtns[index].transform);

    public static Vector2 MessageOk(int width, int height) =>
        Centre(width, height, canvas => StandardPanels.CreateMessagePanel(PanelRoot(canvas)).GetComponentInChildren<Button>(true)!.transform);

    public static Vector2 HudHome(int width, int height) =>
        Centre(width, height, canvas => GameUIBuilder.Build(canvas.transform, null).transform.Find("HomeButton")!);

    public static Vector2 WinNext(int width, int height) =>
        Centre(width, height, canvas => Captioned(ResultPanel.Create(PanelRoot(canvas)).transform, Loc.ID.Common.NextText));

    public static Vector2 LoseRetry(int width, int height) =>
        Centre(width, height, canvas => Captioned(ResultPanelFail.Create(PanelRoot(canvas)).transform, Loc.ID.Result.ReplayText));

    private static Vector2 Centre(int width, int height, Func<Canvas, Transform> build)
    {
        _ = new HeadlessHost(width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var centre = build(canvas).gameObject.GetComponent<RectTransform>()!.worldRect.center;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>The full-screen object the main scene hangs its panels on.</summary>
    private static Transform PanelRoot(Canvas canvas)
    {
        var root = UIObjects.Create("PanelManager", canvas.transform);
        root.Stretch();
        return root.transform;
    }

    /// <summary>The button whose caption shows <paramref name="id"/>.</summary>
    private static Transform Captioned(Transform panel, string id) =>
        panel.GetComponentsInChildren<Button>(true)
            .Single(b => b.GetComponentsInChildren<LocalizationText>(true).Any(t => t._id == id)).transform;
}
