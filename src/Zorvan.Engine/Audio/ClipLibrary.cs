using System.Collections.Concurrent;

namespace Zorvan.Engine.Audio;

/// <summary>Clips by name, as the sound table refers to them.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);

    public ClipLibrary(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
            byName[clip.name] = clip;
    }

    public int count => byName.Count;

    public IReadOnlyCollection<string> names => byName.Keys;

    public IEnumerable<AudioClip> clips => byName.Values;

    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip this[string name] =>
        byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No audio clip named '{name}'.");

    /// <summary>The clip, or null when the name is unknown (a missing sound plays nothing).</summary>
    public AudioClip? Get(string name) => byName.GetValueOrDefault(name);

    public bool TryGet(string name, out AudioClip clip) => byName.TryGetValue(name, out clip!);

    /// <summary>Renders every clip of <paramref name="catalogue"/>, spread over the machine's cores.</summary>
    /// <param name="progress">Told the share of the clips made (0–1) as each is done, from the workers' threads.</param>
    public static ClipLibrary Synthesise(IClipCatalogue catalogue, Action<float>? progress = null)
    {
        var made = new ConcurrentDictionary<string, AudioClip>();
        var order = catalogue.musicNames.Concat(catalogue.names.Except(catalogue.musicNames)).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), name =>
        {
            made[name] = catalogue.Create(name);
            progress?.Invoke(made.Count / (float)order.Length);
        });
        return new ClipLibrary(catalogue.names.Select(name => made[name]));
    }
}
