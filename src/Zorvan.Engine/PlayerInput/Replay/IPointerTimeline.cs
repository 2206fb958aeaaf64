namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>An input source whose pointer script counts time from a moment the game chooses.</summary>
public interface IPointerTimeline
{
    /// <summary>Time starts again from now (a replay plays again from its first step; a recording starts afresh).</summary>
    void Restart();
}

/// <summary>The game marks the moment a level becomes playable; solutions count their time from there.</summary>
public static class PointerTimeline
{
    public static void Restart() => (Input.source as IPointerTimeline)?.Restart();
}
