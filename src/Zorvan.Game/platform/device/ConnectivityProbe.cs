using System.Net.NetworkInformation;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// The network checks the advert layer makes: the system's reachability flag, a ping and an HTTP fetch, each
/// a running request the caller polls once a frame. Endpoints come from <see cref="ConnectivitySettings"/>.
/// </summary>
public sealed class ConnectivityProbe(ConnectivitySettings settings)
{
    public ConnectivitySettings settings { get; } = settings;

    /// <summary>False only when the network is reported unreachable.</summary>
    public bool IsReachable() => settings.reachability switch
    {
        "always" => true,
        "never" => false,
        _ => NetworkInterface.GetIsNetworkAvailable(),
    };

    public PingRequest Ping(string host) => new(host);

    public HttpRequest Get(string url) => new(url);
}

/// <summary>A ping under way: <see cref="isDone"/> once answered or failed, <see cref="time"/> in milliseconds (−1 without an answer).</summary>
public sealed class PingRequest
{
    private volatile bool done;
    private long milliseconds = -1;

    internal PingRequest(string host) => _ = Run(host);

    public bool isDone => done;

    public int time => (int)Interlocked.Read(ref milliseconds);

    private async Task Run(string host)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(host, 5000).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success)
                Interlocked.Exchange(ref milliseconds, reply.RoundtripTime);
        }
        catch (Exception ex) when (ex is PingException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // No answer: time stays −1.
        }
        done = true;
    }
}

/// <summary>An HTTP GET under way: how many bytes of the answer have arrived so far.</summary>
public sealed class HttpRequest : IDisposable
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };

    private readonly CancellationTokenSource stop = new();
    private long received;
    private volatile bool done;

    internal HttpRequest(string url) => _ = Run(url);

    public bool isDone => done;

    public long bytesReceived => Interlocked.Read(ref received);

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
    }

    private async Task Run(string url)
    {
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stop.Token).ConfigureAwait(false);
            await using var body = await response.Content.ReadAsStreamAsync(stop.Token).ConfigureAwait(false);
            var buffer = new byte[4096];
            int read;
            while ((read = await body.ReadAsync(buffer, stop.Token).ConfigureAwait(false)) > 0)
                Interlocked.Add(ref received, read);
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException or ObjectDisposedException)
        {
            // Whatever arrived before the failure still counts.
        }
        done = true;
    }
}
