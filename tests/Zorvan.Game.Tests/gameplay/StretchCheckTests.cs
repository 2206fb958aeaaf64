/*
 * Checks the stretch rules of MainController on a body built by hand, without a level or physics
 * steps. Body lays the torso and limbs out as straight ropes of known length, and the tests call
 * OnChangeLength, Bite, BiteFinish and OnKill themselves. The longest rope divided by the rest
 * length picks a state from 0 to 4, and state 4 goes with death.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>The stretch check on ropes laid straight at chosen lengths, before any step moves them.</summary>
public sealed class StretchCheckTests : CoreTestBase
{
    /// <summary>
    /// With this rest length the limit of 1.7 falls at a rope of 2.975, which is where the rows on
    /// both sides of the limit come from.
    /// </summary>
    private const float Rest = 1.75f;

    /// <summary>
    /// The rows sit right at the borders: 0.7 and 1.5 still belong to the lower state, while 1.1f
    /// already belongs to the upper one. 2.975f / Rest stays in state 3, but 1.7f, a hair above 1.7
    /// in double precision, gives 4.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0)]
    [InlineData(0.70001f, 1)]
    [InlineData(1.09999f, 1)]
    [InlineData(1.1f, 2)] // 1.1 is compared in double precision, and 1.1f lies just above it
    [InlineData(1.5f, 2)]
    [InlineData(1.50001f, 3)]
    [InlineData(2.975f / Rest, 3)]
    [InlineData(1.7f, 4)]
    [InlineData(2.976f / Rest, 4)]
    public void The_ratio_of_longest_rope_to_rest_length_picks_the_stretch_state(float ratio, int state) =>
        Assert.Equal(state, MainController.StretchState(ratio));

    /// <summary>
    /// 2.97 / 1.75 is about 1.697 and holds, while 2.98 / 1.75 is about 1.703 and kills.
    /// </summary>
    [Theory]
    [InlineData(2.97f, false, "idle4")]
    [InlineData(2.98f, true, "die")]
    public void A_rope_past_the_limit_kills_the_body(float limbLength, bool dies, string animation)
    {
        var body = Body(torso: 1.2f, limbs: [1f, limbLength, 1f, 1f]);

        body.OnChangeLength();

        Assert.Equal(dies, body.isDead);
        Assert.Equal(animation, body.anim!.CurrentAnimationName());
        // The index counts limbs from 0 in list order, so 1 is the second limb, the long one.
        Assert.Equal(1, body.indexMax);
    }

    [Fact]
    public void A_limb_as_long_as_the_torso_counts_as_the_longest()
    {
        // Torso and third limb tie at 2; the limb must win, so its index 2 is recorded.
        var body = Body(torso: 2f, limbs: [1f, 1f, 2f, 1f]);

        body.OnChangeLength();

        Assert.Equal(2, body.indexMax);
        Assert.Equal(2f, body.currentMaxLength, 3);
    }

    [Fact]
    public void While_a_bite_runs_the_check_pauses_even_past_the_limit_and_resumes_after()
    {
        // 3.5 / 1.75 is 2, well past the limit, so only the bite keeps the body alive.
        var body = Body(torso: 1.2f, limbs: [1f, 3.5f, 1f, 1f]);
        body.Bite();

        body.OnChangeLength();
        Assert.False(body.isDead);
        // The state stays at 0 too, so the paused check leaves it alone instead of merely holding
        // back the kill.
        Assert.Equal(0, body.currentState);

        body.BiteFinish();
        body.OnChangeLength();
        Assert.True(body.isDead);
    }

    [Fact]
    public void A_kill_happens_once()
    {
        var body = Body(torso: 1.2f, limbs: [1f, 1f, 1f, 1f]);

        body.OnKill();
        body.OnKill();

        // The death sound stands for the kill: a second OnKill must not play it again.
        Assert.Equal(1, services.calls.Count(c => c == "PlaySfx dieSfx 1"));
    }

    /// <summary>A body whose torso and limbs lie straight along x at the given lengths, its stretch limit at the default.</summary>
    private static MainController Body(float torso, float[] limbs)
    {
        var root = new GameObject("body");
        // The root stays off while the parts are added and wired, and is switched on at the very
        // end, so that start-up finds the solver, face, ropes and points all in place.
        root.SetActive(false);
        root.AddComponent<RopeSolver>();
        var face = new GameObject("face");
        face.transform.SetParent(root.transform);
        var anim = face.AddComponent<Zorvan.Engine.Animation.SkeletonAnimation>();
        anim.skeletonDataAsset = FaceSkeleton.shared;
        var body = root.AddComponent<MainController>();
        body.anim = anim;
        body.restLength = Rest;
        body.bodyRope = Straight(root, "torso", 0, torso);
        for (var i = 0; i < limbs.Length; i++)
        {
            var point = new GameObject("point " + i);
            point.transform.SetParent(root.transform);
            var p = point.AddComponent<MainPoint>();
            p.rope = Straight(root, "limb " + i, i + 1, limbs[i]);
            // Added in the order of the array, so indexMax matches the index of the length given
            // by the test.
            body.listMainPoints.Add(p);
        }
        root.SetActive(true);
        return body;
    }

    /// <summary>
    /// Both ends share the same y, so the distance between them is exactly the length; a separate
    /// row for each rope keeps them from lying on one another.
    /// </summary>
    private static Rope Straight(GameObject root, string name, int row, float length)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform);
        var rope = go.AddComponent<Rope>();
        rope.startPoint = new Vector2(0f, row);
        rope.endPoint = new Vector2(length, row);
        return rope;
    }
}
