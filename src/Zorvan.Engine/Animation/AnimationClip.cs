using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

/// <summary>
/// A procedural clip: a length in seconds, a function of normalised time (0..1) that sets properties on the
/// animated object, and events at normalised times. Clips are shared assets; copies of an object share them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> eventList = [];

    /// <param name="sample">Called with the animator and the normalised time every frame the clip plays.</param>
    public AnimationClip(string name, float length, Action<Animator, float>? sample = null, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.sample = sample;
        this.loop = loop;
    }

    public string name { get; }

    public float length { get; }

    public bool loop { get; }

    public Action<Animator, float>? sample { get; }

    /// <summary>Events ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Calls <paramref name="callback"/> with the animator when playback passes <paramref name="normalizedTime"/>.</summary>
    public AnimationClip AddEvent(float normalizedTime, Action<Animator> callback)
    {
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), callback);
        var i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time)
            i--;
        eventList.Insert(i, e);
        return this;
    }

    /// <summary>
    /// Calls <paramref name="call"/> on the first <typeparamref name="T"/> of the animated object, e.g. a close
    /// clip that ends with <c>AddEvent&lt;Panel&gt;(1f, p =&gt; p.Deactive())</c>.
    /// </summary>
    public AnimationClip AddEvent<T>(float normalizedTime, Action<T> call) where T : class =>
        AddEvent(normalizedTime, animator =>
        {
            var receiver = animator.GetComponent<T>();
            if (receiver is null)
                Debug.LogWarning($"Animation event of clip '{name}' found no {typeof(T).Name} on '{animator.name}'.");
            else
                call(receiver);
        });

    public override string ToString() => name;
}

/// <summary>A call made when a clip's playback passes <see cref="time"/> (normalised).</summary>
public sealed record AnimationEvent(float time, Action<Animator> callback);
