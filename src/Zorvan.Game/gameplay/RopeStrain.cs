using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// How a stretched rope warns the player. The strain level runs from 0 for a rope at or under the body's
/// rest length to 1 at the tear limit; the rope's colour and the tension sound both follow it, so the
/// same pull reads the same way by eye and by ear, in every skin.
/// </summary>
public static class RopeStrain
{
    /// <summary>Stretch ratio (rope length to the body's rest length) where the warning begins.</summary>
    public const float Calm = 1f;

    /// <summary>Past this ratio the rope tears and the body dies.</summary>
    public const float Limit = 1.7f;

    /// <summary>The level past which the rope throbs, for skins already close to red.</summary>
    public const float Throb = 0.75f;

    /// <summary>How much of the skin still shows through the red at the limit (its pattern stays readable).</summary>
    public const float MaxCover = 0.88f;

    private const float ThrobHz = 5f;

    public static readonly Color WarningRed = new(0.9f, 0.08f, 0.06f);

    /// <summary>The dark end of the throb: a pulse a red skin still shows.</summary>
    public static readonly Color ThrobRed = new(0.45f, 0f, 0.02f);

    /// <summary>0 at or under <see cref="Calm"/>, 1 at <see cref="Limit"/>, eased at both ends.</summary>
    public static float Level(float ratio)
    {
        var t = Math.Clamp((ratio - Calm) / (Limit - Calm), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The tension sound's loudness (0 silent, 1 full) for a ratio: quiet while the pull is comfortable,
    /// rising steeply as the tear nears.
    /// </summary>
    public static float Tension(float ratio)
    {
        var level = Level(ratio);
        return level * level;
    }

    /// <summary>The colour laid over a rope at <paramref name="level"/>, its alpha how much of the skin it covers.</summary>
    public static Color Flush(float level, float seconds)
    {
        level = Math.Clamp(level, 0f, 1f);
        var red = WarningRed;
        if (level > Throb)
        {
            var depth = (level - Throb) / (1f - Throb);
            var pulse = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * ThrobHz * seconds);
            red = Color.Lerp(WarningRed, ThrobRed, depth * pulse);
        }
        return red.WithAlpha(MaxCover * level);
    }
}
