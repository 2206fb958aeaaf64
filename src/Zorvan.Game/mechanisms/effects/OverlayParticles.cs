using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// Draws particle systems over the interface, in viewport pixels: fireworks that celebrate over the win
/// panel. The systems are switched off as world renderers; this component moves each to its place on the
/// screen, runs it and draws it in the screen pass. Sizes, speeds and gravity are authored for a
/// 1920-pixel-high screen and follow the real height.
/// </summary>
public sealed class OverlayParticles : Behaviour, IDrawSource
{
    public const float ReferenceHeight = 1920f;

    public List<ParticleSystem> systems = [];

    /// <summary>Where each system sits, as a fraction of the viewport (0,0 lower left).</summary>
    public List<Vector2> anchors = [];

    private readonly List<Authored> authored = [];
    private float appliedScale = float.NaN;

    private readonly record struct Authored(FloatRange size, FloatRange speed, float gravity, float radius);

    protected override void OnEnable() => RenderPipeline.AddOverlay(this);

    protected override void OnDisable() => RenderPipeline.RemoveOverlay(this);

    protected override void Update()
    {
        FitToScreen();
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.gameObject.activeInHierarchy)
                continue;
            var dt = system.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            if (dt > 0f)
                system.Simulate(dt);
        }
    }

    public void Draw(DrawList list)
    {
        foreach (var system in systems)
            if (system.gameObject.activeInHierarchy)
                system.Draw(list);
    }

    private void FitToScreen()
    {
        var size = new Vector2(Screen.width, Screen.height);
        for (var i = 0; i < systems.Count && i < anchors.Count; i++)
            systems[i].transform.position = new Vector3(anchors[i] * size, 0f);
        var scale = Screen.height / ReferenceHeight;
        if (scale == appliedScale)
            return;
        if (authored.Count == 0)
            foreach (var s in systems)
                authored.Add(new Authored(s.startSize, s.startSpeed, s.gravityModifier, s.radius));
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            var a = authored[i];
            s.startSize = new FloatRange(a.size.min * scale, a.size.max * scale);
            s.startSpeed = new FloatRange(a.speed.min * scale, a.speed.max * scale);
            s.gravityModifier = a.gravity * scale;
            s.radius = a.radius * scale;
        }
        appliedScale = scale;
    }
}
