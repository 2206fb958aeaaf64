using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Services;

/// <summary>Marks the banner's place at the foot of the screen; gone where adverts are off.</summary>
public sealed class AdPanel : Behaviour
{
    public static AdPanel? Instance => LoopSingleton<AdPanel>.instance;

    protected override void Start()
    {
        LoopSingleton<AdPanel>.Register(this);
        if (!PrefInfo.IsUsingAd())
            gameObject.SetActive(false);
    }
}
