using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Services;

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

    private static readonly LoopScopedInstance<CheckPoint> Registered = new();

    public static CheckPoint? Instance => Registered.Get();

    protected override void Start() => Registered.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Registered.Set(null);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isFinish || !other.CompareTag(BodyTags.Player))
            return;
        LevelManager.Instance?.selectedLevelMap?.Finish();
        GameUI.Instance?.OnChangeTargetSmileFace();
        isFinish = true;
        Invoke(PlayFx, FxDelay);
    }

    public void PlayFx()
    {
        CoreServices.feedback.PlaySfx(nameof(SFX.winSfx), WinVolume);
        par?.Play();
    }
}
