using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

/// <summary>
/// A skeleton posed by an <see cref="Animation.AnimationState"/>, advanced once a frame after the tweens. The
/// game's faces use it: animations are registered by name on the <see cref="SkeletonData"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IAnimated
{
    /// <summary>Shared asset the skeleton is built from.</summary>
    public SkeletonData? skeletonDataAsset;

    /// <summary>Skin worn when the skeleton is (re)built.</summary>
    public string initialSkinName = "";

    public float timeScale = 1f;

    /// <summary>Advance on unscaled time (faces in menus over a paused game).</summary>
    public bool unscaledTime;

    private Skeleton? built;
    private AnimationState? state;

    /// <summary>The live pose; built on first use from <see cref="skeletonDataAsset"/>.</summary>
    public Skeleton skeleton
    {
        get
        {
            EnsureBuilt();
            return built!;
        }
    }

    public AnimationState animationState
    {
        get
        {
            EnsureBuilt();
            return state!;
        }
    }

    public bool valid => skeletonDataAsset is not null;

    /// <summary>Name of the animation playing on <paramref name="track"/>, or null.</summary>
    public string? CurrentAnimationName(int track = 0) => state?.GetCurrent(track)?.animationName;

    /// <summary>Builds the skeleton afresh (when <paramref name="overwrite"/> or not built yet): setup pose, initial skin, empty tracks.</summary>
    public void Initialize(bool overwrite)
    {
        if (built is not null && !overwrite && ReferenceEquals(built.data, skeletonDataAsset))
            return;
        var data = skeletonDataAsset ?? throw new InvalidOperationException($"SkeletonAnimation on '{name}' has no skeleton data.");
        built = new Skeleton(data);
        state = new AnimationState(data);
        if (initialSkinName.Length > 0)
            built.SetSkin(initialSkinName);
    }

    protected override void OnEnable() => AnimatorRunner.current.Add(this);

    protected override void OnDisable() => AnimatorRunner.current.Remove(this);

    void IAnimated.Tick()
    {
        if (state is null || built is null)
            return;
        var dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        state.Update(dt * timeScale);
        state.Apply(built);
    }

    private void EnsureBuilt()
    {
        if (built is null || !ReferenceEquals(built.data, skeletonDataAsset))
            Initialize(true);
    }
}
