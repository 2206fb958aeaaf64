/*
 * Checks that ropes stay outside colliders and that the solver reports its contacts correctly. The
 * first tests drag ropes or move bars so far per step that a check of end positions alone would
 * miss the crossing, and inspect particles after each step. Later ones cover resting contacts,
 * sensors, collision masks and the registry that maps fixtures to indices. RopeScene moves the
 * bodies first and the ropes second, so positions are read once both have settled for that step.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Tests.Ropes;

public class RopeCollisionTests
{
    /// <summary>
    /// Crosses three wall kinds with three speeds for nine cases, so a failure names its exact
    /// pair.
    /// </summary>
    public static TheoryData<string, float> WallsAndSpeeds
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var wall in new[] { "box", "edge", "chain" })
            {
                foreach (var speed in new[] { 8f, 25f, 60f })
                    data.Add(wall, speed);
            }
            return data;
        }
    }

    public static TheoryData<string> Solids => ["box", "circle", "triangle", "tilted box"];

    [Theory]
    [MemberData(nameof(WallsAndSpeeds))]
    public void A_rope_end_dragged_fast_never_pulls_the_rope_through_a_thin_wall(string wall, float speed)
    {
        var scene = new RopeScene(gravity: 0f);
        switch (wall)
        {
            case "box":
                scene.Box(new Vector2(0f, 0f), 0.1f, 4f);
                break;
            case "edge":
                scene.Edge(new Vector2(0f, -2f), new Vector2(0f, 2f));
                break;
            default:
                // The middle vertex splits the wall into two collinear segments, so the rope meets
                // a chain with an inner joint at y = 0.3.
                scene.Chain(new Vector2(0f, -2f), new Vector2(0f, 0.3f), new Vector2(0f, 2f));
                break;
        }
        var rope = scene.AddRope(new Vector2(-1.5f, 0.05f), new Vector2(-0.5f, 0.05f));
        // With no body the anchor is a world position, so moving LocalAnchor drives the end
        // directly.
        var end = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        // Up to 3 units past the wall: at 60 units per second the end jumps 1 unit, ten wall widths, per step.
        int steps = (int)MathF.Ceiling(3.5f / (speed * RopeScene.Dt));
        // The 30 extra steps keep the end still beyond the wall, so a rope that is slowly pulled
        // through under tension also fails.
        for (int step = 0; step < steps + 30; step++)
        {
            // The driven end itself passes through; everything behind it must stay on this side.
            if (step < steps)
                end.LocalAnchor += new Vector2(speed * RopeScene.Dt, 0f);
            scene.Step();
            for (int i = 0; i < rope.ParticleCount; i++)
            {
                // For the box, x = -0.05 is the face nearest the rope; the edge and chain lie at x
                // = 0.
                if (i != end.Particle)
                    Assert.True(rope.GetParticlePosition(i).X < -0.05f, $"particle {i} at {rope.GetParticlePosition(i)} after step {step}");
            }
        }
    }

    [Theory]
    [InlineData("box", 25f)]
    [InlineData("box", 60f)]
    [InlineData("edge", 60f)]
    public void A_rope_swept_sideways_fast_catches_on_a_thin_bar(string bar, float speed)
    {
        var scene = new RopeScene(gravity: 0f);
        if (bar == "box")
            scene.Box(Vector2.Zero, 1f, 0.1f);
        else
            scene.Edge(new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f));
        var rope = scene.AddRope(new Vector2(-1.5f, 0.5f), new Vector2(1.5f, 0.5f));
        var left = rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        var right = rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);

        // The ends must travel at least 2.5 down from y = 0.5. At speed 60 a step covers 1 unit,
        // so three steps take them to about -2.5.
        int steps = (int)MathF.Ceiling(2.5f / (speed * RopeScene.Dt));
        for (int step = 0; step < steps; step++)
        {
            var move = new Vector2(0f, -speed * RopeScene.Dt);
            left.LocalAnchor += move;
            right.LocalAnchor += move;
            scene.Step();
            foreach (var p in RopeScene.Particles(rope))
            {
                // The bar reaches to 0.5 on either side; the check stops at 0.4 because particles
                // near its tips may slip round them.
                if (MathF.Abs(p.X) < 0.4f)
                    Assert.True(p.Y > 0f, $"particle at {p} got under the bar after step {step}");
            }
        }
        // The ends went well past the bar, so the middle really is held by it.
        Assert.True(left.LocalAnchor.Y < -1.5f);
        // Without a particle near the middle, the height check above could pass on nothing.
        Assert.Contains(RopeScene.Particles(rope), p => MathF.Abs(p.X) < 0.1f);
    }

    /// <summary>
    /// Exactly one of speed and spin is non-zero in each case, and spin == 0 selects the sliding
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(0f, 12f)]
    [InlineData(0f, 25f)]
    public void A_thin_bar_moving_fast_pushes_the_rope_ahead_of_it(float speed, float spin)
    {
        var scene = new RopeScene(gravity: 0f);
        var rope = scene.AddRope(new Vector2(-1.5f, 0f), new Vector2(1.5f, 0f));
        rope.Attach(RopeEnd.Start, null, RopeAttachmentType.Static);
        rope.Attach(RopeEnd.End, null, RopeAttachmentType.Static);
        Body bar;
        int steps;
        if (spin == 0f)
        {
            // Sliding up from below, 0.1 thick: at 40 units per second it moves 6 times that a step.
            bar = scene.World.CreateRectangle(0.8f, 0.1f, 1f, RopeScene.At(new Vector2(0f, -1f)), 0f, BodyType.Kinematic);
            bar.LinearVelocity = RopeScene.At(new Vector2(0f, speed));
            steps = (int)MathF.Ceiling(1.6f / (speed * RopeScene.Dt));
        }
        else
        {
            // A stick turning about a pivot below the rope, its tip sweeping up through it.
            bar = scene.Stick(new Vector2(0f, -1f), 1.6f, 0.1f);
            bar.AngularVelocity = spin;
            // The stick turns through at least 0.8 pi, or 144 degrees, from lying along +X. Its
            // tip crosses the rope's height at about 39 degrees and peaks at -1 + 1.6 = 0.6.
            steps = (int)MathF.Ceiling(MathF.PI * 0.8f / (spin * RopeScene.Dt));
        }
        var fixture = bar.FixtureList[0];
        bool touched = false;
        float highest = 0f;

        for (int step = 0; step < steps; step++)
        {
            scene.Step();
            // One step with a contact is enough, since the bar may have moved clear by the last
            // step.
            touched |= scene.Solver.Contacts.Length > 0;
            foreach (var p in RopeScene.Particles(rope))
            {
                var point = RopeScene.At(p);
                Assert.False(fixture.TestPoint(ref point), $"particle inside the bar at {p} after step {step}");
                // Starting from zero means a rope that stays level or sags leaves this at 0 and
                // fails the final check.
                highest = MathF.Max(highest, p.Y);
            }
        }
        Assert.True(touched, "the bar never met the rope");
        Assert.True(highest > 0.3f, "the rope was not pushed");
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_rope_dropped_onto_a_shape_never_ends_a_step_inside_it(string solid)
    {
        var scene = new RopeScene();
        // The last arm serves "tilted box", turned by 0.5 radians so the rope lands on a corner
        // and slopes.
        var fixture = solid switch
        {
            "box" => scene.Box(new Vector2(0f, 0f), 1f, 0.4f),
            "circle" => scene.Circle(new Vector2(0f, 0f), 0.4f),
            "triangle" => scene.Triangle(new Vector2(0f, 0f), 0.4f),
            _ => scene.Box(new Vector2(0f, 0f), 1f, 0.4f, angle: 0.5f),
        };
        var rope = scene.AddRope(new Vector2(-0.6f, 1.5f), new Vector2(0.6f, 1.5f));

        for (int step = 0; step < 150; step++)
        {
            scene.Step();
            foreach (var p in RopeScene.Particles(rope))
            {
                var point = RopeScene.At(p);
                Assert.False(fixture.TestPoint(ref point), $"particle inside at {p} after step {step}");
            }
        }
        // Proves the rope is still touching the shape after 150 steps; a rope that had missed it
        // would pass the loop above.
        Assert.NotEmpty(scene.Solver.Contacts.ToArray());
    }

    [Fact]
    public void Contacts_report_signed_distance_and_resolve_to_their_collider()
    {
        var scene = new RopeScene();
        // A second collider far from the rope, so resolving a contact has to pick the right one of
        // two.
        scene.Box(new Vector2(5f, 5f), 1f, 1f);
        var floor = scene.Box(new Vector2(0f, -0.1f), 4f, 0.2f);
        var rope = scene.AddRope(new Vector2(-1f, 0.3f), new Vector2(1f, 0.3f));
        var reports = 0;
        scene.Solver.Collided += _ => reports++;

        scene.Step(90);

        // One report per step is expected, including the steps before the rope lands.
        Assert.Equal(90, reports);
        var contacts = scene.Solver.Contacts.ToArray();
        Assert.True(contacts.Length >= rope.ParticleCount / 2);
        foreach (var c in contacts)
        {
            Assert.Same(floor, scene.Solver.Colliders.Resolve(c.Collider));
            Assert.Same(rope, c.Rope);
            Assert.InRange(c.Distance, -0.01f, scene.Solver.Parameters.ContactOffset);
            // Distance is the gap between the rope's surface and the collider, so going down from
            // the particle's centre by the radius and then by that gap gives the contact point. A
            // slightly negative distance means slight overlap.
            Assert.Equal(rope.GetParticlePosition(c.Particle).Y - rope.Radius - c.Distance, c.Point.Y, 3);
            // On the box's top, give or take the polygon skin.
            Assert.InRange(c.Point.Y, 0f, 0.02f);
            Assert.True(c.Normal.Y > 0.99f);
        }
    }

    [Fact]
    public void A_rope_in_the_air_reports_no_contacts()
    {
        var scene = new RopeScene(gravity: 0f);
        // The box's top is at y = -1.9, far below a rope that has no gravity to move it.
        scene.Box(new Vector2(0f, -2f), 4f, 0.2f);
        scene.AddRope(new Vector2(-1f, 0f), new Vector2(1f, 0f));

        scene.Step(10);

        Assert.Equal(0, scene.Solver.Contacts.Length);
    }

    [Fact]
    public void A_sensor_is_reported_but_never_pushes_the_rope()
    {
        var scene = new RopeScene();
        var sensor = scene.Box(new Vector2(0f, -1f), 4f, 1f);
        sensor.IsSensor = true;
        var rope = scene.AddRope(new Vector2(-1f, 0.2f), new Vector2(1f, 0.2f));
        bool seen = false;
        // The rope passes right through, so the sensor must be caught during the steps; by the end
        // no contact with it need remain.
        scene.Solver.Collided += s =>
        {
            foreach (var c in s.Contacts)
                seen |= ReferenceEquals(s.Colliders.Resolve(c.Collider), sensor);
        };

        scene.Step(60);

        Assert.True(seen);
        // The sensor's underside is at y = -1.5, so a height below -2 shows that it did not hold
        // the rope.
        Assert.True(rope.GetParticlePosition(0).Y < -2f);
    }

    [Fact]
    public void Ropes_skip_colliders_outside_their_mask_and_the_bodies_they_hang_from()
    {
        var scene = new RopeScene();
        var ball = scene.Ball(new Vector2(0f, 0f), 0.3f, mass: 1f, BodyType.Static);
        var other = scene.Box(new Vector2(0f, -1f), 4f, 0.2f);
        other.CollisionCategories = Category.Cat5;
        var rope = scene.AddRope(new Vector2(0f, 0f), new Vector2(1f, 0f));
        // Clearing the one bit leaves the ball's category allowed, so only the attachment can
        // explain why the ball is skipped.
        rope.CollidesWith = Category.All & ~Category.Cat5;
        rope.Attach(RopeEnd.Start, ball, RopeAttachmentType.Static);

        scene.Step(90);

        Assert.Equal(0, scene.Solver.Contacts.Length);
        // The second box's top is at y = -0.9, and a rope of length 1 hung from the origin gets
        // below that only by entering the box.
        Assert.True(rope.GetParticlePosition(rope.EndParticle(RopeEnd.End)).Y < -0.9f);
    }

    [Fact]
    public void A_registered_collider_keeps_its_index_and_resolves_to_null_once_removed()
    {
        var scene = new RopeScene();
        var first = scene.Box(new Vector2(0f, 0f), 1f, 1f);
        var second = scene.Box(new Vector2(3f, 0f), 1f, 1f);
        var registry = scene.Solver.Colliders;
        // Both indices are taken before the removal, so the checks below compare against values a
        // caller could have kept.
        int firstIndex = registry.IndexOf(first);
        int secondIndex = registry.IndexOf(second);

        scene.World.Remove(first.Body);
        var third = scene.Box(new Vector2(6f, 0f), 1f, 1f);

        Assert.Null(registry.Resolve(firstIndex));
        Assert.Same(second, registry.Resolve(secondIndex));
        Assert.Equal(secondIndex, registry.IndexOf(second));
        // The freed index must not pass to the new fixture, or an old contact would resolve to the
        // wrong collider.
        Assert.DoesNotContain(registry.IndexOf(third), new[] { firstIndex, secondIndex });
    }
}
