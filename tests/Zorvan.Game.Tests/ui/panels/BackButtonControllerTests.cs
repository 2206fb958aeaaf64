/*
 * Tests how the back key works on the stack of open panels. Showing a panel puts it on top of the
 * stack and makes the key dead for about a second; a press then closes the top panel and starts a
 * shorter cool-down. Tests add their panels before StartPanels, open them, and use Settle or
 * RunSeconds to let these times pass. The order and length of the waits decide the outcome, so the
 * numbers in them matter.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class BackButtonControllerTests : PanelTestBase
{
    [Fact]
    public void Showing_an_open_panel_again_neither_stacks_it_twice_nor_kills_the_back_key()
    {
        var panel = AddPanel("A");
        StartPanels();
        panel.Show();
        Settle();

        panel.Show();

        // The repeated Show plays the opening sound again, but adds no second stack entry and
        // starts no new dead time.
        Assert.Single(back.stack);
        Assert.True(back.canBack);
        Assert.Equal(2, SoundCount(SFX.popUpOpen));
        PressBack();
        Assert.Equal(1, panel.closes);
    }

    /// <summary>
    /// The waits of 0.95 and 1.05 seconds close in on the one-second limit from both sides.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.95, false)]
    [InlineData(1.05, true)]
    public void The_back_key_is_dead_for_a_second_after_a_panel_opens(double wait, bool closes)
    {
        var panel = AddPanel("A");
        StartPanels();
        panel.Show();

        host.RunSeconds(wait);
        PressBack();

        Assert.Equal(closes ? 1 : 0, panel.closes);
        Assert.Equal(closes ? 0 : 1, back.stack.Count);
    }

    [Fact]
    public void A_second_opening_restarts_the_dead_time()
    {
        var first = AddPanel("A");
        var second = AddPanel("B");
        StartPanels();
        first.Show();
        host.RunSeconds(0.8);
        second.Show();

        // Now 1.2 seconds have passed since the first opening but only 0.4 since the second, so
        // the key is still dead. After another 0.7 it is 1.1 seconds past the second opening and
        // the press works.
        host.RunSeconds(0.4);
        PressBack();
        Assert.Equal(0, second.closes);

        host.RunSeconds(0.7);
        PressBack();
        Assert.Equal(1, second.closes);
        Assert.Equal(0, first.closes);
    }

    [Fact]
    public void Two_presses_within_the_cool_down_act_once()
    {
        var below = AddPanel("A");
        var top = AddPanel("B");
        StartPanels();
        below.Show();
        top.Show();
        Settle();

        PressBack();
        // The cool-down lies between 0.3 and 0.6 seconds. The ignored press does not restart it:
        // the third press comes 0.3 seconds after that one, but 0.6 after the press that acted.
        host.RunSeconds(0.3);
        PressBack();
        Assert.Equal((1, 0), (top.closes, below.closes));

        host.RunSeconds(0.3);
        PressBack();
        Assert.Equal((1, 1), (top.closes, below.closes));
    }

    [Fact]
    public void The_back_key_with_no_open_panel_does_nothing()
    {
        StartPanels();
        host.RunSeconds(0.1);

        PressBack();

        Assert.Empty(back.stack);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_panel_hidden_below_the_top_stays_on_the_stack_and_a_later_press_closes_it_once_more()
    {
        var bottom = AddPanel("Bottom");
        var middle = AddPanel("Middle");
        var top = AddPanel("Top");
        StartPanels();
        bottom.Show();
        middle.Show();
        top.Show();
        Settle();

        middle.Hide();
        Settle();
        Assert.False(middle.isOpen);
        // Hide closes the window but leaves the stack alone; entries are taken off by the back
        // key.
        Assert.Equal([bottom, middle, top], back.stack);

        PressBack();
        Settle();
        Assert.Equal([bottom, middle], back.stack);
        // This press meets the hidden middle panel: it takes that entry off and leaves the bottom
        // one open, so one more press is needed to close it.
        PressBack();
        Settle();
        Assert.Equal((1, 1, 0), (top.closes, middle.closes, bottom.closes));
        Assert.Equal([bottom], back.stack);
        Assert.False(middle.isOpen);
        PressBack();

        Assert.Equal((1, 1, 1), (top.closes, middle.closes, bottom.closes));
        Assert.Empty(back.stack);
        // One closing sound comes from Hide and three from the presses, the one on the hidden
        // panel included.
        Assert.Equal(1 + 3, SoundCount(SFX.popUpClose));
    }

    [Fact]
    public void A_panel_switched_off_while_registered_goes_back_on_top_when_shown_again()
    {
        var dropped = AddPanel("Dropped");
        var other = AddPanel("Other");
        StartPanels();
        dropped.Show();
        Settle();
        // Like Hide, this leaves the panel registered on the stack.
        dropped.Deactive();
        other.Show();
        Settle();
        Assert.Equal([dropped, other], back.stack);

        dropped.Show();
        // The old entry is moved to the top instead of being doubled, and unlike a repeated Show
        // of an open panel this starts the dead time again.
        Assert.Equal([other, dropped], back.stack);
        Assert.False(back.canBack);
        Settle();
        PressBack();
        Settle();

        Assert.Equal((1, 0), (dropped.closes, other.closes));
        Assert.False(dropped.isOpen);
        Assert.True(other.isOpen);
    }

    [Fact]
    public void A_panel_the_back_key_reached_while_hidden_opens_normally_next_time()
    {
        var hidden = AddPanel("Hidden");
        var top = AddPanel("Top");
        StartPanels();
        hidden.Show();
        top.Show();
        Settle();
        hidden.Hide();
        Settle();
        // The first press closes Top, the second takes the hidden panel off the stack, so the
        // later Show starts from an empty one.
        PressBack();
        Settle();
        PressBack();
        Settle();

        hidden.Show();
        Settle();

        Assert.True(hidden.isOpen);
        Assert.Equal(1f, hidden.windowScale.X, 3);
        Assert.Equal([hidden], back.stack);
    }

    [Fact]
    public void Override_back_keeps_the_key_dead_until_a_later_opening_revives_it()
    {
        var first = AddPanel("First");
        var manual = AddPanel("Manual");
        var later = AddPanel("Later");
        StartPanels();
        first.Show();
        host.RunSeconds(0.5);
        // Has to be set before Show, which uses it up: the flag reads false again afterwards.
        manual.overrideBack = true;
        manual.Show();

        host.RunSeconds(3);
        // The first panel's dead time would have ended half a second after the manual one opened.
        // The key is still dead after three seconds, so the override also cancels that earlier
        // countdown.
        Assert.False(back.canBack);
        Assert.False(manual.overrideBack);
        PressBack();
        Assert.Equal(0, manual.closes);

        later.Show();
        host.RunSeconds(1.05);
        Assert.True(back.canBack);
    }

    [Fact]
    public void At_time_scale_zero_the_dead_time_and_cool_down_still_run_out()
    {
        var below = AddPanel("A");
        var top = AddPanel("B");
        StartPanels();
        // Set before the panels open, so the dead time, the cool-down and the closing of the
        // windows all have to run on unscaled time.
        Time.timeScale = 0f;
        below.Show();
        top.Show();

        host.RunSeconds(1.05);
        PressBack();
        host.RunSeconds(0.6);
        PressBack();
        host.RunSeconds(0.5);

        Assert.Equal((1, 1), (top.closes, below.closes));
        Assert.False(top.isOpen);
        Assert.False(below.isOpen);
    }
}
