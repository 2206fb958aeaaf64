using Zorvan.Engine.Audio;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.UI.Panels;

/// <summary>
/// A sound table whose clips are single frames of a level unique to each id, so every effect played leaves
/// one spike in the recording that tells which id it was and how loud it was asked for.
/// </summary>
internal static class MarkerSounds
{
    public static SoundPrefab table { get; } = new()
    {
        clips = [.. Enum.GetValues<SFX>().Select(id => new Sound { name = id, clip = AudioClip.FromMono(id.ToString(), [Level(id)]) })],
    };

    public static int Count(ReadOnlySpan<float> recording, SFX sfx, float volume)
    {
        var expected = Level(sfx) * volume;
        var count = 0;
        for (var i = 0; i < recording.Length; i += AudioClip.ChannelCount)
            if (Math.Abs(recording[i] - expected) < 1e-5f)
                count++;
        return count;
    }

    // Two effects heard in the same frame add up to a level that matches neither, so such a test fails loudly.
    private static float Level(SFX sfx) => 0.01f * ((int)sfx + 1);
}
