using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform;

/// <summary>
/// Opens web and mail links through the system. Only <c>https:</c> and <c>mailto:</c> addresses go out;
/// anything else is refused and reported. Until a host plugs in the system's opener (the desktop window does),
/// links are only logged, so nothing opens in tools and tests.
/// </summary>
public static class LinkOpener
{
    /// <summary>The system's opener; null keeps links in the log.</summary>
    public static Action<string>? system { get; set; }

    /// <summary>True when the address was handed to the system's opener.</summary>
    public static bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Link refused, not https or mailto: {url}");
            return false;
        }
        if (system is not { } open)
        {
            Debug.Log("Link (no system opener): " + url);
            return false;
        }
        open(url);
        return true;
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);
}
