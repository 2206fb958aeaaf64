using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

/// <summary>Ticks every enabled animator and skeleton animation once a frame, after the tweens. One per game loop, made on first use.</summary>
internal sealed class AnimatorRunner : ILateSystem
{
    private static AnimatorRunner? instance;

    private readonly GameLoop loop;
    private readonly List<IAnimated?> animators = [];
    private int holes;

    private AnimatorRunner(GameLoop loop) => this.loop = loop;

    public static AnimatorRunner current
    {
        get
        {
            var loop = Runtime.loop;
            if (instance is null || !ReferenceEquals(instance.loop, loop))
            {
                // Tweens tick before animators: make sure their runner is registered first.
                _ = TweenRunner.current;
                instance = new AnimatorRunner(loop);
                loop.AddSystem(instance);
            }
            return instance;
        }
    }

    public void Add(IAnimated animator) => animators.Add(animator);

    public void Remove(IAnimated animator)
    {
        var i = animators.IndexOf(animator);
        if (i < 0)
            return;
        animators[i] = null;
        holes++;
    }

    public void LateTick()
    {
        // Animators enabled during this tick start next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null)
                continue;
            try
            {
                a.Tick();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"Animation of {a}");
            }
        }
        if (holes == 0)
            return;
        animators.RemoveAll(static a => a is null);
        holes = 0;
    }
}
