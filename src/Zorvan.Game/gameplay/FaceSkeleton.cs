using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Game.Art;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// The rope body's face as skeleton data: one channel per thing that moves, and the named animations
/// (idle1–idle4, bite, die, win) as procedural motion around the rig's poses. Skins are the character looks, by number.
/// </summary>
public static class FaceSkeleton
{
    public const string Lid = "lid";
    public const string BrowTilt = "browTilt";
    public const string BrowLift = "browLift";
    public const string PupilX = "pupilX";
    public const string PupilY = "pupilY";
    public const string Mouth = "mouth";
    public const string Eye = "eye";
    public const string Sweat = "sweat";
    public const string Blush = "blush";
    public const string SquashX = "squashX";
    public const string SquashY = "squashY";
    public const string Bob = "bob";
    public const string Tilt = "tilt";
    public const string MouthScale = "mouthScale";

    /// <summary>Animation names in the order the face shows them off.</summary>
    public static IReadOnlyList<string> animations { get; } = ["idle1", "idle2", "idle3", "idle4", "bite", "die", "win"];

    public static IReadOnlyList<string> looping { get; } = ["idle1", "idle2", "idle3", "idle4", "win"];

    /// <summary>Mouth and eye sprites by the index their channels hold.</summary>
    public static IReadOnlyList<string> mouths { get; } = ["mouth_smile", "mouth_o", "mouth_strain", "mouth_open", "mouth_die", "mouth_grin"];

    public static IReadOnlyList<string> eyes { get; } = ["eye_white", "eye_x", "eye_happy"];

    /// <summary>Skins are named by the skin number written in decimal.</summary>
    public static string SkinName(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skin number a skin name stands for; 0 for names that are not numbers.</summary>
    public static int SkinNumber(string skin) =>
        int.TryParse(skin, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>One face data for every body in the levels; the data never changes once made.</summary>
    public static SkeletonData shared => Shared.Value;

    private static readonly Lazy<SkeletonData> Shared = new(Create);

    public static SkeletonData Create()
    {
        var data = new SkeletonData("face") { defaultMix = 0.12f };
        foreach (var (channel, setup) in new (string, float)[]
        {
            (Lid, 0.1f), (BrowTilt, 0f), (BrowLift, 0f), (PupilX, 0f), (PupilY, 0f), (Mouth, 0f), (Eye, 0f),
            (Sweat, 0f), (Blush, 0f), (SquashX, 1f), (SquashY, 1f), (Bob, 0f), (Tilt, 0f), (MouthScale, 1f),
        })
            // Mouth and eye hold the index of a picture: they switch, never blend.
            data.AddChannel(channel, setup, stepped: channel is Mouth or Eye);
        foreach (var look in SkinPalette.looks)
            data.AddSkin(SkinName(look.number));

        foreach (var strain in Enumerable.Range(0, 4))
        {
            var name = $"idle{strain + 1}";
            var pose = FaceRig.poses[name];
            var lap = 2.4f - 0.4f * strain;
            data.AddAnimation(name, lap, (s, t) => Idle(s, pose, t, lap, strain));
        }
        data.AddAnimation("bite", 0.7f, Bite);
        data.AddAnimation("die", 1.2f, Die);
        data.AddAnimation("win", 1.0f, Win);
        return data;
    }

    private static void Pose(Skeleton s, FacePose pose)
    {
        s.Set(Lid, pose.lidClosed);
        s.Set(BrowTilt, pose.browTilt);
        s.Set(BrowLift, pose.browLift);
        s.Set(PupilX, pose.pupilOffset.X);
        s.Set(PupilY, pose.pupilOffset.Y);
        s.Set(Mouth, IndexOf(mouths, pose.mouth));
        s.Set(Eye, IndexOf(eyes, pose.eye));
        s.Set(Sweat, pose.sweat ? 1f : 0f);
        s.Set(Blush, pose.blush ? 1f : 0f);
    }

    /// <summary>Breathing, a blink near the end of each lap, eyes that wander; more strain trembles and breathes faster.</summary>
    private static void Idle(Skeleton s, FacePose pose, float t, float lap, int strain)
    {
        Pose(s, pose);
        var phase = t / lap * MathF.Tau;
        var breath = MathF.Sin(phase) * (0.025f + 0.01f * strain);
        s.Set(SquashX, 1f - breath * 0.5f);
        s.Set(SquashY, 1f + breath);
        var blink = Bump(t, lap - 0.22f, 0.16f);
        s.Set(Lid, pose.lidClosed + (1f - pose.lidClosed) * blink);
        var wander = FaceRig.PupilRange * 0.6f;
        s.Set(PupilX, Math.Clamp(pose.pupilOffset.X + wander * MathF.Sin(phase), -FaceRig.PupilRange, FaceRig.PupilRange));
        s.Set(PupilY, pose.pupilOffset.Y);
        var tremble = strain * 0.006f * MathF.Sin(t * 70f);
        s.Set(Bob, tremble);
        s.Set(Tilt, strain * 0.8f * MathF.Sin(t * 53f));
    }

    /// <summary>A lunge with the mouth wide, a snap shut, and a settle.</summary>
    private static void Bite(Skeleton s, float t)
    {
        Pose(s, FaceRig.poses["bite"]);
        var open = Bump(t, 0.05f, 0.5f);
        s.Set(MouthScale, 0.7f + 0.5f * open);
        s.Set(Mouth, t < 0.5f ? IndexOf(mouths, "mouth_open") : IndexOf(mouths, "mouth_smile"));
        s.Set(SquashX, 1f + 0.08f * open);
        s.Set(SquashY, 1f - 0.05f * open);
        s.Set(Bob, -0.04f * open);
    }

    /// <summary>Crosses for eyes, a flat mouth, and a slump to one side.</summary>
    private static void Die(Skeleton s, float t)
    {
        Pose(s, FaceRig.poses["die"]);
        var slump = Easing.Evaluate(Ease.OutBounce, Math.Min(1f, t / 0.8f));
        s.Set(Tilt, -14f * slump);
        s.Set(SquashY, 1f - 0.1f * slump);
        s.Set(SquashX, 1f + 0.05f * slump);
        s.Set(Bob, -0.08f * slump);
    }

    /// <summary>Happy eyes, a grin and blush, hopping.</summary>
    private static void Win(Skeleton s, float t)
    {
        Pose(s, FaceRig.poses["win"]);
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        s.Set(Bob, 0.12f * hop);
        s.Set(SquashY, 1f + 0.06f * hop - 0.06f * (1f - hop));
        s.Set(SquashX, 1f - 0.04f * hop + 0.05f * (1f - hop));
        s.Set(Tilt, 5f * MathF.Sin(t * MathF.Tau));
    }

    /// <summary>0 outside [start, start + width], rising to 1 in its middle.</summary>
    private static float Bump(float t, float start, float width)
    {
        var u = (t - start) / width;
        return u is <= 0f or >= 1f ? 0f : MathF.Sin(u * MathF.PI);
    }

    private static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == name)
                return i;
        return 0;
    }
}
