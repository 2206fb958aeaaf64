namespace Zorvan.Game.Core.Trials;

public enum TrialOutcome
{
    Won,
    Lost,

    /// <summary>The script ran out and the level was neither won nor lost.</summary>
    Unfinished,

    /// <summary>The level could not be opened.</summary>
    Broken,
}

/// <summary>How a replayed attempt ended, after how many frames and seconds of game time, and what went wrong on the way.</summary>
public sealed record TrialResult(TrialOutcome outcome, int frames, double seconds, IReadOnlyList<string> errors)
{
    /// <summary>A proof that the level can be won: it was won, and nothing failed while it was played.</summary>
    public bool passed => outcome == TrialOutcome.Won && errors.Count == 0;
}
