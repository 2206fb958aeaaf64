/*
 * Forwards string-named or clip-based sound requests to the current SoundManager, and firework
 * calls to the current EffectManager. String ids go through Parse first; the end, win, coin and
 * lose sounds take their clip from the manager's soundPrefab instead. It keeps no state, so gains,
 * fades and the on/off settings are handled by the manager.
 */
using Zorvan.Engine.Audio;
using Zorvan.Game.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// The game's sounds through the scene's sound and effect services; where a scene has none (tools, tests)
/// every call keeps quiet.
/// </summary>
public sealed class ServiceSounds : IGameSounds
{
    public static readonly ServiceSounds Instance = new();

    private ServiceSounds()
    {
    }

    /// <summary>
    /// Looked up on every call, so a manager registered after this object was made is still found.
    /// </summary>
    private static SoundManager? audio => SoundManager.Instance;

    public void PlayMusic(string sfx, float volume)
    {
        if (audio is { } service && Parse(sfx) is { } id)
            service.PlayMusic(id, volume);
    }

    /// <summary>
    /// The manager fades playing music to a gain of 0.1 and leaves it running.
    /// </summary>
    public void StopMusic() => audio?.StopMusic();

    public void ChangePitch(float pitch) => audio?.ChangePitch(pitch);

    /// <summary>
    /// Returns the gain that was replaced; without a manager the requested volume comes back.
    /// </summary>
    public float ChangeVolumn(float volume) => audio?.ChangeVolumn(volume) ?? volume;

    public void PlaySfx(string sfx, float volume, float delay = 0f)
    {
        if (audio is { } service && Parse(sfx) is { } id)
            service.PlaySFX(id, volume, delay);
    }

    public void PlayClip(AudioClip clip, float volume) => audio?.PlaySFX(clip, volume, 0f);

    public void PlayAction(AudioClip clip, float volume) => audio?.PlayVaried(clip, volume);

    public void PlayEndClip(float volume)
    {
        if (audio is { } service)
            service.PlaySFX(service.soundPrefab?.GetEndClip(), volume, 0f);
    }

    public void PlayWinClip(float volume, float delay)
    {
        if (audio is { } service)
            service.PlaySFX(service.soundPrefab?.GetWinClip(), volume, delay);
    }

    public void PlayCoinClip(float volume)
    {
        if (audio is { } service)
            service.PlaySFX(service.soundPrefab?.GetCoinClip(), volume, 0f);
    }

    public void PlayLoseClip(float volume)
    {
        // The dip needs the clip's length, so without a clip the music is left alone.
        if (audio is not { } service || service.soundPrefab?.GetLoseClip() is not { } clip)
            return;
        service.PlaySFX(clip, volume, 0f);
        // Music at gain 0.8 fades to 0.2, holds for the clip's length, then returns to 0.8.
        service.DipMusic(clip.length);
    }

    public void PauseMusic() => audio?.PauseMusic();

    public void ResumeMusic() => audio?.ResumeMusic();

    public void SetTension(float level) => audio?.SetTension(level);

    public void StopSfx() => audio?.StopSFX();

    public AudioClip? Ambience(BackgroundId background) =>
        SoundManager.soundOn ? audio?.soundPrefab?.GetAmbience((int)background) : null;

    public AudioClip? tickClip => audio?.soundPrefab?.tickClips.FirstOrDefault();

    public void PlayFireWork() => EffectManager.Instance?.PlayFireWork();

    public void PlayFireWork2() => EffectManager.Instance?.PlayFireWork2();

    public void StopFireWork2() => EffectManager.Instance?.StopFireWork2();

    private static SFX? Parse(string sfx)
    {
        // TryParse also accepts numeric text: "10" gives firework, while "99" parses but is
        // rejected by IsDefined.
        if (Enum.TryParse<SFX>(sfx, ignoreCase: false, out var id) && Enum.IsDefined(id))
            return id;
        MyDebug.Log("No sound effect called " + sfx);
        return null;
    }
}
