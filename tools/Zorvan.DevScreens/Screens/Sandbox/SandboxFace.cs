using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// The head on the torso's upper end: turned along the torso every frame, its expression and the ropes'
/// tint growing with the strain of the longest rope, so the stretch limit can be felt coming.
/// </summary>
internal sealed class SandboxFace : Behaviour
{
    /// <summary>Longest rope length, as a share of this, picks the strain pose (the game's stretch states).</summary>
    public const float ReferenceLength = 1.75f;

    private static readonly string[] Poses = ["idle1", "idle1", "idle2", "idle3", "idle4"];
    private static readonly Color Strain = new(0.95f, 0.2f, 0.15f);

    public Transform? top;
    public Transform? bottom;
    public Rope[] ropes = [];
    public Color[] ropeColors = [];
    public SpriteRenderer? mouth;
    public SpriteRenderer? sweat;
    public PictureBook? book;

    public int state { get; private set; } = -1;

    public float longest { get; private set; }

    public static Transform Build(PictureBook book, Transform parent, int skin)
    {
        var face = new GameObject("Face").transform;
        face.SetParent(parent, worldPositionStays: false);
        face.localScale = new Vector3(0.55f, 0.55f, 1f);
        Part(face, book.Get(PictureNames.HeadName(skin)), Vector2.Zero, 5);
        foreach (var eye in new[] { FaceRig.leftEye, FaceRig.rightEye })
        {
            Part(face, book.Get("eye_white"), eye, 6);
            Part(face, book.Get("pupil"), eye + new Vector2(0f, -0.01f), 7);
        }
        return face;
    }

    public static SpriteRenderer Part(Transform face, Sprite sprite, Vector2 at, int order)
    {
        var go = new GameObject(sprite.name);
        go.transform.SetParent(face, worldPositionStays: false);
        go.transform.localPosition = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    protected override void LateUpdate()
    {
        if (top is null || bottom is null)
            return;
        var axis = top.position - bottom.position;
        transform.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(axis.Y, axis.X) * 57.29578f - 90f);

        longest = 0f;
        for (int i = 0; i < ropes.Length; i++)
        {
            float length = ropes[i].length;
            longest = MathF.Max(longest, length);
            // Tint from the third stretch state on, full red at the limit.
            float strain = Math.Clamp((length / ReferenceLength - 1.1f) / (1.7f - 1.1f), 0f, 1f);
            if (ropes[i].GetComponent<RopeRenderer>()?.material is { } material)
                material.color = Color.Lerp(ropeColors[i], Strain, strain * strain);
        }
        int next = StateOf(longest / ReferenceLength);
        if (next == state || book is null)
            return;
        state = next;
        var pose = FaceRig.poses[Poses[state]];
        if (mouth is not null)
            mouth.sprite = book.Get(pose.mouth);
        sweat?.gameObject.SetActive(pose.sweat);
    }

    private static int StateOf(float ratio) => ratio switch
    {
        <= 0.7f => 0,
        <= 1.1f => 1,
        <= 1.5f => 2,
        <= 1.7f => 3,
        _ => 4,
    };
}
