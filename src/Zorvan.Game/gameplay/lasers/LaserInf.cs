using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Gameplay.Lasers;

/// <summary>
/// An emitter whose beam is traced afresh every physics step along its origin's x axis: it bounces off plain
/// surfaces like a mirror and acts on what it ends on. A red beam kills the body when it meets its colliders or
/// crosses one of its limbs; a green one is harmless to it. The two kinds of laser differ in how a switch drives
/// them and in a few hit rules.
/// </summary>
public abstract class LaserInf : RemotableInf
{
    public const float HitVolume = 0.65f;
    public const float RayLength = 100f;
    public const float FlickerStep = 0.15707964f;
    public const float HumVolume = 0.5f;

    public List<Vector3> points = [];
    public LineRenderer? lr;
    public AudioClip? laserHitClip;
    public SpriteRenderer? lightSR;
    public SpriteRenderer? orbSr;
    public bool isOff;
    public float length;
    public float length2;
    public int bounceLimit = 10;
    public Transform? firstPointTrans;
    public float width = 1f;
    public bool isGreenS;
    public int lay = Physics2D.DefaultRaycastLayers;
    public Vector2 reflectVector;
    public Vector2 reflectPos;
    public int bounce;
    public float a;
    public Color lightColor = new(1f, 1f, 1f, 1f);
    public Sprite? redSr;
    public Sprite? greenSr;
    public Sprite? offSr;
    public Sprite? orbOff;
    public Sprite? orbGreen;
    public Sprite? orbRed;
    public Material? redMt;
    public Material? greenMt;
    public bool isGreen;
    public Vector2 pos;

    /// <summary>The hum of a beam coming on or changing colour.</summary>
    public AudioClip? humClip;

    private static readonly List<RaycastHit2D> Hits = [];
    private Vector3[] drawn = [];

    /// <summary>The limb segments the crossing test checks, in order: both hands from the top, both feet from the bottom.</summary>
    private static readonly (bool fromTop, int point)[] Limbs = [(true, 0), (true, 2), (false, 1), (false, 3)];

    protected override void Start()
    {
        lr = GetComponent<LineRenderer>();
        ResetRay();
        if (lr is not null)
        {
            lr.startWidth = lr.endWidth = width;
            lr.useWorldSpace = true;
        }
        isGreenS = isGreen;
        if (isOff)
            ShowOff();
        else
            ShowColour(isGreenS);
    }

    /// <summary>Switches an emitter that started off on, in its starting colour.</summary>
    public void TurnOn()
    {
        isOff = false;
        ShowColour(isGreen);
        Hum();
    }

    protected void Hum()
    {
        if (humClip is not null)
            GameServices.sounds.PlayClip(humClip, HumVolume);
    }

    protected override void FixedUpdate()
    {
        if (isOff)
            return;
        Flicker();
        Trace();
        Draw();
        TestLimbs();
    }

    /// <summary>Whether a beam meeting a surface along <paramref name="d"/> with normal <paramref name="n"/> ends there.</summary>
    protected abstract bool EndsHeadOn(Vector2 d, Vector2 n);

    /// <summary>What a beam does to a box it meets; it ends there either way.</summary>
    protected abstract void HitBox(Collider2D box, Vector2 at);

    /// <summary>Whether the beam sets off a bomb it meets (and ends there) or bounces off it.</summary>
    protected abstract bool SetsOffBombs { get; }

    protected void ShowColour(bool green)
    {
        if (lightSR is not null && (green ? greenSr : redSr) is { } light)
            lightSR.sprite = light;
        if (orbSr is not null && (green ? orbGreen : orbRed) is { } orb)
            orbSr.sprite = orb;
        if (lr is not null && (green ? greenMt : redMt) is { } material)
            lr.material = material;
    }

    protected void ShowOff()
    {
        if (lightSR is not null && offSr is not null)
            lightSR.sprite = offSr;
        if (orbSr is not null && orbOff is not null)
            orbSr.sprite = orbOff;
    }

    protected void Burn(Vector2 at)
    {
        EffectManager.Instance?.ActiveSmoke(at);
        if (laserHitClip is not null)
            GameServices.sounds.PlayClip(laserHitClip, HitVolume);
    }

