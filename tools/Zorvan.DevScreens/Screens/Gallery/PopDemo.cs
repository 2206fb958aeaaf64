using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// A little dialog driven by an animator: it pops open with overshoot, waits, shrinks and fades, and its close
/// clip ends by calling <see cref="PopPanel.Deactive"/>. Then it opens again, so the loop is always on show.
/// </summary>
internal sealed class PopDemo : Behaviour
{
    private const float ShownSeconds = 1.6f;
    private const float HiddenSeconds = 0.7f;

    private GameObject panel = null!;
    private float waited;
    private bool wasShown = true;

    public Animator animator { get; private set; } = null!;

    /// <summary>Times the dialog has opened.</summary>
    public int pops { get; private set; } = 1;

    public static PopDemo Build(Transform parent, float x, float y, float width, float height)
    {
        var area = GalleryKit.Panel("Pop area", parent, "panel_inner", x, y, width, height);
        var demo = area.gameObject.AddComponent<PopDemo>();
        GalleryKit.Text(area.transform, "animator pop", 0f, height - 44f, width, 40f, 28f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);

        var dialog = GalleryKit.Centred(GalleryKit.Panel("Dialog", area.transform, "panel_frame", 0f, 0f, width * 0.62f, 150f), width * 0.34f, 100f);
        dialog.pixelsPerUnitMultiplier = 1.8f;
        dialog.gameObject.AddComponent<CanvasGroup>();
        dialog.gameObject.AddComponent<PopPanel>();
        GalleryKit.Title(dialog.transform, "Pop!", 0f, 20f, width * 0.62f, 110f, 56f);
        var animator = dialog.gameObject.AddComponent<Animator>();
        animator.controller = PanelClips.Controller<PopPanel>(p => p.Deactive());
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;

        var bw = width * 0.3f;
        GalleryKit.Button(area.transform, "green", "Pop", width * 0.68f, 24f, bw - 12f, 76f, demo.Pop);
        GalleryKit.Button(area.transform, "red", "Close", width * 0.68f, 112f, bw - 12f, 76f, demo.Close);

        demo.panel = dialog.gameObject;
        demo.animator = animator;
        return demo;
    }

    public bool isShown => panel.activeSelf;

    public void Pop()
    {
        panel.SetActive(false);
        panel.SetActive(true);
        waited = 0f;
        wasShown = true;
        pops++;
    }

    public void Close()
    {
        if (panel.activeSelf)
            animator.SetTrigger("Close");
    }

    protected override void Update()
    {
        var shown = panel.activeSelf;
        // Each pause is timed from the moment the dialog appeared or went away, however that happened.
        waited = shown == wasShown ? waited + Time.unscaledDeltaTime : 0f;
        wasShown = shown;
        if (shown)
        {
            if (waited >= ShownSeconds && animator.GetCurrentStateInfo().IsName("Shown"))
                animator.SetTrigger("Close");
        }
        else if (waited >= HiddenSeconds)
        {
            Pop();
        }
    }
}

/// <summary>The dialog's own script: the close animation's end event hides it.</summary>
internal sealed class PopPanel : Behaviour
{
    public void Deactive() => gameObject.SetActive(false);
}
