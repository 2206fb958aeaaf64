/*
 * Prepares the home screen on waking; each later SetUp call readies it and then shows it.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>Brings the home screen up.</summary>
public class MenuController : Behaviour
{
    [NotSaved]
    public IHomeScreen? home;

    public static MenuController? Instance => LoopSingleton<MenuController>.instance;

    protected override void Awake()
    {
        LoopSingleton<MenuController>.Register(this);
        // Runs only here, so a home assigned after Awake misses its PostInit.
        home?.PostInit();
    }

    public void SetUp()
    {
        home?.SetUp();
        home?.Show();
    }
}
