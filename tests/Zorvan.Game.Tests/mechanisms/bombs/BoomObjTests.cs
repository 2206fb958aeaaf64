/*
 * Builds small rows of bombs and checks what sets them off, how a blast travels along the row, and
 * that each bomb goes off once. Blows are given by calling OnStruck or Explode directly, after one
 * frame has let the bombs start. Each blast leaves two traces: its time in blasts and a PlayClip
 * call in the service log.
 */
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Mechanisms.Bombs;

/// <summary>Bombs standing in a row; each notes the game time of its blast.</summary>
public sealed class BoomObjTests : CoreTestBase
{
    /// <summary>
    /// Keyed by bomb, so a repeated blast would only overwrite its time; repeats show up in the
    /// PlayClip count instead.
    /// </summary>
    private readonly Dictionary<BoomObj, float> blasts = [];

    private BoomObj Bomb(float x)
    {
        var go = new GameObject("Bomb " + x) { tag = "Bomb" };
        go.transform.position = new Vector3(x, 0f, 0f);
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        var bomb = go.AddComponent<BoomObj>();
        bomb.explodeSfx = new AudioClip("blast", new float[64]);
        bomb.action.AddListener(() => blasts[bomb] = Time.time);
        return bomb;
    }

    private static Collider2D Tagged(string tag)
    {
        var go = new GameObject(tag) { tag = tag };
        // Twenty units away, so the striking collider never really touches the bombs near the
        // origin.
        go.transform.position = new Vector3(20f, 0f, 0f);
        return go.AddComponent<CircleCollider2D>();
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.01f, true)]
    [InlineData(0f, false)]
    public void A_knock_sets_a_bomb_off_only_above_its_threshold(float impulse, bool explodes)
    {
        var bomb = Bomb(0f);
        host.RunFrames(1);

        // The strongest single contact decides, not the sum: for an impulse of 3 the two contacts
        // add up to 4.5, above the threshold, yet the bomb must stay whole.
        bomb.OnStruck(Tagged("Untagged"), [new ContactPoint2D(Vector2.Zero, Vector2.UnitY, impulse / 2), new ContactPoint2D(Vector2.Zero, Vector2.UnitY, impulse)]);
        host.RunFrames(3);

        Assert.Equal(explodes, bomb.isExploded);
        Assert.Equal(!explodes, bomb.gameObject.activeSelf);
    }

    [Fact]
    public void A_hammer_sets_a_chain_off_with_a_shorter_first_link()
    {
        var first = Bomb(0f);
        var second = Bomb(1f);
        var third = Bomb(2f);
        host.RunFrames(1);

        // No contacts are passed, so the tag alone has to set the bomb off.
        first.OnStruck(Tagged("Hamer"), []);
        host.RunFrames(30);

        Assert.Equal(3, blasts.Count);
        var toSecond = blasts[second] - blasts[first];
        var toThird = blasts[third] - blasts[second];
        // Each link also waits for the next physics step.
        Assert.InRange(toSecond, 0.08f, 0.08f + 2.5f / 60f);
        // The upper limit adds two and a half frames, about 0.042 seconds, giving 0.1 to 0.142
        // here and 0.08 to 0.122 for the first link. The ranges overlap, so the order is checked
        // separately.
        Assert.InRange(toThird, 0.1f, 0.1f + 2.5f / 60f);
        Assert.True(toThird > toSecond);
        Assert.Equal(3, services.calls.Count(c => c == "PlayClip blast 1"));
    }

    [Fact]
    public void A_bomb_goes_off_once_however_often_it_is_set_off()
    {
        var bomb = Bomb(0f);
        var other = Bomb(0.8f);
        host.RunFrames(1);

        bomb.Explode(0f);
        bomb.Explode(0f);
        // Its own delay of half a second is still running when the neighbour's blast reaches it,
        // so this bomb is set off twice by different routes.
        other.Explode(0.5f);
        host.RunFrames(60);

        Assert.Equal(2, services.calls.Count(c => c == "PlayClip blast 1"));
        Assert.Equal(2, blasts.Count);
    }
}
