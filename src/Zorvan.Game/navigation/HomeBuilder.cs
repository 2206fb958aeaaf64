using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Navigation;

/// <summary>
/// Lays the home screen out under a canvas: the coin and heart stocks and settings along the top, the title,
/// room in the middle for the mascot with the wheel, gift, mode and skin buttons beside it, then the level
/// caption, the play button, level selection, and the upcoming-levels line with its countdown at the foot.
/// </summary>
public static class HomeBuilder
{
    public static readonly Color TitleColor = Color.FromBytes(255, 190, 64);

    /// <summary>The screen, switched off; <paramref name="mascot"/> is shown and hidden with it.</summary>
    public static Home Build(Canvas canvas, SkeletonAnimation? mascot = null)
    {
        var root = SceneKit.Fill("Home", canvas);
        root.gameObject.SetActive(false);
        var home = root.gameObject.AddComponent<Home>();
        home.animator = HomeAnimation.Attach(root.gameObject);
        home.animHome = mascot;

        var top = new Vector2(0f, 1f);
        CoinPanel.Create(root.transform, top, new Vector2(190f, -110f));
        NavigationKit.RoundButton(root, "CoinShop", top, new Vector2(385f, -110f), "green", "icon_plus", home.OnClickShopCoin, 0.6f);
        NavigationKit.Counter(root, "Hearts", top, new Vector2(580f, -110f), "icon_heart", PrefInfo.GetHeart);
        NavigationKit.RoundButton(root, "Settings", Vector2.One, new Vector2(-110f, -115f), "blue", "icon_settings", home.OnClickSetting);

        SceneKit.Caption(SceneKit.Box("Title", root, new Vector2(0.5f, 0.81f), Vector2.Zero, new Vector2(960f, 220f)), "ZORVAN", 170f, TitleColor, outline: 12f);

        var spin = NavigationKit.RoundButton(root, "Spin", new Vector2(0f, 0.63f), new Vector2(120f, 0f), "purple", "icon_wheel", home.OnClickSpin);
        home.notiSpin = NavigationKit.Badge(spin).gameObject;
        var daily = NavigationKit.RoundButton(root, "DailyGift", new Vector2(0f, 0.52f), new Vector2(120f, 0f), "yellow", "icon_gift", home.OnClickDailyRewardBtn);
        home.notiDaily = NavigationKit.Badge(daily).gameObject;
        NavigationKit.RoundButton(root, "Mode", new Vector2(1f, 0.63f), new Vector2(-120f, 0f), "orange", "icon_star", home.OnClickMode);
        NavigationKit.RoundButton(root, "SkinShop", new Vector2(1f, 0.52f), new Vector2(-120f, 0f), "blue", PictureNames.SkinIconName(1), home.OnClickShopSkin);

        home.levelText = SceneKit.Caption(SceneKit.Box("Level", root, new Vector2(0.5f, 0.385f), Vector2.Zero, new Vector2(760f, 130f)), "", 84f);
        home.playButton = NavigationKit.WideButton(root, "Play", new Vector2(0.5f, 0.295f), Vector2.Zero, new Vector2(560f, 210f), "green", Loc.ID.Common.PlayText, home.PlayNow, 104f);
        NavigationKit.WideButton(root, "SelectLevel", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(520f, 150f), "blue", Loc.ID.Common.SelectLevel, home.OnClickSelectLevel, 62f);

        home.updateText = SceneKit.Caption(SceneKit.Box("Update", root, new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(940f, 80f)), "", 48f, outline: 5f);
        home.homeCountdownText = SceneKit.Caption(SceneKit.Box("Countdown", root, new Vector2(0.5f, 0.095f), Vector2.Zero, new Vector2(420f, 80f)), "", 54f, Color.FromBytes(255, 236, 150), 5f);
        return home;
    }
}
