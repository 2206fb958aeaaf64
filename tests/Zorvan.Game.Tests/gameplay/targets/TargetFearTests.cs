/*
 * Checks how a target's fear follows its distance from the body's face, and that being eaten twice
 * counts once. The constructor builds a body with only a face and a target with only a skeleton,
 * then At moves the target and runs one frame so that it reacts. Nothing else moves either object,
 * so each test controls the distance fully.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>A target and a bare body whose face the test places, so distances are exact.</summary>
public sealed class TargetFearTests : CoreTestBase
{
    private static readonly Vector3 FaceAt = new(1.5f, -2f, 0f);

    private readonly Transform face = new GameObject("Face").transform;
    private readonly HostageRopeMan hostage;

    public TargetFearTests()
    {
        var body = new GameObject("Body").AddComponent<MainController>();
        body.faceTrans = face;
        face.position = FaceAt;
        var go = new GameObject("Target");
        // Kept inactive while trans and anim are assigned, so the target does not start running
        // before both are set.
        go.SetActive(false);
        var anim = go.AddComponent<SkeletonAnimation>();
        hostage = go.AddComponent<HostageRopeMan>();
        hostage.trans = go.transform;
        hostage.anim = anim;
        go.SetActive(true);
        // Ten units is well outside the outer limit of 3, so each test begins in the calm state 1.
        At(10f);
    }

    private void At(float distance)
    {
        // The offset is purely vertical, so its size is the distance itself.
        hostage.trans!.position = FaceAt + new Vector3(0f, distance, 0f);
        host.RunFrames(1);
    }

    /// <summary>
    /// Both limits belong to the more frightened side: exactly 3 gives state 2 and exactly 1 gives
    /// state 3.
    /// </summary>
    [Theory]
    [InlineData(3.0001f, 1)]
    [InlineData(3f, 2)]
    [InlineData(1.0001f, 2)]
    [InlineData(1f, 3)]
    [InlineData(0.2f, 3)]
    public void The_closer_the_face_the_more_frightened_the_target(float distance, int state)
    {
        At(distance);

        Assert.Equal(state, hostage.currentState);
        // A target that has been calm from the start has changed nothing, so no clip is playing
        // yet; hang/idle1 appears only on a return to calm.
        Assert.Equal(state == 1 ? null : "hang/idle" + state, hostage.anim!.CurrentAnimationName());
    }

    [Fact]
    public void Moving_away_again_calms_it_and_each_change_plays_once()
    {
        At(2f);
        var nervous = hostage.anim!.animationState.GetCurrent(0);
        At(2.5f);
        // 2 and 2.5 lie in the same band, so the track entry must be the same object; replaying
        // the clip would replace it.
        Assert.Same(nervous, hostage.anim.animationState.GetCurrent(0));

        At(5f);
        Assert.Equal(1, hostage.currentState);
        Assert.Equal("hang/idle1", hostage.anim.CurrentAnimationName());
    }

    [Fact]
    public void Starts_in_one_of_the_four_looks()
    {
        Assert.Contains(hostage.anim!.skeleton.skinName, new[] { "1", "2", "3", "4" });
        Assert.True(hostage.anim.skeleton.hasSkin);
    }

    [Fact]
    public void A_target_touched_again_while_being_eaten_counts_once()
    {
        var body = MainController.Instance!;
        At(0.3f);
        hostage.OnDead();
        host.RunFrames(5);
        // The second touch comes five frames in, while the first bite is still running.
        hostage.OnDead();
        host.RunSeconds(0.6);

        Assert.Equal(1, body.numOfTarget);
        Assert.Equal(1, services.calls.Count(c => c == "PlaySfx bite 0.5"));
        Assert.False(hostage.gameObject.activeSelf);
    }
}
