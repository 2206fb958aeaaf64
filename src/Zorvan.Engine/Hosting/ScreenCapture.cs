using Zorvan.Engine.Core;

namespace Zorvan.Engine.Hosting;

/// <summary>
/// Saves what the window shows as a PNG. The host that owns a window installs <see cref="handler"/>; the
/// picture is taken once the current frame has been drawn.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Queues a capture of the frame being drawn to the given file; false when it cannot.</summary>
    public static Func<string, bool>? handler { get; set; }

    /// <summary>Asks for a PNG of this frame at <paramref name="path"/>; false (and a log line) without a window.</summary>
    public static bool CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (handler is { } capture && capture(path))
            return true;
        Debug.LogWarning("No screenshot of " + path + ": nothing draws to a window.");
        return false;
    }
}
