using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// Two-way coupling. Every dynamic body with dynamic attachments gets one proxy for the step: its attached
/// particles ride along the body's path plus an offset that the ropes' constraints push around, shared by
/// all ropes on that body. After the substeps the offset and its velocity go back to the body (position and
/// impulse), so its next world step starts where the ropes left it.
/// </summary>
public sealed partial class ParticleRopeSolver
{
    private BodyCoupling[] couplings = new BodyCoupling[8];
    private int couplingCount;

    private struct BodyCoupling
    {
        public Body Body;
        public float InverseMass;
        public Vector2 Offset;
        public Vector2 PreviousOffset;
        public Vector2 Velocity;
        public Vector2 Impulse;
        public Vector2 VelocityNudge;
    }

    private void BeginCouplings() => couplingCount = 0;

    private int CouplingFor(Body body)
    {
        for (int i = 0; i < couplingCount; i++)
        {
            if (ReferenceEquals(couplings[i].Body, body))
                return i;
        }
        if (couplingCount == couplings.Length)
            Array.Resize(ref couplings, couplings.Length * 2);
        couplings[couplingCount] = new BodyCoupling
        {
            Body = body,
            InverseMass = 1f / MathF.Max(body.Mass, 1e-6f),
        };
        return couplingCount++;
    }

    private void IntegrateCouplings(float h)
    {
        for (int i = 0; i < couplingCount; i++)
        {
            ref var c = ref couplings[i];
            c.PreviousOffset = c.Offset;
            c.Offset += c.Velocity * h;
        }
    }

    private void FinishCouplingSubstep(float h)
    {
        for (int i = 0; i < couplingCount; i++)
        {
            ref var c = ref couplings[i];
            c.Velocity = (c.Offset - c.PreviousOffset) / h + c.VelocityNudge;
            c.VelocityNudge = Vector2.Zero;
        }
    }

    private void EndCouplings()
    {
        for (int i = 0; i < couplingCount; i++)
        {
            ref var c = ref couplings[i];
            var body = c.Body;
            c.Impulse = c.Velocity / c.InverseMass;
            body.LinearVelocity += c.Velocity.ToAether();
            if (c.Offset != Vector2.Zero)
            {
                var position = body.Position + c.Offset.ToAether();
                body.SetTransformIgnoreContacts(ref position, body.Rotation);
            }
            c.Body = null!;
        }
    }
}
