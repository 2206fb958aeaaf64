using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Decoys;

/// <summary>Draws a decoy's arm: a line from its shoulder to wherever the hand has been dragged.</summary>
public sealed class DecoyArm : Behaviour
{
    public Transform? shoulder;
    public Transform? hand;
    public LineRenderer? line;

    private readonly Vector3[] ends = new Vector3[2];

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is not null)
        {
            line.useWorldSpace = true;
            line.positionCount = 2;
        }
    }

    protected override void LateUpdate()
    {
        if (line is null || shoulder is null || hand is null)
            return;
        ends[0] = shoulder.position;
        ends[1] = hand.position;
        line.SetPositions(ends);
    }
}
