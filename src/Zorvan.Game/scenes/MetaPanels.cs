using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Daily;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Economy.Wheel;
using Zorvan.Game.UI.Feedback;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The shops, the wheel, the daily gift and the settings opened over the home screen for a look:
/// "ShopPanel" (":N" previews skin N), "NewSkinPanel:N", "CoinShopPanel", "SpinPanel" (":spin" starts the free
/// spin), "UIDailyGiftPanel" (":N" opens on day N with days before it claimed), "SettingPanel", "LanguagePanel",
/// "FeedBackPanel" and "RatePanel".
/// </summary>
public static class MetaPanels
{
    private static readonly Dictionary<string, Action<string?>> Openers = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(ShopPanel)] = a =>
        {
            ShopPanel.Instance?.SetUp();
            if (Number(a) is { } skin)
                ShopPanel.Instance?.ChangePreview(skin);
        },
        [nameof(NewSkinPanel)] = a => NewSkinPanel.Instance?.SetUp(Number(a) ?? 1, true),
        [nameof(CoinShopPanel)] = _ => CoinShopPanel.Instance?.SetUp(),
        [nameof(SpinPanel)] = a =>
        {
            SpinPanel.Instance?.SetUp();
            if (string.Equals(a, "spin", StringComparison.OrdinalIgnoreCase))
                SpinPanel.Instance?.OnClickFreeSpin();
        },
        [nameof(UIDailyGiftPanel)] = a =>
        {
            if (Number(a) is { } day and >= 1 and <= PrefInfo.DaysInGiftCycle)
                StartOnDay(day);
            UIDailyGiftPanel.Instance?.SetUp();
        },
        [nameof(SettingPanel)] = _ => SettingPanel.Instance?.SetUp(),
        [nameof(LanguagePanel)] = _ => LanguagePanel.Instance?.SetUp(false),
        [nameof(FeedBackPanel)] = _ => FeedBackPanel.Instance?.SetUp(),
        [nameof(RatePanel)] = _ => RatePanel.Instance?.SetUp(),
    };

    public static IEnumerable<string> names => Openers.Keys;

    /// <summary>True when <paramref name="panel"/> (a name, optionally ":" and an argument) is one of these.</summary>
    public static bool Knows(string panel) => Openers.ContainsKey(Split(panel).name);

    /// <summary>The routine that opens <paramref name="panel"/> once the home screen is up.</summary>
    public static Func<IEnumerator> Opening(string panel) => () => Open(panel);

    private static IEnumerator Open(string panel)
    {
        // The panel manager sets the panels up on its first frame.
        yield return null;
        var (name, argument) = Split(panel);
        Openers[name](argument);
        // A run driven from outside waits for this line before it presses anything.
        Debug.Log($"panel: {name} open");
    }

    /// <summary>A calendar on day <paramref name="day"/>: the days before it claimed on earlier days, today's gift waiting.</summary>
    private static void StartOnDay(int day)
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentDailyIndex, day - 1);
        PrefInfo.SaveTimeLastLogin(PrefsDates.Format(Runtime.clock.GetLocalNow().DateTime.AddDays(-1)));
        DailyRewardManager.Instance?.Setup();
    }

    private static (string name, string? argument) Split(string panel)
    {
        var colon = panel.IndexOf(':');
        return colon < 0 ? (panel, null) : (panel[..colon], panel[(colon + 1)..]);
    }

    private static int? Number(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
