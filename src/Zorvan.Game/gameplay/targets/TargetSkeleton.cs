/*
 * Builds the figure's data once, on the first read of shared, with its numbered skins and one pose
 * function per animation. HostageRopeMan picks a skin number at random and plays Prefix plus
 * "idle" and its fear state, so the names registered here must match the ones it composes.
 * CreaturePuppet then reads the channels these functions set and turns the skin's name into a
 * picture through SpriteOf.
 */
using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Game.Art;
using static Zorvan.Game.Gameplay.Targets.CreaturePose;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// The hanging figure's skeleton: "hang/idle1" (calm swaying) to "hang/idle3" (shaking with fear) and
/// "hang/win" (swinging with glee after the body's loss); skins "1" to "4" are the figure's looks.
/// </summary>
public static class TargetSkeleton
{
    public const string Prefix = "hang/";
    public const int SkinCount = 4;

    /// <summary>Figure sprite of a skin; an unknown skin wears the first look.</summary>
    public static string SpriteOf(string skin) =>
        int.TryParse(skin, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= SkinCount
            ? PictureNames.TargetName(n)
            : PictureNames.TargetName(1);

    public static SkeletonData shared => Shared.Value;

    private static readonly Lazy<SkeletonData> Shared = new(Create);

    private static SkeletonData Create()
    {
        var data = NewData("target");
        for (var skin = 1; skin <= SkinCount; skin++)
            data.AddSkin(skin.ToString(CultureInfo.InvariantCulture));
        data.AddAnimation(Prefix + "idle1", 2.4f, Calm);
        data.AddAnimation(Prefix + "idle2", 1.6f, Nervous);
        data.AddAnimation(Prefix + "idle3", 1.0f, Terrified);
        data.AddAnimation(Prefix + "win", 0.8f, Gloat);
        return data;
    }

    private static void Calm(Skeleton s, float t)
    {
        s.Set(Tilt, 4f * Wave(t, 2.4f));
        Breathe(s, t, 2.4f, 0.02f);
    }

    private static void Nervous(Skeleton s, float t)
    {
        s.Set(Tilt, 7f * Wave(t, 1.6f));
        s.Set(Shake, 0.008f * Wave(t, 0.1f));
        // A breath of 0.8 s fits twice into the 1.6 s loop, so the pose meets itself where the
        // loop restarts.
        Breathe(s, t, 0.8f, 0.035f);
        s.Set(Sweat, 0.5f);
    }

    private static void Terrified(Skeleton s, float t)
    {
        s.Set(Tilt, 10f * Wave(t, 1.0f));
        s.Set(Shake, 0.025f * Wave(t, 0.06f));
        Breathe(s, t, 0.5f, 0.05f);
        s.Set(Bob, 0.03f * Wave(t, 0.25f));
        s.Set(Sweat, 1f);
    }

    private static void Gloat(Skeleton s, float t)
    {
        s.Set(Tilt, 14f * Wave(t, 0.8f));
        // Made absolute, the 1.6 s wave repeats every 0.8 s, the loop's length: one hop per loop,
        // peaking at 0.4 s with Bob 0.06, SquashY 1.06 and SquashX 0.97.
        var hop = MathF.Abs(Wave(t, 1.6f));
        s.Set(Bob, 0.06f * hop);
        s.Set(SquashY, 1f + 0.06f * hop);
        s.Set(SquashX, 1f - 0.03f * hop);
    }
}
