/*
 * Checks both answers of the quit dialog and the back key. The constructor puts a counter in place
 * of the real quit, so leaving only raises quits, and gameUICanBack on the fake host shows whether
 * closing gave the back key back to the game.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class QuitPanelTests : PanelTestBase
{
    private readonly QuitPanel quit;
    private int quits;

    public QuitPanelTests()
    {
        quit = StandardPanels.CreateQuitPanel(panelRoot);
        Application.quitHandler = () => quits++;
        StartPanels();
    }

    private RectTransform Button(int number) => quit.transform.Find($"Window/Buttons/Button{number}")!.GetComponent<RectTransform>()!;

    [Fact]
    public void Staying_closes_the_dialog_and_leaving_quits()
    {
        QuitPanel.Instance!.SetUp();
        Assert.True(screens.gameUICanBack);
        quit.Show();
        Settle();
        // Cleared by hand so that the true seen after closing can only come from the closing
        // itself.
        screens.gameUICanBack = false;

        Click(Button(1));
        Settle();
        Assert.False(quit.gameObject.activeSelf);
        Assert.True(screens.gameUICanBack);
        Assert.Equal(0, quits);

        quit.Show();
        Settle();
        // Leaving is counted within the click's own frame, with no closing animation to wait for.
        Click(Button(2));
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_back_key_closes_the_dialog_without_quitting()
    {
        quit.Show();
        Settle();

        PressBack();
        Settle();

        Assert.False(quit.gameObject.activeSelf);
        Assert.Equal(0, quits);
        Assert.True(screens.gameUICanBack);
    }

    /// <summary>
    /// The handler is static and holds this test instance, so it must not outlive the test.
    /// </summary>
    protected override void TearDown() => Application.quitHandler = null;
}
