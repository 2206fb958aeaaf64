using Zorvan.Engine.Animation;

namespace Zorvan.Game.Navigation;

/// <summary>
/// The level pages' slide: "ToLeft" brings the next page in from the right, "ToRight" the previous one from
/// the left, starting where a drag left the pages. The slide's end calls the panel's Done, then SetWait.
/// </summary>
public static class PageSlide
{
    public const float Seconds = 0.3f;

    public static AnimatorController controller { get; } = Build();

    private static AnimatorController Build()
    {
        var result = new AnimatorController("PageSlide").AddBool(SelectLevelPanel.ToLeft).AddBool(SelectLevelPanel.ToRight);
        var idle = result.AddState("Idle", null);
        foreach (var (parameter, toward) in new[] { (SelectLevelPanel.ToLeft, -1f), (SelectLevelPanel.ToRight, 1f) })
        {
            var clip = new AnimationClip("Slide" + parameter, Seconds, (a, t) => Sample(a, toward, t))
                .AddEvent<SelectLevelPanel>(1f, static p => p.Done())
                .AddEvent<SelectLevelPanel>(1f, static p => p.SetWait());
            var slide = result.AddState(parameter, clip);
            idle.AddTransition(slide).WhenBool(parameter, true);
            slide.AddTransition(idle).WhenBool(parameter, false);
        }
        return result;
    }

    private static void Sample(Animator animator, float toward, float t)
    {
        if (animator.GetComponent<SelectLevelPanel>() is not { } panel)
            return;
        var end = toward * panel.pageWidth;
        panel.MovePages(panel.slideFrom + (end - panel.slideFrom) * Easing.Evaluate(Ease.OutQuad, t));
    }
}
