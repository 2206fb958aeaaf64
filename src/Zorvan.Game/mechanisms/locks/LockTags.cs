namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>Tags the locks and breakables test, beside the body's and the switches' own.</summary>
public static class LockTags
{
    /// <summary>On locked blocks: what a key opens.</summary>
    public const string Object = "Object";
    public const string Saw = "Saw";
}
