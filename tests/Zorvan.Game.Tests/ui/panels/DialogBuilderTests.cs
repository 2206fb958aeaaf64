/*
 * Checks what DialogBuilder makes: the spacing of its button row and the state its panel starts
 * in. The layout test reads positions as soon as the buttons are added, without running a frame,
 * while the other runs StartPanels first so the manager has initialised the attached panel.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class DialogBuilderTests : PanelTestBase
{
    [Fact]
    public void Buttons_line_up_centred_in_the_row_without_overlapping()
    {
        var dialog = DialogBuilder.Create(panelRoot, "Choice");
        dialog.AddButton("green", "icon_play", "Play", () => { });
        dialog.AddButton("blue", "icon_home", null, () => { });
        dialog.AddButton("red", null, "Quit", () => { });

        var b = dialog.buttons;
        // Averages the left edge of the first button and the right edge of the last; a mean of 0
        // means the row is centred even when widths differ.
        Assert.Equal(0f, (b[0].anchoredPosition.X - b[0].sizeDelta.X / 2f + b[2].anchoredPosition.X + b[2].sizeDelta.X / 2f) / 2f, 3);
        for (var i = 1; i < b.Count; i++)
        {
            var gap = b[i].anchoredPosition.X - b[i].sizeDelta.X / 2f - (b[i - 1].anchoredPosition.X + b[i - 1].sizeDelta.X / 2f);
            Assert.Equal(DialogStyle.ButtonGap, gap, 3);
        }
    }

    [Fact]
    public void A_built_panel_starts_switched_off_with_the_panel_animator_on_real_time()
    {
        var dialog = DialogBuilder.Create(panelRoot, "Info");
        var panel = dialog.Attach<CountingPanel>();
        StartPanels();

        Assert.False(dialog.root.activeSelf);
        Assert.Same(PanelAnimation.controller, panel.ani!.controller);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, panel.ani.updateMode);
        Assert.NotNull(dialog.root.GetComponent<CanvasGroup>());
    }
}
