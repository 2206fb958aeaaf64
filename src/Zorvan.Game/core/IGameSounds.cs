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

    /// <summary>
    /// Plays the sound of one of the player's own actions (grabbing a limb, sticking it down), a little
    /// higher or lower and louder or softer each time, so repeated actions never sound like one sample.
    /// </summary>
    void PlayAction(AudioClip clip, float volume);

    /// <summary>One of the sound table's end clips: the moment a level is won.</summary>
    void PlayEndClip(float volume);

    /// <summary>One of the sound table's win clips.</summary>
    void PlayWinClip(float volume, float delay);

    /// <summary>One of the sound table's coin clips: coins arriving.</summary>
    void PlayCoinClip(float volume);

    /// <summary>One of the sound table's lose clips, with the music dipped by a short fade under it and faded back after.</summary>
    void PlayLoseClip(float volume);

    /// <summary>Holds the music where it is, for as long as the game is paused.</summary>
    void PauseMusic();

    /// <summary>Lets held music go on, where music is switched on.</summary>
    void ResumeMusic();

    /// <summary>The stretched rope's hum at a strain level: 0 silent, 1 at the tear.</summary>
    void SetTension(float level);

    /// <summary>Stops the sound effects that are playing.</summary>
    void StopSfx();

    /// <summary>The ambient loop under the levels of <paramref name="background"/>, or null (no sounds, or effects switched off).</summary>
    AudioClip? Ambience(BackgroundId background);

    /// <summary>The countdown's tick, for a countdown that plays it on a source of its own; null without sounds.</summary>
    AudioClip? tickClip { get; }

    /// <summary>The win panel's fireworks (their sound is played apart).</summary>
    void PlayFireWork();

    /// <summary>The in-level firework burst of a win, with its sound.</summary>
    void PlayFireWork2();

    void StopFireWork2();

    /// <summary>Sets the pitch of effects and music; 0 silences them while a full-screen advert plays.</summary>
    void ChangePitch(float pitch)
    {
    }

    /// <summary>Sets the music volume and returns the one it had.</summary>
    float ChangeVolumn(float volume) => volume;
}
