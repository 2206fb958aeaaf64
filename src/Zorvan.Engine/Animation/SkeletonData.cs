namespace Zorvan.Engine.Animation;

/// <summary>
/// What a skeleton can show: named pose channels (an eye's openness, a brow's tilt, the mouth's curve) with
/// their setup values, named animations that set channels over time, and skin names. An asset shared by
/// every skeleton built from it.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<string> channelNames = [];
    private readonly List<float> setup = [];
    private readonly List<bool> steppedChannels = [];
    private readonly Dictionary<string, int> channelIndex = [];
    private readonly Dictionary<string, SkeletonClip> animations = [];
    private readonly List<string> skinNames = [];

    public string name { get; } = name;

    /// <summary>Seconds over which a new animation blends in from the pose the previous one left.</summary>
    public float defaultMix { get; set; } = 0.15f;

    public IReadOnlyList<string> channels => channelNames;

    public IReadOnlyList<string> skins => skinNames;

    public IEnumerable<string> animationNames => animations.Keys;

    /// <param name="stepped">
    /// The channel picks one of a set (which eye or mouth picture): blending two animations switches it half way
    /// rather than passing through the values between, which would show pictures neither animation has.
    /// </param>
    public int AddChannel(string channel, float setupValue = 0f, bool stepped = false)
    {
        if (channelIndex.ContainsKey(channel))
            throw new ArgumentException($"Channel '{channel}' already exists in '{name}'.", nameof(channel));
        channelIndex.Add(channel, channelNames.Count);
        channelNames.Add(channel);
        setup.Add(setupValue);
        steppedChannels.Add(stepped);
        return channelNames.Count - 1;
    }

    /// <summary>Index of a channel, or -1.</summary>
    public int FindChannel(string channel) => channelIndex.GetValueOrDefault(channel, -1);

    public float SetupValue(int channel) => setup[channel];

    public bool IsStepped(int channel) => steppedChannels[channel];

    /// <summary>Registers an animation: <paramref name="apply"/> sets channels for a time in seconds within 0..duration.</summary>
    public SkeletonData AddAnimation(string animation, float duration, Action<Skeleton, float> apply)
    {
        animations[animation] = new SkeletonClip(animation, Math.Max(0f, duration), apply);
        return this;
    }

    public SkeletonClip? FindAnimation(string animation) => animations.GetValueOrDefault(animation);

    public SkeletonData AddSkin(string skin)
    {
        if (!skinNames.Contains(skin))
            skinNames.Add(skin);
        return this;
    }

    public bool HasSkin(string skin) => skinNames.Contains(skin);
}

/// <summary>A named procedural animation of a skeleton.</summary>
public sealed record SkeletonClip(string name, float duration, Action<Skeleton, float> apply);
