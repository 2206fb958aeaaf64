using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Game.Art;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The loading screen's mascot: the rope body's face, built from the picture book's face parts and posed by
/// a skeleton with two procedural animations, "idle" (a bouncy hello) and "idle_loop" (breathing, glancing
/// about, blinking). Its skins are the character's, named by number ("0", "1", …).
/// </summary>
public static class Mascot
{
    public const string Idle = "idle";
    public const string IdleLoop = "idle_loop";

    // Pose channels: lift and squash of the whole face, eyelids (0 open, 1 shut), brows, gaze, grin and blush.
    public const string Bob = "bob";
    public const string Squash = "squash";
    public const string Tilt = "tilt";
    public const string Lid = "lid";
    public const string BrowLift = "browLift";
    public const string BrowTilt = "browTilt";
    public const string LookX = "lookX";
    public const string LookY = "lookY";
    public const string Grin = "grin";
    public const string Blush = "blush";

    public const float IdleSeconds = 1.1f;
    public const float LoopSeconds = 2.4f;

    private static readonly Lazy<SkeletonData> Data = new(Build);

    public static SkeletonData data => Data.Value;

    /// <summary>The face with its animation, at <paramref name="at"/> in the world; the rig dresses itself once the picture book exists.</summary>
    public static SkeletonAnimation Create(Vector2 at, float size)
    {
        var root = new GameObject("Mascot");
        root.transform.position = new Vector3(at, 0f);
        root.transform.localScale = new Vector3(size, size, 1f);
        var anim = root.AddComponent<SkeletonAnimation>();
        anim.skeletonDataAsset = data;
        root.AddComponent<MascotRig>();
        return anim;
    }

    private static SkeletonData Build()
    {
        var d = new SkeletonData("mascot") { defaultMix = 0.2f };
        d.AddChannel(Bob);
        d.AddChannel(Squash, 1f);
        d.AddChannel(Tilt);
        d.AddChannel(Lid, 0.1f);
        d.AddChannel(BrowLift);
        d.AddChannel(BrowTilt);
        d.AddChannel(LookX);
        d.AddChannel(LookY);
        d.AddChannel(Grin);
        d.AddChannel(Blush);
        d.AddAnimation(Idle, IdleSeconds, Hello);
        d.AddAnimation(IdleLoop, LoopSeconds, Breathe);
        d.AddSkin("default");
        // The skins of the character, by number as the shop names them.
        foreach (var look in SkinPalette.looks)
            d.AddSkin(look.number.ToString(CultureInfo.InvariantCulture));
        return d;
    }

    /// <summary>Pops up from a squashed crouch with a grin and raised brows, settles, then blinks.</summary>
    private static void Hello(Skeleton s, float t)
    {
        var jump = t < 0.55f ? MathF.Sin(MathF.PI * t / 0.55f) : 0f;
        s.Set(Bob, 0.28f * jump);
        // A damped spring from a squashed start.
        s.Set(Squash, 1f - 0.3f * MathF.Exp(-5f * t) * MathF.Cos(11f * t));
        s.Set(Tilt, 7f * MathF.Exp(-3f * t) * MathF.Sin(9f * t));
        s.Set(Grin, t < 0.85f ? 1f : 0f);
        s.Set(BrowLift, 0.05f * Hump(t, 0.1f, 0.8f));
        s.Set(BrowTilt, -6f * Hump(t, 0.1f, 0.8f));
        s.Set(Blush, Hump(t, 0f, IdleSeconds));
        s.Set(Lid, Math.Max(0.1f, Blink(t, 0.95f)));
        s.Set(LookX, 0f);
        s.Set(LookY, 0.5f * Hump(t, 0.1f, 0.7f));
    }

    /// <summary>Breathes, looks from side to side and blinks once a lap; the lap ends where it starts.</summary>
    private static void Breathe(Skeleton s, float t)
    {
        var phase = 2f * MathF.PI * t / LoopSeconds;
        s.Set(Bob, 0.06f * MathF.Sin(2f * phase));
        s.Set(Squash, 1f + 0.025f * MathF.Cos(2f * phase));
        s.Set(Tilt, 3f * MathF.Sin(phase));
        s.Set(LookX, 0.8f * MathF.Sin(phase));
        s.Set(LookY, 0.2f * MathF.Sin(2f * phase));
        s.Set(Grin, 0f);
        s.Set(BrowLift, 0.015f * MathF.Sin(2f * phase));
        s.Set(BrowTilt, 0f);
        s.Set(Blush, 0.35f);
        s.Set(Lid, Math.Max(0.1f, Blink(t, 1.9f)));
    }

    /// <summary>0 outside [from, to], rising to 1 in the middle.</summary>
    private static float Hump(float t, float from, float to) =>
        t <= from || t >= to ? 0f : MathF.Sin(MathF.PI * (t - from) / (to - from));

    /// <summary>A quick shut-and-open around <paramref name="at"/>.</summary>
    private static float Blink(float t, float at) => Math.Max(0f, 1f - MathF.Abs(t - at) / 0.09f);
}
