namespace Zorvan.Game.Core;

/// <summary>The music, sound clips and fireworks of a level attempt. Sound names are those of the <c>SFX</c> identifiers.</summary>
public interface IPlaySounds
{
    void PlayMusic(string sfx, float volume);

    /// <summary>Ducks the music rather than stopping it, so the next request can bring it back.</summary>
    void StopMusic();

    void PlaySfx(string sfx, float volume, float delay);

    /// <summary>One of the sound table's end clips: the moment a level is won.</summary>
    void PlayEndClip(float volume);

    /// <summary>One of the sound table's win clips.</summary>
    void PlayWinClip(float volume, float delay);

    /// <summary>The in-level firework burst of a win.</summary>
    void PlayFireWork2();

    void StopFireWork2();
}
