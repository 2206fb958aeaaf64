/*
 * Checks that a clip library built from a catalogue asks for each name once and files the result
 * under that name. The catalogue is a counting stub that logs requests as it renders. Clips are
 * told apart by their constant value and length.
 */
using System.Collections.Concurrent;
using Zorvan.Engine.Audio;

namespace Zorvan.Engine.Tests.Audio;

public class ClipLibraryTests
{
    /// <summary>Three constant clips, one of them a loop; records every name it is asked to render.</summary>
    private sealed class CountingCatalogue : IClipCatalogue
    {
        /// <summary>
        /// Adding is thread-safe, so rendering may run in parallel, and duplicates are kept, so a
        /// second request would show.
        /// </summary>
        public ConcurrentBag<string> asked { get; } = [];

        public IReadOnlyCollection<string> names { get; } = ["tick", "loop", "tock"];

        public IReadOnlyList<string> musicNames { get; } = ["loop"];

        public AudioClip Create(string name)
        {
            asked.Add(name);
            return name switch
            {
                "tick" => TestClips.Constant(0.25f, 0.01, name),
                "tock" => TestClips.Constant(-0.5f, 0.02, name),
                "loop" => TestClips.Constant(0.1f, 0.5, name),
                _ => throw new KeyNotFoundException(name),
            };
        }
    }

    [Fact]
    public void Synthesising_a_catalogue_renders_each_clip_once_under_its_name()
    {
        var catalogue = new CountingCatalogue();

        var library = ClipLibrary.Synthesise(catalogue);

        // The bag has no defined order, hence the sort.
        Assert.Equal(["loop", "tick", "tock"], catalogue.asked.Order(StringComparer.Ordinal));
        Assert.Equal(3, library.count);
        Assert.Equal(-0.5f, library["tock"].data[0]);
        Assert.Equal(0.5f, library["loop"].length, 3);
        Assert.Null(library.Get("missing"));
        Assert.Throws<KeyNotFoundException>(() => library["missing"]);
    }
}
