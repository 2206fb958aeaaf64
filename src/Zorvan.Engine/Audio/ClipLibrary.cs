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

    /// <summary>
    /// Renders every clip of <paramref name="catalogue"/>, spread over the machine's cores: the short sounds
    /// side by side, the music loops one after another beside them (each spreads its own work over the cores),
    /// so that no two loops hold their mixing buffers at once.
    /// </summary>
    /// <param name="progress">Told the share of the clips made (0–1) as each is done, from the workers' threads.</param>
    public static ClipLibrary Synthesise(IClipCatalogue catalogue, Action<float>? progress = null)
    {
        var made = new ConcurrentDictionary<string, AudioClip>();
        var total = (float)catalogue.names.Count();
        void Make(string name)
        {
            made[name] = catalogue.Create(name);
            progress?.Invoke(made.Count / total);
        }
        var effects = catalogue.names.Except(catalogue.musicNames).ToArray();
        var shortSounds = Task.Run(() =>
            Parallel.ForEach(Partitioner.Create(effects, EnumerablePartitionerOptions.NoBuffering), Make));
        foreach (var name in catalogue.musicNames)
        {
            Make(name);
            // A loop leaves its mixing buffers behind, each its whole length; collected now, before the next loop
            // asks for its own, they do not add to the process's peak (about 60 MB less).
            GC.Collect();
        }
        shortSounds.GetAwaiter().GetResult();
        return new ClipLibrary(catalogue.names.Select(name => made[name]));
    }
}
