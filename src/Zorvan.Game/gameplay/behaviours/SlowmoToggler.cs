using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>Slows the whole game to a quarter of its speed, or back; wired to a control or an animation event.</summary>
public sealed class SlowmoToggler : Behaviour
{
    public const float SlowScale = 0.25f;

    public void Slowmo(bool slowmo) => Time.timeScale = slowmo ? SlowScale : 1f;

    /// <summary>A level left while slowed leaves the next attempt at full speed; a paused game stays paused.</summary>
    protected override void OnDisable()
    {
        if (Time.timeScale == SlowScale)
            Time.timeScale = 1f;
    }
}
