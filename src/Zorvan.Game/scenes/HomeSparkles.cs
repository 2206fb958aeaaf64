/*
 * Creates the home screen's particle object: Create sets up a stopped emitter below the world
 * origin, starts it and returns the object to the caller.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>The home screen's decoration: soft light motes drifting up over the backdrop.</summary>
internal static class HomeSparkles
{
    public static GameObject Create()
    {
        var go = new GameObject("Home Effect");
        go.transform.position = new Vector3(0f, -5.5f, 0f);
        var s = go.AddComponent<ParticleSystem>();
        s.Stop(clear: true);
        s.seed = 11;
        s.particleSprite = SceneKit.Picture("particle_soft");
        // At five a second, each living 6 to 9 seconds, roughly 30 to 45 motes are alive once the
        // flow settles.
        s.rateOverTime = 5f;
        s.startSpeed = new FloatRange(0.1f, 0.35f);
        s.startSize = new FloatRange(0.15f, 0.4f);
        s.startLifetime = new FloatRange(6f, 9f);
        s.startColor = new Color(1f, 1f, 1f, 0.55f);
        s.startColorB = new Color(1f, 0.93f, 0.6f, 0.45f);
        // Negative gravity pulls upward, so the motes rise.
        s.gravityModifier = -0.05f;
        s.radius = 3f;
        s.sortingLayerName = "Background";
        s.sortingOrder = 5;
        s.Play();
        return go;
    }
}
