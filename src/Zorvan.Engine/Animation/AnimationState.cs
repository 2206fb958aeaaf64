namespace Zorvan.Engine.Animation;

/// <summary>
/// Plays skeleton animations on numbered tracks: set one now, or queue one after the current. Higher tracks
/// are applied over lower ones. A new animation blends in from the pose the previous one left. Entries are
/// reused once they have ended, so a change of animation allocates nothing: keep no entry past its End.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<TrackEntry?> tracks = [];
    private readonly Stack<TrackEntry> spare = new();
    private readonly float[] mixFrom = new float[data.channels.Count];
    private readonly float[] lastPose = SetupPose(data);

    public SkeletonData data { get; } = data;

    public float timeScale { get; set; } = 1f;

    /// <summary>Raised when any entry completes (every lap of a loop, once for a single play).</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    public int trackCount => tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays <paramref name="animationName"/> now, dropping whatever the track played or had queued.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        var entry = Rent(track, Require(animationName), loop, 0f);
        var previous = GetCurrent(track);
        if (previous is not null)
        {
            entry.mixDuration = data.defaultMix;
            previous.next = null;
        }
        Begin(track, entry, previous);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> to start <paramref name="delay"/> seconds after the last entry of
    /// the track ends (a looping entry ends at the end of its lap in progress); on an empty track it plays now.
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay)
    {
        var entry = Rent(track, Require(animationName), loop, Math.Max(0f, delay));
        var last = GetCurrent(track);
        if (last is null)
        {
            Begin(track, entry, null);
            return entry;
        }
        while (last.next is not null)
            last = last.next;
        entry.mixDuration = data.defaultMix;
        last.next = entry;
        if (ReferenceEquals(last, tracks[track]))
            last.switchAt = EndOfLap(last) + entry.delay;
        return entry;
    }

    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null)
            return;
        tracks[track] = null;
        current.RaiseEnd();
        End?.Invoke(current);
        Retire(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds (times the time scales).</summary>
    public void Update(float dt)
    {
        for (var track = 0; track < tracks.Count; track++)
        {
            var entry = tracks[track];
            if (entry is null)
                continue;
            var step = dt * timeScale * entry.timeScale;
            var before = entry.trackTime;
            entry.trackTime = before + step;
            entry.mixTime += step;
            RaiseCompletions(entry, before);
            // A completion handler may have replaced the entry.
            if (!ReferenceEquals(tracks[track], entry))
                continue;
            var next = entry.next;
            if (next is not null && entry.trackTime >= entry.switchAt)
            {
                var overflow = entry.trackTime - entry.switchAt;
                Begin(track, next, entry);
                next.trackTime = overflow;
                next.mixTime = overflow;
            }
        }
    }

    /// <summary>Poses <paramref name="skeleton"/> (built from the same data): setup pose, then each track over the ones below.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var entry in tracks)
        {
            if (entry is null)
                continue;
            if (entry.mixDuration > 0f && entry.mixTime < entry.mixDuration)
            {
                entry.clip.apply(skeleton, entry.animationTime);
                skeleton.BlendFrom(mixFrom, entry.mixTime / entry.mixDuration);
            }
            else
            {
                entry.clip.apply(skeleton, entry.animationTime);
            }
        }
        skeleton.CopyTo(lastPose);
    }

    private static float[] SetupPose(SkeletonData data)
    {
        var pose = new float[data.channels.Count];
        for (var i = 0; i < pose.Length; i++)
            pose[i] = data.SetupValue(i);
        return pose;
    }

    private void RaiseCompletions(TrackEntry entry, float before)
    {
        var duration = entry.clip.duration;
        var now = entry.trackTime;
        if (!entry.loop)
        {
            if (before < duration && now >= duration || duration <= 0f && !entry.isComplete)
            {
                entry.isComplete = true;
                entry.RaiseComplete();
                Complete?.Invoke(entry);
            }
            return;
        }
        if (duration <= 0f)
            return;
        var laps = (int)MathF.Floor(now / duration) - (int)MathF.Floor(before / duration);
        for (var i = 0; i < laps; i++)
        {
            entry.isComplete = true;
            entry.RaiseComplete();
            Complete?.Invoke(entry);
        }
    }

    private void Begin(int track, TrackEntry entry, TrackEntry? previous)
    {
        while (tracks.Count <= track)
            tracks.Add(null);
        tracks[track] = entry;
        if (entry.next is not null)
            entry.switchAt = EndOfLap(entry) + entry.next.delay;
        if (previous is not null)
        {
            // Blend in from what was on screen, even if that was itself mid-blend.
            Array.Copy(lastPose, mixFrom, mixFrom.Length);
            previous.RaiseEnd();
            End?.Invoke(previous);
            Retire(previous);
        }
        Start?.Invoke(entry);
    }

    private TrackEntry Rent(int track, SkeletonClip clip, bool loop, float delay)
    {
        if (!spare.TryPop(out var entry))
            return new TrackEntry(track, clip, loop, delay);
        entry.Reset(track, clip, loop, delay);
        return entry;
    }

    /// <summary>An ended entry waits to be reused, unless an End handler has put it back on a track.</summary>
    private void Retire(TrackEntry entry)
    {
        if (!tracks.Contains(entry))
            spare.Push(entry);
    }

    private static float EndOfLap(TrackEntry entry)
    {
        var d = entry.clip.duration;
        if (!entry.loop || d <= 0f)
            return d;
        return d * Math.Max(1f, MathF.Ceiling(entry.trackTime / d));
    }

    private SkeletonClip Require(string animationName) =>
        data.FindAnimation(animationName) ?? throw new ArgumentException($"Skeleton '{data.name}' has no animation '{animationName}'.", nameof(animationName));
}
