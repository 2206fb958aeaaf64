/*
 * Places the hand at a given local position and shows or hides it; Start registers the object for
 * Instance, then switches it off, so it stays hidden until SetUp.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Navigation;

/// <summary>A pointing hand that level content places on the playfield.</summary>
public sealed class HandTut : Behaviour
{
    public static HandTut? Instance => LoopSingleton<HandTut>.instance;

    public void SetUp(Vector3 pos)
    {
        transform.localPosition = pos;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Start()
    {
        LoopSingleton<HandTut>.Register(this);
        gameObject.SetActive(false);
    }
}
