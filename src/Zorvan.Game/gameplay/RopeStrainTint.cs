using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// Flushes each of the body's ropes toward warning red as it nears the tear limit, and has the tension
/// sound follow the most strained rope, so the player sees and hears the tear coming.
/// </summary>
public sealed class RopeStrainTint : Behaviour
{
    public MainController? body;

    private bool sounding;

    protected override void Awake() => body ??= GetComponent<MainController>();

    protected override void LateUpdate()
    {
        if (body is null || body.isDead || body.isFinish)
        {
            Quiet();
            return;
        }
        var worst = 0f;
        worst = MathF.Max(worst, Tint(body.bodyRope, body.bodyM));
        worst = MathF.Max(worst, Tint(Limb(0), body.lhM));
        worst = MathF.Max(worst, Tint(Limb(1), body.llM));
        worst = MathF.Max(worst, Tint(Limb(2), body.rhM));
        worst = MathF.Max(worst, Tint(Limb(3), body.rlM));
        var tension = RopeStrain.Tension(worst);
        if (tension > 0f || sounding)
            GameServices.sounds.SetTension(tension);
        sounding = tension > 0f;
    }

    protected override void OnDisable() => Quiet();

    private void Quiet()
    {
        if (!sounding)
            return;
        GameServices.sounds.SetTension(0f);
        sounding = false;
    }

    private Rope? Limb(int i) => i < body!.listMainPoints.Count ? body.listMainPoints[i].rope : null;

    /// <summary>Tints one rope; returns its stretch ratio.</summary>
    private float Tint(Rope? rope, RopeRenderer? renderer)
    {
        if (rope is null || renderer is null)
            return 0f;
        var ratio = rope.length / body!.restLength;
        renderer.color = Color.white;
        renderer.flushColor = RopeStrain.Flush(RopeStrain.Level(ratio), Time.time);
        return ratio;
    }
}
