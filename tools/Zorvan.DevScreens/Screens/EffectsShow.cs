using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.DevScreens.Screens;

/// <summary>
/// Plays the effects of <see cref="manager"/> on a loop: each station's picture vanishes into its effect a
/// moment after the cycle begins and comes back before the next, or one of the celebrations goes off.
/// </summary>
internal sealed class EffectsShow : Behaviour
{
    public const float Cycle = 2.5f;

    /// <summary>Into the cycle when everything bursts: late enough for the pools to exist, early enough for a short screenshot.</summary>
    public const float BurstAt = 0.25f;

    public const float BackAt = 1.9f;

    public enum Celebration
    {
        None,
        First,
        Second,
    }

    public EffectManager? manager;

    public Celebration celebration;

    public SpriteRenderer? block;

    public SpriteRenderer? crate;

    public SpriteRenderer? bubble;

    public SpriteRenderer? bomb;

    public SpriteRenderer? burning;

    public Vector2 puffAt;

    private float clock;
    private bool burst;

    protected override void Update()
    {
        clock += Time.deltaTime;
        if (clock >= Cycle)
        {
            clock -= Cycle;
            burst = false;
        }
        if (!burst && clock >= BurstAt)
        {
            burst = true;
            Burst();
        }
        if (burst && clock >= BackAt)
            Stations(visible: true);
    }

    private void Burst()
    {
        if (manager is null)
            return;
        switch (celebration)
        {
            case Celebration.First:
                manager.PlayFireWork();
                return;
            case Celebration.Second:
                manager.PlayFireWork2();
                return;
        }
        Shatter(block, 0);
        Shatter(crate, 1);
        Shatter(bubble, 2);
        if (bomb is not null)
            manager.Get(3).Active(bomb.transform.position);
        if (burning is not null)
            manager.Get(TorchFire.FlamesEffect).Active(burning.transform.position);
        manager.ActiveSmoke(puffAt);
        Stations(visible: false);
    }

    private void Shatter(SpriteRenderer? station, int type)
    {
        if (station is not null && manager is not null)
            manager.Get(type).Active(station);
    }

    private void Stations(bool visible)
    {
        foreach (var station in new[] { block, crate, bubble, bomb, burning })
            if (station is not null)
                station.enabled = visible;
    }
}
