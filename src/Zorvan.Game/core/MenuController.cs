using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>Brings the home screen up.</summary>
public class MenuController : Behaviour
{
    [NotSaved]
    public IHomeScreen? home;

    public static MenuController? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        home?.PostInit();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void SetUp()
    {
        home?.SetUp();
        home?.Show();
    }
}
