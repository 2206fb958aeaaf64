using System.Numerics;

namespace Zorvan.Game.Art;

/// <summary>
/// One expression of the rope body's face: which sprites to show and how far to move them.
/// <see cref="lidClosed"/> 0 is wide open, 1 shut; <see cref="browTilt"/> in degrees, positive
/// raises the inner ends (worry); <see cref="pupilOffset"/> in world units.
/// </summary>
public sealed record FacePose(
    string mouth,
    string eye,
    bool pupils,
    float lidClosed,
    float browTilt,
    float browLift,
    Vector2 pupilOffset,
    bool sweat = false,
    bool blush = false);

/// <summary>
/// Where the face parts sit on "face_plate" (world units from its centre, y up) and the poses the
/// face animation tweens between: idle1–idle4 for growing strain, then bite, die and win.
/// </summary>
public static class FaceRig
{
    public static readonly Vector2 leftEye = new(-0.25f, 0.06f);
    public static readonly Vector2 rightEye = new(0.25f, 0.06f);
    public static readonly Vector2 leftBrow = new(-0.25f, 0.33f);
    public static readonly Vector2 rightBrow = new(0.25f, 0.33f);
    public static readonly Vector2 mouth = new(0f, -0.27f);
    public static readonly Vector2 leftCheek = new(-0.4f, -0.17f);
    public static readonly Vector2 rightCheek = new(0.4f, -0.17f);
    public static readonly Vector2 sweat = new(0.48f, 0.28f);

    /// <summary>Largest pupil travel from the eye centre, in world units.</summary>
    public const float PupilRange = 0.07f;

    public static IReadOnlyDictionary<string, FacePose> poses { get; } = new Dictionary<string, FacePose>
    {
        ["idle1"] = new("mouth_smile", "eye_white", true, 0.1f, 0f, 0f, Vector2.Zero),
        ["idle2"] = new("mouth_o", "eye_white", true, 0.15f, 10f, 0.02f, new(0f, 0.02f)),
        ["idle3"] = new("mouth_strain", "eye_white", true, 0.35f, 18f, 0.03f, new(0f, 0.03f), sweat: true),
        ["idle4"] = new("mouth_strain", "eye_white", true, 0.55f, 26f, 0.05f, new(0f, 0.05f), sweat: true),
        ["bite"] = new("mouth_open", "eye_white", true, 0f, -14f, -0.02f, new(0f, -0.03f)),
        ["die"] = new("mouth_die", "eye_x", false, 0f, 20f, 0.04f, Vector2.Zero),
        ["win"] = new("mouth_grin", "eye_happy", false, 0f, 0f, 0.04f, Vector2.Zero, blush: true),
    };
}
