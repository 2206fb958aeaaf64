/*
 * Plays the shipped body for one frame and checks the references, tags and rest lengths that it
 * comes with. Nothing is dragged, so a failure here points to the prefab or its set-up and not to
 * movement.
 */
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class PrefabWiringTests : BodyLevel
{
    [Fact]
    public void The_shipped_body_comes_with_every_part_wired_and_tagged()
    {
        Play(1);

        // The order matters: the other tests address points by index, so 0 must be the left hand
        // and 3 the right foot.
        Assert.Equal(["Hand L", "Foot L", "Hand R", "Foot R"], body.listMainPoints.Select(p => p.name));
        Assert.NotNull(body.anim);
        Assert.NotNull(body.animDie);
        Assert.NotNull(body.faceTrans);
        Assert.NotNull(body.parentPoints);
        Assert.NotNull(body.botSr);
        Assert.NotEqual(body.activePointSprite, body.deactivePointSprite);
        Assert.Same(body.bodyRope!.currentSolver, Assert.Single(body.oSolvers));
        // The last argument is a number of decimals: the length must equal 1.2 when rounded to
        // three places.
        Assert.Equal(1.2f, body.bodyRope.restLength, 3);
        Assert.Equal("Player", body.topTrans!.gameObject.tag);
        Assert.Equal("Body", body.botTrans!.gameObject.tag);
        Assert.NotNull(body.topTrans.GetComponent<Rigidbody2D>());
        Assert.NotNull(drag.tapClip);
        Assert.NotNull(drag.untapClip);
        Assert.All(body.listMainPoints, p =>
        {
            Assert.Equal("MainChar", p.gameObject.tag);
            Assert.Equal(1f, p.rope!.restLength, 3);
            Assert.NotNull(p.opa);
            Assert.Same(p.transform, p.opa!.target);
            Assert.NotNull(p.tgj);
            Assert.NotNull(p.rb);
            Assert.NotNull(p.pointSr);
        });
        // Passing true also searches inactive children.
        var torsoEnds = body.GetComponentsInChildren<ParticleAttachment>(true)
            .Where(a => a.target == body.topTrans || a.target == body.botTrans).ToList();
        // Six fits one root for each of the four limbs plus the two ends of the torso rope.
        Assert.Equal(6, torsoEnds.Count);
        Assert.All(torsoEnds, a => Assert.Equal(RopeAttachmentType.Dynamic, a.attachmentType));
        // Pairs the renderer fields with the points by position, so a swapped hand and foot would
        // fail.
        Assert.Equal(
            [body.lhM, body.llM, body.rhM, body.rlM],
            body.listMainPoints.Select(p => p.rope!.GetComponent<Zorvan.Engine.Rendering.RopeRenderer>()));
    }
}
