/*
 * Runs the connectivity check of the advert layer against a tiny web server on the loopback
 * address, or against a port with no listener. Probe swaps in a probe with the given settings,
 * runs the check as a coroutine on the headless host and returns the answers its callback heard.
 * The reachability flag decides alone when no address is configured; otherwise a page has to
 * answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvan.Game.Platform.Device;

namespace Zorvan.Game.Tests.Services;

/// <summary>The probe against servers on this machine only.</summary>
public sealed class ConnectivityTests : AdvertTestBase
{
    [Fact]
    public void With_nothing_configured_the_reachability_flag_alone_decides_and_no_request_is_made()
    {
        Assert.Empty(new ConnectivitySettings().pingHosts);
        Assert.Empty(new ConnectivitySettings().probeUrls);
        // Comparing with a one-element list checks the answer and also that the callback had been
        // called just once by then.
        Assert.Equal([true], Probe(new ConnectivitySettings { reachability = "always" }));
        Assert.Equal([false], Probe(new ConnectivitySettings { reachability = "never" }));
    }

    [Fact]
    public void A_page_that_answers_makes_the_probe_succeed_and_one_that_does_not_makes_it_fail()
    {
        using var server = new LoopbackPage();
        var closed = LoopbackPage.ClosedPort();
        Assert.Equal([true], Probe(new ConnectivitySettings { reachability = "always", probeUrls = [server.url] }));
        Assert.Equal([false], Probe(new ConnectivitySettings { reachability = "always", probeUrls = [$"http://127.0.0.1:{closed}/"] }));
        // The dead address comes first, so success here shows that one failed page does not end
        // the probe while another can still answer.
        Assert.Equal([true], Probe(new ConnectivitySettings { reachability = "always", probeUrls = [$"http://127.0.0.1:{closed}/", server.url] }));
        // The control keeps the latest result, here the success that followed a failure.
        Assert.True(control.isConnected);
    }

    [Fact]
    public void A_bad_settings_file_is_reported_and_probes_nothing()
    {
        File.WriteAllText(Path.Combine(folder, ConnectivitySettings.FileName), "{ nope");
        // Settings that cannot be parsed fall back to the defaults, whose address list is empty.
        Assert.Equal(new ConnectivitySettings().probeUrls, ConnectivitySettings.Load(folder).probeUrls);
        Assert.Contains(errors, e => e.Contains(ConnectivitySettings.FileName, StringComparison.Ordinal));
    }

    /// <summary>
    /// The check answers through a callback, not a return value, so frames are run until the list
    /// holds something. The waiting UI is switched off for the test.
    /// </summary>
    private List<bool> Probe(ConnectivitySettings settings)
    {
        control.connectivity = new ConnectivityProbe(settings);
        var heard = new List<bool>();
        control.StartCoroutine(control.CheckInternet(heard.Add, useWaitingUI: false));
        WaitFor(() => heard.Count > 0);
        return heard;
    }

    /// <summary>A one-page web server on 127.0.0.1.</summary>
    private sealed class LoopbackPage : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so that the tests need no fixed one.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();

        public LoopbackPage()
        {
            // The listener has to start before the address is built, because the real port is
            // known only once it is bound.
            listener.Start();
            url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            // Not awaited: the server loop runs beside the test until Dispose ends it.
            _ = Serve();
        }

        public string url { get; }

        /// <summary>
        /// Binds a port the system picks and releases it at once, which gives a number with no
        /// listener behind it, so connecting is refused.
        /// </summary>
        public static int ClosedPort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Dispose()
        {
            // Cancelling ends a pending accept or read in Serve, which takes the resulting
            // exception as its normal end.
            stop.Cancel();
            listener.Stop();
            stop.Dispose();
        }

        private async Task Serve()
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    using var client = await listener.AcceptTcpClientAsync(stop.Token);
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    // The request is read but not looked at, since the answer is the same for any
                    // path.
                    _ = await stream.ReadAsync(buffer, stop.Token);
                    // The length of 5 matches "hello", and the connection closes after one answer,
                    // so each request comes through a new accept.
                    var answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello");
                    await stream.WriteAsync(answer, stop.Token);
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Stopped.
            }
        }
    }
}
