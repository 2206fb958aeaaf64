using Zorvan.Engine.Audio;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Services;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The core's sounds and celebrations, played by the main scene's audio and effect services. Events go to
/// the diagnostics log until analytics exist.
/// </summary>
public sealed class ServiceFeedback : IGameFeedback
{
    public void PlaySfx(string sfx, float volume)
    {
        if (Enum.TryParse<SFX>(sfx, ignoreCase: false, out var id) && Enum.IsDefined(id))
            SoundManager.Instance?.PlaySFX(id, volume);
        else
            MyDebug.Log("No sound effect called " + sfx);
    }

    public void PlayClip(AudioClip clip, float volume) => SoundManager.Instance?.PlaySFX(clip, volume, 0f);

    public void PlayEffect(int type)
    {
        switch (type)
        {
            case 1:
                EffectManager.Instance?.PlayFireWork();
                break;
            case 2:
                EffectManager.Instance?.PlayFireWork2();
                break;
        }
    }

    public void LogEvent(string name) => MyDebug.Log("EVENT " + name);
}
