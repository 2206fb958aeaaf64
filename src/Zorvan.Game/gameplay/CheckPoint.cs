/*
 * Finishes the selected level when a collider tagged Player enters the trigger, then plays the win
 * sound and particles after a short delay. Start registers the goal in LoopSingleton, through
 * which MainController finds the place to move the body to.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>The smiley-face goal: the body's eating collider entering it wins the level.</summary>
public sealed class CheckPoint : Behaviour
{
    public const float FxDelay = 0.3f;
    public const float WinVolume = 0.65f;

    public ParticleSystem? par;
    public bool isStay;
    public float timer;
    public float timeWin = 0.1f;
    public bool isFinish;

    public static CheckPoint? Instance => LoopSingleton<CheckPoint>.instance;

    protected override void Start() => LoopSingleton<CheckPoint>.Register(this);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Once isFinish is set, further entries are ignored, so the level is not finished again
        // and the effects are not scheduled twice.
        if (isFinish || !other.CompareTag(BodyTags.Player))
            return;
        LevelManager.Instance?.selectedLevelMap?.Finish();
        GameUI.Instance?.OnChangeTargetSmileFace();
        isFinish = true;
        Invoke(PlayFx, FxDelay);
    }

    public void PlayFx()
    {
        GameServices.sounds.PlaySfx(nameof(SFX.winSfx), WinVolume);
        par?.Play();
    }
}