    private void ResetRay()
    {
        if (firstPointTrans is null)
            return;
        reflectPos = firstPointTrans.position.Xy();
        reflectVector = Right(firstPointTrans);
    }

    private static Vector2 Right(Transform t)
    {
        var angle = t.eulerAngles.Z * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private void Flicker()
    {
        if (lightSR is not null)
            lightSR.color = lightColor;
        var alpha = MathF.Sin(a) / 5f + 0.9f;
        lightColor = new Color(lightColor.r, lightColor.g, lightColor.b, alpha);
        if (lr is not null)
            lr.startColor = lr.endColor = new Color(1f, 1f, 1f, alpha);
        a += FlickerStep;
    }

    private void Trace()
    {
        points.Clear();
        bounce = 0;
        ResetRay();
        points.Add(new Vector3(reflectPos, 0f));
        while (true)
        {
            var dir = Vector2.Normalize(reflectVector);
            if (FirstSolid(reflectPos + dir / 10f, reflectVector) is not { } hit)
                return;
            points.Add(new Vector3(hit.point, 0f));
            bounce++;
            if (!Bounces(hit))
                return;
            var d = reflectVector;
            var n = hit.normal;
            if (EndsHeadOn(d, n))
                return;
            reflectVector = Reflect(d, n);
            reflectPos = hit.point;
            length = hit.distance;
            if (bounce >= bounceLimit)
                return;
        }
    }

    /// <summary>
    /// The nearest solid collider along the ray. Triggers are sensors and pick-up zones, not surfaces: the beam
    /// passes through them.
    /// </summary>
    private RaycastHit2D? FirstSolid(Vector2 from, Vector2 dir)
    {
        Physics2D.RaycastAll(from, dir, Hits, RayLength, lay);
        foreach (var hit in Hits)
            if (!hit.collider!.isTrigger)
                return hit;
        return null;
    }

    /// <summary>Acts on the collider the beam met; false when the beam ends there.</summary>
    private bool Bounces(RaycastHit2D hit)
    {
        var other = hit.collider!;
        if (other.CompareTag(BodyTags.MainChar) || other.CompareTag(BodyTags.Body) || other.CompareTag(BodyTags.Player))
        {
            if (!isGreenS && MainController.Instance is { isDead: false } body)
            {
                Burn(hit.point);
                body.OnKill();
            }
            return false;
        }
        if (other.CompareTag(RemoteTags.LightRemote))
        {
            other.GetComponent<RemoteLight>()?.IsShining();
            return false;
        }
        if (other.CompareTag(RemoteTags.Box))
        {
            HitBox(other, hit.point);
            return false;
        }
        if (other.CompareTag(RemoteTags.Laser))
        {
            DropLastPoint();
            return false;
        }
        if (other.CompareTag(BodyTags.Monster))
        {
            other.GetComponent<MonsterObj>()?.Die();
            DropLastPoint();
            return false;
        }
        if (SetsOffBombs && other.CompareTag(RemoteTags.Bomb))
        {
            other.GetComponent<BoomObj>()?.Explode(0f);
            DropLastPoint();
            return false;
        }
        return true;
    }

    private void DropLastPoint()
    {
        points.RemoveAt(points.Count - 1);
        bounce--;
    }

    public static Vector2 Reflect(Vector2 v, Vector2 m) => v - 2f * Vector2.Dot(v, m) * m;

    private void Draw()
    {
        if (lr is null)
            return;
        if (drawn.Length != points.Count)
            drawn = new Vector3[points.Count];
        points.CopyTo(drawn);
        lr.SetPositions(drawn);
    }

    private void TestLimbs()
    {
        if (isGreenS || MainController.Instance is not { isDead: false } body || body.topTrans is null || body.botTrans is null)
            return;
        var limbs = body.listMainPoints;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var p1 = points[i].Xy();
            var p2 = points[i + 1].Xy();
            foreach (var (fromTop, index) in Limbs)
            {
                if (index >= limbs.Count)
                    continue;
                var root = (fromTop ? body.topTrans : body.botTrans).position.Xy();
                if (!SegmentCrossing.TryCross(p1, p2, root, limbs[index].transform.position.Xy(), out var at))
                    continue;
                pos = at;
                Burn(at);
                body.OnKill();
                return;
            }
        }
    }
}
