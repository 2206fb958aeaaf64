/*
 * Runs the manager's first frame over a mix of good and broken panels and checks the resulting
 * list, its order and the errors reported.
 */
using Zorvan.Engine.UI;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class PanelManagerTests : PanelTestBase
{
    [Fact]
    public void Start_up_initialises_listed_panels_then_children_and_skips_the_broken_ones()
    {
        // Created without a parent, so the manager can reach this panel only through its panels
        // list, not as a child.
        var listedGo = UIObjects.Create("Listed", null).gameObject;
        listedGo.SetActive(false);
        var listed = listedGo.AddComponent<CountingPanel>();
        UIObjects.Create("NoPanel", panelRoot);
        var failing = DialogBuilder.CreatePanelObject(panelRoot, "Failing").AddComponent<FailingPanel>();
        var message = StandardPanels.CreateMessagePanel(panelRoot);
        var manager = panelRoot.gameObject.AddComponent<PanelManager>();
        manager.panels.Add(listed);

        host.RunFrames(1);

        Assert.Same(manager, PanelManager.Instance);
        // The listed panel comes first, then the children in order. A child without a Panel keeps
        // its place as null, and one whose PostInit throws stays in the list, so the message panel
        // after them is still initialised at index 3.
        Assert.Equal([listed, null, failing, message], manager.panels);
        Assert.Same(message, MessagePanel.Instance);
        Assert.NotNull(message.ani);
        // CountingPanel.PostInit is empty, so _transform must have been set outside it.
        Assert.Same(listed.transform, listed._transform);
        Assert.Equal(2, errors.Count);
        Assert.Same(message, manager.GetPanel(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetPanel(4));
    }

    private sealed class FailingPanel : Panel
    {
        public override void PostInit() => throw new InvalidOperationException("broken panel");
    }
}
