using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// The smiley sits in a low alcove at the right behind a gate that a wheel above it raises: a hand swept once round
/// the wheel, counter-clockwise, lifts the gate, and a second pull takes the face in.
/// </summary>
public sealed class WheelTrialTests : MechanismTrial
{
    protected override string dynamicObjects => """
        , { "name": "Goal", "position": [1.95, -3.4], "components": [
            { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "CheckPoint" } ] }
        , { "prefab": "WheelSlider", "position": [0.9, -3.4], "overrides": [
            { "path": "To", "position": [0, 1.0] },
            { "path": "Wheel", "position": [0, 2.1] },
            { "path": "Block", "component": "BoxCollider2D", "fields": { "boxSize": [0.5, 0.8] } },
            { "path": "Block", "component": "SpriteRenderer", "fields": { "size": [0.5, 0.8] } } ] }
        """;

    protected override string staticObjects => """
        , { "name": "Ceiling", "tag": "Ground", "position": [1.95, -2.8], "components": [ { "type": "BoxCollider2D", "boxSize": [1.6, 0.4] } ] }
        , { "name": "Back", "tag": "Ground", "position": [3.1, -3.0], "components": [ { "type": "BoxCollider2D", "boxSize": [0.4, 2.0] } ] }
        """;

    /// <summary>The right hand to the wheel's rim and once round it, counter-clockwise (<paramref name="turn"/> 1) or clockwise (−1).</summary>
    private static List<PointerStep> TurnTheWheel(int turn)
    {
        var centre = new Vector2(0.9f, -1.3f);
        var path = new List<(float, float, double)> { (centre.X + 0.4f, centre.Y, 0.4), (centre.X + 0.4f, centre.Y, 0.1) };
        for (var i = 1; i <= 24; i++)
        {
            var angle = turn * MathF.PI / 12f * i;
            path.Add((centre.X + 0.4f * MathF.Cos(angle), centre.Y + 0.4f * MathF.Sin(angle), 0.06));
        }
        return Drag(0.1, new Vector2(-0.1f, -1.25f), [.. path]);
    }

    private static readonly List<PointerStep> PullIn = Drag(3.2, new Vector2(0.4f, -3.65f), (2.7f, -3.4f, 0.6f), (2.7f, -3.4f, 2.0f));

    [Fact]
    public void Pulling_straight_for_the_smiley_only_meets_the_gate()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (2.6f, -3.4f, 0.6f), (2.6f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
    }

    [Fact]
    public void A_full_turn_of_the_wheel_lifts_the_gate_and_a_second_pull_wins()
    {
        var result = Play(Script(TurnTheWheel(1), PullIn));

        Assert.Equal(TrialOutcome.Won, result.outcome);
    }

    [Fact]
    public void Turning_the_wheel_the_wrong_way_leaves_the_gate_shut()
    {
        var result = Play(Script(TurnTheWheel(-1), PullIn));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
    }
}
