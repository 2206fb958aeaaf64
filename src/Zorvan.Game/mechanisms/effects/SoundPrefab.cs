using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// The sound table: which clip plays each effect id, and the clip sets that coin, win, lose and end sounds
/// pick from at random. Loaded from the content file by <see cref="SoundTable"/>; shared, never copied.
/// </summary>
public sealed class SoundPrefab
{
    public List<Sound> clips = [];

    public AudioClip[] coinClips = [];

    public AudioClip[] winClips = [];

    public AudioClip[] loseClips = [];

    public AudioClip[] endClip = [];

    /// <summary>The countdown's tick.</summary>
    public AudioClip[] tickClips = [];

    /// <summary>The stretched rope's hum, looped while the body strains.</summary>
    public AudioClip[] tensionClips = [];

    /// <summary>The ambient loop under the levels of each backdrop, by backdrop id.</summary>
    public AudioClip[] ambienceClips = [];

    /// <summary>The ambience of backdrop <paramref name="background"/>; null for a backdrop the table gives none.</summary>
    public AudioClip? GetAmbience(int background) =>
        background >= 0 && background < ambienceClips.Length ? ambienceClips[background] : null;

    /// <summary>The clip of the last entry for <paramref name="name"/>, so a later row overrides an earlier one; null when none.</summary>
    public AudioClip? GetClip(SFX name)
    {
        AudioClip? found = null;
        foreach (var sound in clips)
            if (sound.name == name)
                found = sound.clip;
        return found;
    }

    public AudioClip? GetCoinClip() => PickOne(coinClips, nameof(coinClips));

    public AudioClip? GetWinClip() => PickOne(winClips, nameof(winClips));

    public AudioClip? GetLoseClip() => PickOne(loseClips, nameof(loseClips));

    public AudioClip? GetEndClip() => PickOne(endClip, nameof(endClip));

    public AudioClip? GetTickClip() => PickOne(tickClips, nameof(tickClips));

    // An empty set is a content fault: say so and play nothing rather than take the game down.
    private static AudioClip? PickOne(AudioClip[] set, string setName)
    {
        if (set.Length == 0)
        {
            Debug.LogError($"The sound table has no {setName}.");
            return null;
        }
        return set[Random.Shared.Next(set.Length)];
    }
}
