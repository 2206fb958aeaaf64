using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// The cord a target hangs from, drawn straight up from the target to its pin; a level sets its <see cref="length"/>
/// to reach the ceiling or ledge it hangs under.
/// </summary>
public sealed class HangingCord : Behaviour
{
    public float length = 1.5f;

    /// <summary>The pin at the cord's upper end.</summary>
    public Transform? pin;

    protected override void Awake()
    {
        foreach (var line in GetComponentsInChildren<LineRenderer>(true))
            line.SetPositions([Vector3.Zero, new Vector3(0f, length, 0f)]);
        if (pin is not null)
            pin.localPosition = new Vector3(0f, length, 0f);
    }
}
