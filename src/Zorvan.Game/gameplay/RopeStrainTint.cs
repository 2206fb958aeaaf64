using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// Flushes each of the body's ropes red as it nears the stretch limit, so the player sees the tear coming
/// along with the face's strain.
/// </summary>
public sealed class RopeStrainTint : Behaviour
{
    /// <summary>Stretch ratio (to the body's rest length) where the flush begins, and where it is full.</summary>
    public float from = 1.1f;
    public float to = 1.7f;
    public Color strain = new(1f, 0.38f, 0.32f);
    public MainController? body;

    protected override void Awake() => body ??= GetComponent<MainController>();

    protected override void LateUpdate()
    {
        if (body is null || body.isDead)
            return;
        Tint(body.bodyRope, body.bodyM);
        Tint(Limb(0), body.lhM);
        Tint(Limb(1), body.llM);
        Tint(Limb(2), body.rhM);
        Tint(Limb(3), body.rlM);
    }

    private Rope? Limb(int i) => i < body!.listMainPoints.Count ? body.listMainPoints[i].rope : null;

    private void Tint(Rope? rope, RopeRenderer? renderer)
    {
        if (rope is null || renderer is null)
            return;
        var ratio = rope.length / body!.restLength;
        var t = Math.Clamp((ratio - from) / (to - from), 0f, 1f);
        renderer.color = Color.Lerp(Color.white, strain, t * t);
    }
}
