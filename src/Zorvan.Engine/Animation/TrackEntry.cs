namespace Zorvan.Engine.Animation;

/// <summary>One animation playing, or queued, on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip clip, bool loop, float delay)
    {
        this.clip = clip;
        Reset(track, clip, loop, delay);
    }

    /// <summary>Makes an ended entry new again, for the state's pool.</summary>
    internal void Reset(int track, SkeletonClip clip, bool loop, float delay)
    {
        trackIndex = track;
        this.clip = clip;
        this.loop = loop;
        this.delay = delay;
        timeScale = 1f;
        mixDuration = 0f;
        trackTime = 0f;
        isComplete = false;
        Complete = null;
        End = null;
        next = null;
        switchAt = 0f;
        mixTime = 0f;
    }

    public int trackIndex { get; private set; }

    public SkeletonClip clip { get; private set; }

    public string animationName => clip.name;

    public bool loop { get; set; }

    /// <summary>Seconds after the previous entry ends before this queued one starts.</summary>
    public float delay { get; private set; }

    public float timeScale { get; set; } = 1f;

    /// <summary>Seconds over which this entry blends in from the previous pose.</summary>
    public float mixDuration { get; set; }

    /// <summary>Seconds this entry has played.</summary>
    public float trackTime { get; internal set; }

    public float animationEnd => clip.duration;

    /// <summary>Time within the animation: wraps for a loop, stops at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            if (clip.duration <= 0f)
                return 0f;
            return loop ? trackTime % clip.duration : Math.Min(trackTime, clip.duration);
        }
    }

    /// <summary>True once a non-looping entry has reached its end (or a looping one finished a lap).</summary>
    public bool isComplete { get; internal set; }

    /// <summary>Raised at the end of the animation, and for a loop at the end of every lap.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry stops being the track's current one (replaced, cleared or followed).</summary>
    public event Action<TrackEntry>? End;

    internal TrackEntry? next { get; set; }

    /// <summary>Track time at which <see cref="next"/> takes over.</summary>
    internal float switchAt { get; set; }

    internal float mixTime { get; set; }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => animationName;
}
