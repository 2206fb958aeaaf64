using Zorvan.Engine.Animation;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// The pose channels of the level's small creatures (hanging figures, monsters), read by <see cref="CreaturePuppet"/>,
/// and the motion helpers their animations are written with.
/// </summary>
public static class CreaturePose
{
    /// <summary>Swing about the pivot, in degrees.</summary>
    public const string Tilt = "tilt";

    /// <summary>Sideways shiver, in world units.</summary>
    public const string Shake = "shake";

    /// <summary>Up and down, in world units.</summary>
    public const string Bob = "bob";
    public const string SquashX = "squashX";
    public const string SquashY = "squashY";

    /// <summary>Opacity of the fear drop (0 hidden, 1 shown).</summary>
    public const string Sweat = "sweat";

    public static SkeletonData NewData(string name)
    {
        var data = new SkeletonData(name) { defaultMix = 0.2f };
        data.AddChannel(Tilt);
        data.AddChannel(Shake);
        data.AddChannel(Bob);
        data.AddChannel(SquashX, 1f);
        data.AddChannel(SquashY, 1f);
        data.AddChannel(Sweat);
        return data;
    }

    /// <summary>A sine wave of <paramref name="lap"/> seconds per cycle.</summary>
    public static float Wave(float t, float lap, float phase = 0f) => MathF.Sin((t / lap + phase) * MathF.Tau);

    /// <summary>Breathing: stretched up while narrowed, by <paramref name="depth"/>.</summary>
    public static void Breathe(Skeleton s, float t, float lap, float depth)
    {
        var breath = Wave(t, lap) * depth;
        s.Set(SquashX, 1f - breath * 0.5f);
        s.Set(SquashY, 1f + breath);
    }
}
