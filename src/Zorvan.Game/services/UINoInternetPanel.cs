using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>"No internet": opened when a rewarded advert is asked for offline. Taps on the level wait until it closes.</summary>
public sealed class UINoInternetPanel : Panel
{
    public static UINoInternetPanel? instance => LoopSingleton<UINoInternetPanel>.instance;

    public override void PostInit() => LoopSingleton<UINoInternetPanel>.Register(this);

    public void SetUp()
    {
        Show();
        GameServices.panels.canTap = false;
    }

    public override void Deactive()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        base.Deactive();
        GameServices.panels.canTap = true;
    }
}
