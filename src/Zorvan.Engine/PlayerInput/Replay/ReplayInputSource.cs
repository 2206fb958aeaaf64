using System.Numerics;

namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>
/// An input source that plays a pointer script on the unscaled clock, from the last restart. Keys (the back
/// key, for one) still come from the live source when one is given.
/// </summary>
public sealed class ReplayInputSource : IInputSource, IPointerTimeline
{
    private readonly IInputSource? keys;
    private readonly PointerScript script;
    private readonly Func<Vector2, Vector2> worldToScreen;
    private readonly ScriptedInput scripted = new();
    private PointerScriptPlayer player;
    private double origin;

    public ReplayInputSource(PointerScript script, Func<Vector2, Vector2> worldToScreen, IInputSource? keys = null)
    {
        this.keys = keys;
        this.script = script;
        this.worldToScreen = worldToScreen;
        player = new PointerScriptPlayer(script, scripted, worldToScreen);
        origin = Core.Time.unscaledTimeAsDouble;
    }

    public bool finished => player.finished;

    /// <summary>Seconds of the script played so far.</summary>
    public double elapsed => Core.Time.unscaledTimeAsDouble - origin;

    public void Restart()
    {
        scripted.Release();
        player = new PointerScriptPlayer(script, scripted, worldToScreen);
        origin = Core.Time.unscaledTimeAsDouble;
    }

    public void Poll(InputFrame frame)
    {
        keys?.Poll(frame);
        player.Apply(elapsed);
        // The script owns the pointer; what the live source said of it is overwritten.
        scripted.Poll(frame);
    }
}
