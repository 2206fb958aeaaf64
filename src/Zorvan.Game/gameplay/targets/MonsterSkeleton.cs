/*
 * Builds one set of animation data on the first read of shared and hands the same object to later
 * readers; each animation is a function that writes pose channels from the time t.
 */
using Zorvan.Engine.Animation;
using static Zorvan.Game.Gameplay.Targets.CreaturePose;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>The monster's skeleton: "idle" (a heavy, menacing breath) and "win" (bouncing with laughter over the body's loss).</summary>
public static class MonsterSkeleton
{
    public const string Idle = "idle";
    public const string Win = "win";

    public static SkeletonData shared => Shared.Value;

    private static readonly Lazy<SkeletonData> Shared = new(Create);

    private static SkeletonData Create()
    {
        var data = NewData("monster");
        data.AddAnimation(Idle, 2f, (s, t) =>
        {
            Breathe(s, t, 2f, 0.05f);
            s.Set(Tilt, 3f * Wave(t, 2f, 0.25f));
        });
        data.AddAnimation(Win, 0.5f, (s, t) =>
        {
            // The absolute value makes the one-second wave repeat every 0.5 s, the loop's length:
            // at 0.25 s laugh is 1, giving Bob 0.08, SquashX 0.96 and SquashY 1.06.
            var laugh = MathF.Abs(Wave(t, 1f));
            s.Set(Bob, 0.08f * laugh);
            s.Set(SquashX, 1.08f - 0.12f * laugh);
            s.Set(SquashY, 0.92f + 0.14f * laugh);
            s.Set(Tilt, 6f * Wave(t, 1f));
        });
        return data;
    }
}
