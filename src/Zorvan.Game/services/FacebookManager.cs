using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Services;

/// <summary>
/// The social network on the desktop: logging in is local (the player is logged in from then on) and sharing
/// copies the download link to the clipboard and opens it through the system.
/// </summary>
public class FacebookManager : Behaviour
{
    public const string Title = "Tandrel";
    public const string DownloadLink = "https://zorvan.example/download";
    public const string Promotion = "Stretch, swing and snack your way through 275 rope puzzles! " + DownloadLink;

    public static readonly string[] ReadPermissions = ["public_profile", "email"];

    public bool isInitialized;
    public bool isLoggedIn;

    public static FacebookManager? Instance => LoopSingleton<FacebookManager>.instance;

    protected override void Awake()
    {
        LoopSingleton<FacebookManager>.Register(this);
        if (isInitialized)
            MyDebug.Log("Social network already initialised");
        else
        {
            isInitialized = true;
            MyDebug.Log("Social network initialised");
        }
        MyDebug.Log("App activated");
    }

    public void Login() => Login(AuthCallback);

    public void Login(Action<bool> callback)
    {
        MyDebug.Log("Login with " + string.Join(",", ReadPermissions));
        isLoggedIn = true;
        callback(isLoggedIn);
    }

    /// <summary>Shares the download link; without a login it logs in instead and does not share.</summary>
    public void ShareLink()
    {
        if (!isLoggedIn)
        {
            Login();
            return;
        }
        Application.CopyToClipboard(Promotion);
        MasterControl.Instance?.OpenURL(DownloadLink);
        MyDebug.Log("ShareLink success!");
    }

    public void FacebookGameRequest()
    {
        if (!isLoggedIn)
        {
            Login();
            return;
        }
        MyDebug.Log("App request: This game is real!! (" + Title + ")");
    }

    private static void AuthCallback(bool loggedIn)
    {
        if (!loggedIn)
            MyDebug.Log("User cancelled login");
    }
}
