using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Services;

namespace Zorvan.Game.Core;

/// <summary>
/// Level sounds and the win fireworks through the scene's sound and effect services. Where a scene has
/// none (tools, tests) they go to the core's feedback seam instead: music stays silent there, the end and
/// win clips play as the <c>endgame</c> and <c>winSfx</c> effects, and delayed sounds wait on the game
/// controller, which stays up for the whole run.
/// </summary>
public sealed class FeedbackSounds : IPlaySounds
{
    public const int FireworkEffect = PrefInfo.UnlockFireworkEffect;

    public static readonly FeedbackSounds Instance = new();

    private FeedbackSounds()
    {
    }

    private static SoundManager? audio => SoundManager.Instance;

    public void PlayMusic(string sfx, float volume)
    {
        if (audio is { } service && Enum.TryParse<SFX>(sfx, out var id))
            service.PlayMusic(id, volume);
    }

    public void StopMusic() => audio?.StopMusic();

    public void PlaySfx(string sfx, float volume, float delay)
    {
        if (audio is { } service)
        {
            if (Enum.TryParse<SFX>(sfx, out var id))
                service.PlaySFX(id, volume, delay);
            return;
        }
        var runner = GameController.Instance;
        if (delay <= 0f || runner == null || !runner.isActiveAndEnabled)
            CoreServices.feedback.PlaySfx(sfx, volume);
        else
            runner.StartCoroutine(Later(sfx, volume, delay));
    }

    public void PlayEndClip(float volume)
    {
        if (audio is { } service)
            service.PlaySFX(service.soundPrefab?.GetEndClip(), volume, 0f);
        else
            CoreServices.feedback.PlaySfx(nameof(SFX.endgame), volume);
    }

    public void PlayWinClip(float volume, float delay)
    {
        if (audio is { } service)
            service.PlaySFX(service.soundPrefab?.GetWinClip(), volume, delay);
        else
            PlaySfx(nameof(SFX.winSfx), volume, delay);
    }

    public void PlayFireWork2()
    {
        if (EffectManager.Instance is { } effects)
        {
            effects.PlayFireWork2();
            return;
        }
        CoreServices.feedback.PlaySfx(nameof(SFX.firework), 1f);
        CoreServices.feedback.PlayEffect(FireworkEffect);
    }

    public void StopFireWork2() => EffectManager.Instance?.StopFireWork2();

    private static IEnumerator Later(string sfx, float volume, float delay)
    {
        yield return new WaitForSeconds(delay);
        CoreServices.feedback.PlaySfx(sfx, volume);
    }
}
