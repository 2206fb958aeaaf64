/*
 * Finds the colliders near a rope once per step, pushes particles out of them during the substeps
 * and reports the contacts at the end. GatherCandidates must run first: it fills the rope's
 * NearColliders and, for each particle, a short list of indices into that array, which the other
 * methods only read. SweepNearColliders then poses the moving colliders for a substep,
 * SolveCollisions corrects positions against those poses, and ReportContacts puts the poses back
 * to the step's end before measuring.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

public sealed partial class ParticleRopeSolver
{
    // Slack added around each particle so substeps can carry it a little further than last step's speed.
    private const float QueryMargin = 0.05f;

    /// <summary>
    /// The broadphase callback receives only a proxy id, so the rope, box and step length reach it
    /// through these fields; the rope is set only while the query runs.
    /// </summary>
    private ParticleRope? queryRope;
    private AABB queryBox;
    private float queryDt;

    /// <summary>
    /// Works in two passes: one query with a box around the whole rope, then a box test of each
    /// particle against the colliders that query found.
    /// </summary>
    private void GatherCandidates(ParticleRope rope, float dt)
    {
        rope.NearCount = 0;
        if (rope.Count == 0)
            return;
        float reach = rope.Radius + active.ContactOffset + QueryMargin;
        var pos = rope.Positions.AsSpan(0, rope.Count);
        var vel = rope.Velocities.AsSpan(0, rope.Count);
        var lower = pos[0];
        var upper = pos[0];
        float fastest = 0f;
        for (int i = 0; i < pos.Length; i++)
        {
            lower = Vector2.Min(lower, pos[i]);
            upper = Vector2.Max(upper, pos[i]);
            fastest = MathF.Max(fastest, vel[i].LengthSquared());
        }
        // A fast-driven end drags the particles behind it further than their own speed says.
        float drive = 0f;
        // Anchors widen the box too, since an attached end may be pulled to a place no particle
        // has reached yet.
        foreach (var a in rope.AttachmentList)
        {
            lower = Vector2.Min(lower, a.CurrentAnchor);
            upper = Vector2.Max(upper, a.CurrentAnchor);
            drive = MathF.Max(drive, Vector2.Distance(a.CurrentAnchor, a.PreviousAnchor));
        }
        // Speeds are compared squared, so one root is enough here. At 4 units per second and a
        // step of 1/60, the motion term adds 0.1.
        float grow = reach + MathF.Sqrt(fastest) * dt * 1.5f + drive;
        queryBox = new AABB((lower - new Vector2(grow)).ToAether(), (upper + new Vector2(grow)).ToAether());
        queryRope = rope;
        queryDt = dt;
        broadPhase.Query(queryCallback, ref queryBox);
        queryRope = null;

        // The span is taken after the query because the callback may have replaced the array with
        // a larger one.
        var near = rope.NearColliders.AsSpan(0, rope.NearCount);
        for (int i = 0; i < pos.Length; i++)
        {
            var p = pos[i];
            var motion = vel[i] * (dt * 1.5f);
            var min = Vector2.Min(p, p + motion) - new Vector2(reach + drive);
            var max = Vector2.Max(p, p + motion) + new Vector2(reach + drive);
            int count = 0;
            int baseIndex = i * NearCollider.PerParticle;
            // Stops once the particle's slots are full, so colliders are kept in the order the
            // query met them, not by distance.
            for (int k = 0; k < near.Length && count < NearCollider.PerParticle; k++)
            {
                ref readonly var c = ref near[k];
                if (c.Min.X <= max.X && c.Min.Y <= max.Y && min.X <= c.Max.X && min.Y <= c.Max.Y)
                    rope.Candidates[baseIndex + count++] = k;
            }
            rope.CandidateCounts[i] = count;
        }
    }

    /// <summary>
    /// Every path returns true, which tells the broadphase to go on; a rejected fixture is merely
    /// not added.
    /// </summary>
    private bool OnBroadphaseHit(int proxyId)
    {
        var rope = queryRope!;
        var proxy = broadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        // Both sides must accept each other's categories.
        if ((fixture.CollisionCategories & rope.CollidesWith) == 0 || (fixture.CollidesWith & rope.CollisionCategories) == 0)
            return true;
        var body = fixture.Body;
        // Skips all fixtures of a body the rope is tied to, or the rope would be pushed off its
        // own anchor.
        if (rope.IsAttachedTo(body))
            return true;
        var near = new NearCollider
        {
            Child = proxy.ChildIndex,
            EndTransform = body.GetTransform(),
            EndAngle = body.Rotation,
            LocalOrigin = -body.LocalCenter.ToNumerics(),
            Centre = body.WorldCenter.ToNumerics(),
            LinearVelocity = body.LinearVelocity.ToNumerics(),
            AngularVelocity = body.AngularVelocity,
        };
        near.Moves = body.BodyType != BodyType.Static && (near.LinearVelocity != Vector2.Zero || near.AngularVelocity != 0f);
        near.Transform = near.PreviousTransform = near.EndTransform;

        // The box the collider sweeps over the step; the fixture's stored box is not refreshed when a static
        // body is moved, and lags behind bodies that move by themselves.
        fixture.Shape.ComputeAABB(out var box, ref near.EndTransform, proxy.ChildIndex);
        // PoseBefore reads the velocities and centre set above, so they must be filled in before
        // this.
        if (near.Moves)
        {
            var start = near.PoseBefore(queryDt);
            fixture.Shape.ComputeAABB(out var startBox, ref start, proxy.ChildIndex);
            box.Combine(ref startBox);
        }
        // The broadphase matched its own stored box; this tests the freshly computed one.
        if (!AABB.TestOverlap(ref box, ref queryBox))
            return true;

        if (rope.NearCount == rope.NearColliders.Length)
            Array.Resize(ref rope.NearColliders, rope.NearColliders.Length * 2);
        int collider = Colliders.IndexOf(fixture);
        near.Shape = Colliders.ReadShape(collider, fixture);
        near.Collider = collider;
        near.Min = box.LowerBound.ToNumerics();
        near.Max = box.UpperBound.ToNumerics();
        ref var c = ref rope.NearColliders[rope.NearCount++];
        c = near;
        // The mix is a geometric mean: 0.3 and 0.2 give about 0.245, and a zero on either side
        // gives no friction.
        c.Friction = PerSubstep(Math.Clamp(MathF.Sqrt(rope.Friction * fixture.Friction), 0f, 1f), Math.Max(1, active.Substeps));
        // Sensors stay in the list so they can be reported, though SolveCollisions passes over
        // them.
        c.IsSensor = fixture.IsSensor;
        return true;
    }

    /// <summary>Moves the rope's moving near colliders to their poses for the substep between <paramref name="from"/> and <paramref name="to"/> seconds before the step's end.</summary>
    private static void SweepNearColliders(ParticleRope rope, float from, float to)
    {
        var near = rope.NearColliders.AsSpan(0, rope.NearCount);
        for (int k = 0; k < near.Length; k++)
        {
            if (near[k].Moves)
                near[k].Sweep(from, to);
        }
    }

    private static void SolveCollisions(ParticleRope rope, Span<Vector2> pos, Span<Vector2> prev, float h)
    {
        float radius = rope.Radius;
        var near = rope.NearColliders;
        for (int i = 0; i < pos.Length; i++)
        {
            int count = rope.CandidateCounts[i];
            // Attached particles sit on their body; the body does its own colliding.
            if (count == 0 || rope.Attached[i])
                continue;
            var candidates = rope.Candidates.AsSpan(i * NearCollider.PerParticle, count);
            var p = pos[i];
            foreach (int k in candidates)
            {
                ref readonly var c = ref near[k];
                if (c.IsSensor)
                    continue;
                // A negative d is the depth of overlap. With the surface 0.03 away and a radius of
                // 0.05, d is -0.02 and the particle moves 0.02 along n.
                float d = ShapeDistance.Compute(c, p, prev[i], out var n) - radius;
                if (d >= 0f)
                    continue;
                p -= n * d;
                // Sliding is measured relative to the moving surface, so friction drags a particle
                // along with its collider. Only the part across the normal is reduced.
                var slide = p - prev[i] - c.VelocityAt(p) * h;
                var tangent = slide - n * Vector2.Dot(slide, n);
                p -= tangent * c.Friction;
            }
            pos[i] = p;
        }
    }

    private void ReportContacts(ParticleRope rope)
    {
        float radius = rope.Radius;
        float offset = active.ContactOffset;
        var near = rope.NearColliders;
        // The report is of where things stand after the step.
        for (int k = 0; k < rope.NearCount; k++)
            near[k].Transform = near[k].PreviousTransform = near[k].EndTransform;
        for (int i = 0; i < rope.Count; i++)
        {
            int count = rope.CandidateCounts[i];
            if (count == 0)
                continue;
            var p = rope.Positions[i];
            foreach (int k in rope.Candidates.AsSpan(i * NearCollider.PerParticle, count))
            {
                ref readonly var c = ref near[k];
                // The same point serves as current and previous position, as no motion is being
                // solved here.
                float d = ShapeDistance.Compute(c, p, p, out var n) - radius;
                // Particles within the contact offset count before they touch, and attached
                // particles are reported as well.
                if (d >= offset)
                    continue;
                if (contactCount == contacts.Length)
                    Array.Resize(ref contacts, contacts.Length * 2);
                // Adding the radius back to d gives the distance from the particle's centre, so
                // the point lies on the collider's surface.
                contacts[contactCount++] = new RopeContact(rope, i, c.Collider, d, p - n * (d + radius), n);
            }
        }
    }
}
