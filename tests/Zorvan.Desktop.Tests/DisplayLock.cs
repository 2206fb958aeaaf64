namespace Zorvan.Desktop.Tests;

/// <summary>
/// The desktop and developer-screen test projects run at the same time on one X display, and a window of
/// one would take the pointer or keyboard from a window test of the other. Each windowed game holds this
/// lock (a file locked across processes) while it runs; games of one test process share it.
/// </summary>
internal static class DisplayLock
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    private static readonly object Gate = new();
    private static FileStream? held;
    private static int users;

    public static IDisposable Take()
    {
        lock (Gate)
        {
            if (users++ == 0)
                held = Acquire();
            return new Release();
        }
    }

    private static FileStream Acquire()
    {
        var display = (Environment.GetEnvironmentVariable("DISPLAY") ?? "none").Replace(':', '_').Replace('/', '_');
        var path = Path.Combine(Path.GetTempPath(), $"zorvan-tests-display{display}.lock");
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    private sealed class Release : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            lock (Gate)
            {
                if (done)
                    return;
                done = true;
                if (--users == 0)
                {
                    held?.Dispose();
                    held = null;
                }
            }
        }
    }
}
