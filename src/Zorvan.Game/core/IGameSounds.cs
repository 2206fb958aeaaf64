using Zorvan.Engine.Audio;

namespace Zorvan.Game.Core;

/// <summary>Every sound of the game: music, sound effects, authored clips and the win fireworks. Sound names are those of the <c>SFX</c> identifiers.</summary>
public interface IGameSounds
{
    void PlayMusic(string sfx, float volume);

    /// <summary>Ducks the music rather than stopping it, so the next request can bring it back.</summary>
    void StopMusic();

    /// <summary>Plays the sound effect named like its <c>SFX</c> identifier ("firework", "clap", …) after <paramref name="delay"/> seconds.</summary>
    void PlaySfx(string sfx, float volume, float delay = 0f);

    /// <summary>Plays a clip a level or a prefab authored.</summary>
    void PlayClip(AudioClip clip, float volume);

    /// <summary>One of the sound table's end clips: the moment a level is won.</summary>
    void PlayEndClip(float volume);

    /// <summary>One of the sound table's win clips.</summary>
    void PlayWinClip(float volume, float delay);

    /// <summary>The in-level firework burst of a win, with its sound.</summary>
    void PlayFireWork2();

    void StopFireWork2();
}
