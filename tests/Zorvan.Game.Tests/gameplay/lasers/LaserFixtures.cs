using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Lasers;

namespace Zorvan.Game.Tests.Gameplay.Lasers;

/// <summary>Emitters, walls and boxes made in code, so a test can lay out a beam's path exactly.</summary>
internal static class LaserFixtures
{
    public static T Emitter<T>(Vector2 at, float degrees, bool green = false) where T : LaserInf, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = new Vector3(at, 0f);
        go.transform.eulerAngles = new Vector3(0f, 0f, degrees);
        go.AddComponent<LineRenderer>();
        var laser = go.AddComponent<T>();
        laser.firstPointTrans = go.transform;
        laser.isGreen = green;
        laser.laserHitClip = new AudioClip("laserBurn", new float[64]);
        return laser;
    }

    public static GameObject Wall(Vector2 centre, Vector2 size, string tag = "Untagged")
    {
        var go = new GameObject("Wall " + tag) { tag = tag };
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>A box a beam can burn: it counts how often it was destroyed.</summary>
    public sealed class Box : StickableInf
    {
        public int destroyed;

        public override void Destroy() => destroyed++;
    }
}
