using System.Runtime;

namespace Zorvan.Desktop.Window;

/// <summary>
/// The runtime's record of the methods compiled during start-up, kept in the data folder: the next start
/// compiles them on other cores while the window opens, instead of on the main thread during the loading
/// screen's first frame. A missing or unreadable record only means this start compiles as it goes.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
