/*
 * Keeps rope particles out of nearby colliders and reports what they touch. GatherCandidates runs
 * one broadphase query per particle, and OnBroadphaseHit filters the hits into a fixed block of
 * slots on the rope. SolveCollisions and ReportContacts read only those slots, so gathering must
 * come first; the former corrects positions, the latter appends to the shared contacts array.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;

namespace Zorvan.Engine.Ropes;

public sealed partial class RopeSolver
{
    // Slack added to each particle's query box so substeps can move it a little further than last step's speed.
    private const float QueryMargin = 0.05f;

    /// <summary>
    /// The callback receives only a proxy id, so these fields carry the query's inputs; queryRope
    /// is set only while GatherCandidates runs.
    /// </summary>
    private Rope? queryRope;
    private int queryParticle;
    private AABB queryBox;
    private float queryFriction;

    private void GatherCandidates(Rope rope, float dt)
    {
        float reach = rope.Radius + active.ContactOffset + QueryMargin;
        queryRope = rope;
        queryFriction = rope.Friction;
        for (int i = 0; i < rope.Count; i++)
        {
            rope.CandidateCounts[i] = 0;
            var p = rope.Positions[i];
            // One and a half times the current travel leaves room for a particle that speeds up
            // during the step.
            var motion = rope.Velocities[i] * (dt * 1.5f);
            var lower = Vector2.Min(p, p + motion) - new Vector2(reach);
            var upper = Vector2.Max(p, p + motion) + new Vector2(reach);
            queryBox = new AABB(lower.ToAether(), upper.ToAether());
            queryParticle = i;
            broadPhase.Query(queryCallback, ref queryBox);
        }
        queryRope = null;
    }

    private bool OnBroadphaseHit(int proxyId)
    {
        var rope = queryRope!;
        var proxy = broadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if ((fixture.CollisionCategories & rope.CollidesWith) == 0 || (fixture.CollidesWith & rope.CollisionCategories) == 0)
            return true;
        var body = fixture.Body;
        if (rope.IsAttachedTo(body))
            return true;
        // Broadphase boxes are padded, so the fixture's own box is tested again to keep near
        // misses from using up slots.
        fixture.GetAABB(out var box, proxy.ChildIndex);
        if (!AABB.TestOverlap(ref box, ref queryBox))
            return true;

        int i = queryParticle;
        int count = rope.CandidateCounts[i];
        // Returning false ends the query: once the slots are full, further colliders are dropped
        // in broadphase order, not by distance.
        if (count == RopeCandidate.PerParticle)
            return false;
        ref var c = ref rope.Candidates[i * RopeCandidate.PerParticle + count];
        c.Shape = fixture.Shape;
        c.Child = proxy.ChildIndex;
        c.Collider = Colliders.IndexOf(fixture);
        c.Transform = body.GetTransform();
        c.Velocity = body.GetLinearVelocityFromWorldPoint(rope.Positions[i].ToAether()).ToNumerics();
        // Friction is spread over the substeps: a combined 0.5 with 8 substeps gives 1 -
        // 0.5^(1/8), about 0.083 each.
        c.Friction = PerSubstep(Math.Clamp(MathF.Sqrt(queryFriction * fixture.Friction), 0f, 1f), Math.Max(1, active.Substeps));
        c.IsSensor = fixture.IsSensor;
        rope.CandidateCounts[i] = count + 1;
        return true;
    }

    private static void SolveCollisions(Rope rope, Span<Vector2> pos, Span<Vector2> prev, float h)
    {
        float radius = rope.Radius;
        for (int i = 0; i < pos.Length; i++)
        {
            int count = rope.CandidateCounts[i];
            // Attached particles sit on their body; the body does its own colliding.
            if (count == 0 || IsAttachedParticle(rope, i))
                continue;
            var candidates = rope.Candidates.AsSpan(i * RopeCandidate.PerParticle, count);
            var p = pos[i];
            foreach (ref readonly var c in candidates)
            {
                if (c.IsSensor)
                    continue;
                float d = ShapeDistance.Compute(c.Shape, c.Child, c.Transform, p, prev[i], out var n) - radius;
                if (d >= 0f)
                    continue;
                // Here d is negative, so p moves outward along n: 0.07 from the surface with
                // radius 0.1 gives d = -0.03 and a push of 0.03. Later candidates start from the
                // moved p.
                p -= n * d;
                // Sliding is measured against the collider's own motion, so friction drags the
                // particle along with a moving surface.
                var slide = p - prev[i] - c.Velocity * h;
                var tangent = slide - n * Vector2.Dot(slide, n);
                p -= tangent * c.Friction;
            }
            pos[i] = p;
        }
    }

    private static bool IsAttachedParticle(Rope rope, int particle)
    {
        foreach (var a in rope.Attachments)
        {
            if (a.Particle == particle)
                return true;
        }
        return false;
    }

    private void ReportContacts(Rope rope)
    {
        float radius = rope.Radius;
        float offset = active.ContactOffset;
        for (int i = 0; i < rope.Count; i++)
        {
            int count = rope.CandidateCounts[i];
            if (count == 0)
                continue;
            var p = rope.Positions[i];
            var candidates = rope.Candidates.AsSpan(i * RopeCandidate.PerParticle, count);
            foreach (ref readonly var c in candidates)
            {
                // Passing p as its own previous position rules out a crossing, leaving the plain
                // distance. Sensors and attached particles, skipped when solving, are reported
                // here.
                float d = ShapeDistance.Compute(c.Shape, c.Child, c.Transform, p, p, out var n) - radius;
                if (d >= offset)
                    continue;
                if (contactCount == contacts.Length)
                    Array.Resize(ref contacts, contacts.Length * 2);
                contacts[contactCount++] = new RopeContact(rope, i, c.Collider, d, p - n * (d + radius), n);
            }
        }
    }
}
