using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Desktop;

/// <summary>Runs the game without a window on the virtual clock; the draw list is still built every frame.</summary>
internal static class HeadlessRun
{
    public static int Run(int frames, Action openScreen)
    {
        var host = new HeadlessHost();
        Application.isHeadless = true;
        var list = new DrawList();
        host.loop.render = () => RenderPipeline.BuildFrame(list);
        openScreen();
        host.RunFrames(frames);
        Console.WriteLine($"headless: {host.framesRun} frames, {list.commands.Length} draw commands in the last");
        return 0;
    }
}
