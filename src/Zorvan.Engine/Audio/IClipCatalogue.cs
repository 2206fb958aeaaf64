namespace Zorvan.Engine.Audio;

/// <summary>The clips a game makes from code, asked for by name; the engine renders them at loading.</summary>
public interface IClipCatalogue
{
    IReadOnlyCollection<string> names { get; }

    /// <summary>The long loops, rendered first so none is left last on a busy core.</summary>
    IReadOnlyList<string> musicNames { get; }

    /// <summary>Renders one clip; the same name always gives the same samples.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    AudioClip Create(string name);
}
