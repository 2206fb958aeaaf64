using Zorvan.Engine.Hosting;

namespace Zorvan.Game.Tests.Core;

/// <summary>Waits for what worker threads bring (advert networks, files, sockets), which takes real time, not frames.</summary>
internal static class HostWaits
{
    /// <summary>Runs frames until <paramref name="condition"/> holds, a little real time between them, for up to 15 s.</summary>
    public static void WaitFor(this HeadlessHost host, Func<bool> condition)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition() && DateTime.UtcNow < until)
        {
            host.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(condition(), "waited in vain");
    }

    /// <summary>About <paramref name="seconds"/> of wall time, a frame at a time.</summary>
    public static void Pump(this HeadlessHost host, double seconds)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            host.RunFrames(1);
            Thread.Sleep(2);
        }
    }
}
