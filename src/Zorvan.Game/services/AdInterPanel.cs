using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>
/// The game's own cross-promotion, shown in place of an interstitial that could not be had for want of a
/// connection: at most once every three minutes, for players past level 50, pausing the level while up.
/// </summary>
public sealed class AdInterPanel : Panel
{
    public static readonly TimeSpan Spacing = TimeSpan.FromMinutes(3);

    public const int MinimumLevels = 50;

    public const string PromotedApp = "com.zorvan.ropes2";
    public const string PromotedPage = "https://zorvan.example/store/com.zorvan.ropes2";

    /// <summary>The music volume before the panel turned it down.</summary>
    public float current;

    public DateTime lastTime;

    public static AdInterPanel? Instance => LoopSingleton<AdInterPanel>.instance;

    public override void PostInit()
    {
        LoopSingleton<AdInterPanel>.Register(this);
        lastTime = AdsTime.now + Spacing;
    }

    public bool SetUp()
    {
        if (MasterControl.Instance?.CheckAppInstallation(PromotedApp) == true)
            return false;
        if (AdsTime.now - lastTime <= Spacing)
            return false;
        if (PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan) < MinimumLevels)
            return false;
        lastTime = AdsTime.now;
        FireBaseManager.Instance?.LogEvent("OFFLINE_AD_SHOW");
        Show();
        current = GameServices.sounds.ChangeVolumn(0.1f);
        Time.timeScale = 0f;
        return true;
    }

    public override void Close()
    {
        Time.timeScale = 1f;
        AdsTime.MarkNow();
        GameServices.sounds.ChangeVolumn(current);
        MasterControl.Instance?.countGame = 0;
        base.Close();
    }

    public void OpenURL()
    {
        MasterControl.Instance?.OpenURL(PromotedPage);
        Close();
        FireBaseManager.Instance?.LogEvent("OFFLINE_AD_CLICK");
    }
}
