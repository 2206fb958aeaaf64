using System.Collections;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>
/// Level sounds through the core's feedback seam, for as long as no sound service is plugged in. Music is
/// silent here; the end and win clips play as the <c>endgame</c> and <c>winSfx</c> effects. Delayed sounds
/// wait on the game controller, which stays up for the whole run.
/// </summary>
public sealed class FeedbackSounds : IPlaySounds
{
    public const int FireworkEffect = PrefInfo.UnlockFireworkEffect;

    public static readonly FeedbackSounds Instance = new();

    private FeedbackSounds()
    {
    }

    public void PlayMusic(string sfx, float volume)
    {
    }

    public void StopMusic()
    {
    }

    public void PlaySfx(string sfx, float volume, float delay)
    {
        var runner = GameController.Instance;
        if (delay <= 0f || runner == null || !runner.isActiveAndEnabled)
            CoreServices.feedback.PlaySfx(sfx, volume);
        else
            runner.StartCoroutine(Later(sfx, volume, delay));
    }

    public void PlayEndClip(float volume) => CoreServices.feedback.PlaySfx("endgame", volume);

    public void PlayWinClip(float volume, float delay) => PlaySfx("winSfx", volume, delay);

    public void PlayFireWork2()
    {
        CoreServices.feedback.PlaySfx("firework", 1f);
        CoreServices.feedback.PlayEffect(FireworkEffect);
    }

    public void StopFireWork2()
    {
    }

    private static IEnumerator Later(string sfx, float volume, float delay)
    {
        yield return new WaitForSeconds(delay);
        CoreServices.feedback.PlaySfx(sfx, volume);
    }
}
