using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Services;

namespace Zorvan.Game.Core;

/// <summary>Brings the home screen up.</summary>
public class MenuController : Behaviour
{
    [NotSaved]
    public IHomeScreen? home;

    private static readonly LoopScopedInstance<MenuController> Registered = new();

    public static MenuController? Instance => Registered.Get();

    protected override void Awake()
    {
        Registered.Set(this);
        home?.PostInit();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Registered.Set(null);
    }

    public void SetUp()
    {
        home?.SetUp();
        home?.Show();
    }
}
