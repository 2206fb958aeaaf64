/*
 * Checks that the static Instance of each listed type is set on creation, and is null both after a
 * new HeadlessHost is made and after its object is destroyed. Make builds the component and
 * InstanceOf reads the property by reflection, so one theory covers unrelated types. It creates
 * its own hosts instead of using PanelTestBase.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Outcome;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

/// <summary>The panels' static instances belong to the engine run that made them, as the services' do.</summary>
public sealed class PanelInstanceTests
{
    public static TheoryData<Type> Singletons =>
    [
        typeof(BackButtonController), typeof(PanelManager), typeof(QuitPanel), typeof(MessagePanel),
        typeof(ResultPanel), typeof(ResultPanelFail), typeof(PausePanel), typeof(HintPanel), typeof(OverHintPanel),
    ];

    [Theory]
    [MemberData(nameof(Singletons))]
    public void An_instance_is_gone_on_a_fresh_engine_and_once_destroyed(Type type)
    {
        _ = new HeadlessHost();
        var made = Make(type);
        Assert.Same(made, InstanceOf(type));

        _ = new HeadlessHost();
        Assert.Null(InstanceOf(type));

        var host = new HeadlessHost();
        made = Make(type);
        // A frame runs after Destroy before the instance is read again.
        EngineObject.Destroy(made.gameObject);
        host.RunFrames(1);
        Assert.Null(InstanceOf(type));
    }

    private static Behaviour Make(Type type)
    {
        var component = (Behaviour)new GameObject(type.Name).AddComponent(type);
        // No frame has run yet, so panels and the manager are initialised by hand;
        // BackButtonController matches neither case and has its instance from AddComponent alone.
        switch (component)
        {
            case Panel panel:
                panel.PostInit();
                break;
            case PanelManager manager:
                manager.Init();
                break;
        }
        return component;
    }

    private static object? InstanceOf(Type type) => type.GetProperty("Instance")!.GetValue(null);
}
