/*
 * Checks the show and hide cycle that panels share, using the bare CountingPanel from AddPanel.
 * Each test adds the panel, starts the manager, then calls Show, Hide or Close and runs frames
 * while sampling window scale, alpha and the active flag. The two animation theories run at time
 * scale 1 and 0, since panels must also move over a frozen level.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class PanelTests : PanelTestBase
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Opening_pops_the_window_past_full_size_and_settles_on_it(float timeScale)
    {
        var panel = AddPanel("A");
        StartPanels();
        Time.timeScale = timeScale;

        panel.Show();
        var scales = new List<float>();
        // Samples after each frame, so the first entry is one frame into the animation, the
        // maximum catches the overshoot and the last entry is the resting size.
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            scales.Add(panel.windowScale.X);
        }

        Assert.True(scales[0] < 0.8f, $"starts small, was {scales[0]}");
        Assert.True(scales.Max() > 1.02f, $"overshoots, peaked at {scales.Max()}");
        Assert.Equal(1f, scales[^1], 3);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Hiding_shrinks_and_fades_the_panel_and_the_clip_ends_in_Deactive(float timeScale)
    {
        var panel = AddPanel("A");
        StartPanels();
        Time.timeScale = timeScale;
        panel.Show();
        Settle();

        panel.Hide();
        // Halfway through, the panel must still be active but already smaller and fainter. The
        // full CloseSeconds run afterwards brings the total to one and a half times the clip, well
        // past its end.
        host.RunSeconds(PanelAnimation.CloseSeconds / 2);
        Assert.True(panel.isOpen);
        Assert.True(panel.windowScale.X < 1f);
        Assert.True(panel.GetComponent<CanvasGroup>()!.alpha < 1f);

        host.RunSeconds(PanelAnimation.CloseSeconds);
        Assert.False(panel.isOpen);
        Assert.Empty(back.stack);
        Assert.Equal(1, SoundCount(SFX.popUpClose));
    }

    [Fact]
    public void A_panel_shown_again_while_closing_stays_open()
    {
        var panel = AddPanel("A");
        StartPanels();
        panel.Show();
        Settle();

        panel.Hide();
        // Three frames leave the closing clip unfinished, so the second Show must stop it from
        // switching the panel off later. The single stack entry shows the panel was not registered
        // twice.
        host.RunFrames(3);
        panel.Show();
        Settle();

        Assert.True(panel.isOpen);
        Assert.Equal(1f, panel.windowScale.X, 3);
        Assert.Single(back.stack);
    }

    [Fact]
    public void A_panel_without_an_animator_is_switched_off_by_Hide_and_reported()
    {
        // Built with UIObjects instead of AddPanel, which would bring the standard animator. With
        // no clip to end in Deactive, Hide has to switch the panel off at once, so no frame is run
        // before the check.
        var go = UIObjects.Create("Bare", panelRoot).gameObject;
        go.SetActive(false);
        var panel = go.AddComponent<CountingPanel>();
        StartPanels();
        panel.Show();

        panel.Hide();

        Assert.False(panel.isOpen);
        Assert.Single(errors);
    }

    [Fact]
    public void Reopening_plays_the_open_animation_from_the_start()
    {
        var panel = AddPanel("A");
        StartPanels();
        panel.Show();
        Settle();
        panel.Close();
        Settle();

        panel.Show();
        host.RunFrames(1);

        // One frame into a fresh opening the scale is below 0.8, as on the first one; a window
        // left at full size would fail here.
        Assert.True(panel.windowScale.X < 0.8f);
        Assert.True(panel.GetComponent<Animator>()!.GetCurrentStateInfo().IsName(PanelAnimation.OpenState));
    }
}
