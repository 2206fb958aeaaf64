using System.Numerics;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>
/// A wall 0.2 thick right of the body, and a hand dragged through it faster than a step's travel is thick: the drag
/// stops at the wall, and nothing of the body may end up past it.
/// </summary>
public sealed class ThinWallDragTests : BodyLevel
{
    private const float NearFace = 0.7f;

    protected override string extraStatic => """
        , { "name": "Thin Wall", "tag": "Ground", "position": [0.8, -2.6], "components": [ { "type": "BoxCollider2D", "boxSize": [0.2, 2.8] } ] }
        """;

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 2f)]
    [InlineData(5, 2.2f)]
    [InlineData(3, 1.2f)]
    public void A_hand_flung_through_a_thin_wall_stops_at_it_and_the_body_stays_on_its_side(int frames, float beyond)
    {
        Play();
        var from = At(2);
        Assert.True(from.X < NearFace - 0.2f, $"the hand starts at {from}");
        Press(from);
        GlideTo(from, new Vector2(beyond, -2f), frames / 60f);
        host.RunFrames(30);

        Assert.InRange(At(2).X, NearFace - 0.3f, NearFace);
        Release(60);

        Assert.All(Enumerable.Range(0, 4), i => Assert.True(At(i).X < NearFace, $"point {i} is at {At(i)}"));
        Assert.True(body.topTrans!.position.X < NearFace && body.botTrans!.position.X < NearFace);
    }
}
