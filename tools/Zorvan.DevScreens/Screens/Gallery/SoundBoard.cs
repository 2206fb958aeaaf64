/*
 * Turns button presses into sound once a background task has delivered the clip library. Setup
 * must run before any press or frame, because it supplies the task and creates both audio sources.
 * Play queues a name or plays it, depending on whether the task has succeeded. Update polls the
 * task, empties the queue on the first ready frame and refreshes the label, or switches the
 * component off if the task failed.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Audio;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// Plays the synthesised clips by name: effects as overlapping one-shots, music on its own looping source
/// that the same button stops again. Clips are made in the background; a press before they are ready plays
/// as soon as they are.
/// </summary>
internal sealed class SoundBoard : Behaviour
{
    private readonly List<string> waiting = [];
    private Task<ClipLibrary> making = null!;
    private AudioSource effects = null!;
    private AudioSource music = null!;

    /// <summary>Shows progress and what played last.</summary>
    public Label? status;

    public IReadOnlyList<string> soundNames { get; private set; } = [];

    /// <summary>
    /// Reading Result cannot block, because it is touched only after the task has succeeded; until
    /// then, and after a failure, this is null.
    /// </summary>
    public ClipLibrary? clips => making.IsCompletedSuccessfully ? making.Result : null;

    public bool ready => clips is not null;

    /// <summary>The music clip looping now, or null.</summary>
    public string? playingMusic => music.isPlaying ? music.clip?.name : null;

    public string? lastPlayed { get; private set; }

    public void Setup(Task<ClipLibrary> clipTask, IReadOnlyList<string> names)
    {
        making = clipTask;
        soundNames = names;
        effects = gameObject.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var musicObject = new GameObject("Music");
        musicObject.transform.SetParent(transform, false);
        music = musicObject.AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
    }

    public void Play(string name)
    {
        if (clips is not { } library)
        {
            // A name waits only once, so two early presses on a music button do not start the loop
            // and then stop it again.
            if (!waiting.Contains(name))
                waiting.Add(name);
            return;
        }
        if (library.Get(name) is not { } clip)
            return;
        lastPlayed = name;
        if (GameSounds.loopNames.Contains(name))
        {
            // Must be read before Stop, which ends isPlaying and would make a press on the running
            // loop start it again.
            var same = music.isPlaying && music.clip == clip;
            music.Stop();
            if (!same)
            {
                music.clip = clip;
                music.Play();
            }
        }
        else
        {
            effects.PlayOneShot(clip);
        }
        ShowStatus();
    }

    protected override void Update()
    {
        if (making.IsFaulted)
        {
            if (status is not null)
                status.text = "The sounds could not be made: " + making.Exception?.GetBaseException().Message;
            // Ends the polling, so the failure message is written once and stays.
            enabled = false;
            return;
        }
        if (!ready)
            return;
        if (waiting.Count > 0)
        {
            // Play cannot add to the list here, since the clips are ready, so the list does not
            // change while it is walked.
            foreach (var name in waiting)
                Play(name);
            waiting.Clear();
        }
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (status is null || clips is not { } library)
            return;
        var text = lastPlayed is { } last && library.Get(last) is { } clip
            ? $"{library.count} clips ready · last: <b>{last}</b> ({clip.length:0.00} s)"
            : $"{library.count} clips ready · press one to hear it";
        if (playingMusic is { } song)
            text += $" · looping <color=#6236C9>{song}</color>";
        status.text = text;
    }
}
