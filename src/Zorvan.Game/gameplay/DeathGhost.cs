/*
 * Plays a rising, fading face made of four sprites, driven by a small skeleton of three channels.
 * Create defines the "die" animation that writes the channels, Awake builds the sprites, OnEnable
 * starts the animation and LateUpdate applies the pose to them. MainController starts it by
 * activating the object on death.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// The body's death animation: a pale ghost of the face with crossed eyes floats up from the body, swaying,
/// and fades away. Shown by the body when it dies; its skeleton plays "die" each time it is switched on.
/// </summary>
public sealed class DeathGhost : Behaviour
{
    public const string Rise = "rise";
    public const string Alpha = "alpha";
    public const string Sway = "sway";
    public const float Seconds = 1.4f;
    public const float Height = 1.4f;

    public SkeletonAnimation? skeleton;
    public int sortingOrder = 30;

    /// <summary>
    /// Built on first use and then shared by the ghosts that have no data of their own.
    /// </summary>
    private static readonly Lazy<SkeletonData> Data = new(Create);

    /// <summary>
    /// Each part keeps its own base opacity, since LateUpdate overwrites the renderer's colour and
    /// could not recover it from there.
    /// </summary>
    private readonly List<(SpriteRenderer renderer, float alpha)> parts = [];
    private Transform? body;

    public static SkeletonData data => Data.Value;

    private static SkeletonData Create()
    {
        var d = new SkeletonData("ghost") { defaultMix = 0f };
        d.AddChannel(Rise);
        d.AddChannel(Alpha, 1f);
        d.AddChannel(Sway);
        d.AddAnimation("die", Seconds, (s, t) =>
        {
            // u runs from 0 to 1 over the animation. Halfway, at t = 0.7, the rise is 1.4 * 0.75 =
            // 1.05 and alpha is 0.75; the sway's factor 1 - u brings it to rest at the end.
            var u = t / Seconds;
            s.Set(Rise, Height * Easing.Evaluate(Ease.OutQuad, u));
            s.Set(Alpha, 1f - u * u);
            s.Set(Sway, 0.12f * MathF.Sin(t * 7f) * (1f - u));
        });
        return d;
    }

    protected override void Awake()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        if (skeleton is not null)
            skeleton.skeletonDataAsset ??= data;
        if (PictureBook.current is not { } book)
            return;
        body = new GameObject("Ghost").transform;
        body.SetParent(transform, false);
        Part(book, "face_plate", Vector2.Zero, 0, 0.55f);
        Part(book, "eye_x", FaceRig.leftEye, 1, 0.9f);
        Part(book, "eye_x", FaceRig.rightEye, 1, 0.9f);
        Part(book, "mouth_die", FaceRig.mouth, 1, 0.9f);
    }

    protected override void OnEnable() => skeleton?.animationState.SetAnimation(0, "die", false);

    private void Part(PictureBook book, string sprite, Vector2 at, int order, float alpha) =>
        parts.Add((SceneKit.WorldSprite(sprite, body, book.Get(sprite), at, sortingOrder + order), alpha));

    protected override void LateUpdate()
    {
        if (skeleton is null || body is null)
            return;
        var pose = skeleton.skeleton;
        body.localPosition = new Vector3(pose.Get(Sway), pose.Get(Rise), 0f);
        // Multiplies each base opacity: at fade 0.75 the plate's 0.55 becomes about 0.41.
        var fade = Math.Clamp(pose.Get(Alpha), 0f, 1f);
        foreach (var (renderer, alpha) in parts)
            renderer.color = Color.white.WithAlpha(alpha * fade);
    }
}
