using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Services;

/// <summary>
/// Schedules the reminder notifications each time the game goes to the background (the window loses
/// focus), unless a full-screen advert took it there. Up to eight, spread over four weeks, never at night.
/// </summary>
public class LocalNotificationManager : Behaviour
{
    /// <summary>How often the schedule is checked for reminders that fell due while the game runs.</summary>
    public const float DueCheckSeconds = 30f;

    /// <summary>The reminders' texts, as identifiers of the vocabularies (a text that is none is used as it is).</summary>
    public string[] notiTexts = [Loc.ID.Notification.Text1, Loc.ID.Notification.Text2, Loc.ID.Notification.Text3, Loc.ID.Notification.Text4];

    public bool isAd;
    public bool isInitChannel;

    [NotSaved]
    public NotificationStore? store;

    /// <summary>Draws titles, texts and decorations.</summary>
    [NotSaved]
    public Random random = new();

    /// <summary>The system's description, for the emoji rule.</summary>
    public string osDescription = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    private bool wasFocused = true;
    private float dueTimer;

    public static LocalNotificationManager? Instance => LoopSingleton<LocalNotificationManager>.instance;

    protected override void Awake()
    {
        if (LoopSingleton<LocalNotificationManager>.Claim(this))
            isInitChannel = true;
    }

    public void Init()
    {
    }

    protected override void Update()
    {
        var focused = Application.isFocused;
        if (!focused && wasFocused && !isAd)
            SetNotification();
        wasFocused = focused;
        dueTimer += Time.unscaledDeltaTime;
        if (dueTimer >= DueCheckSeconds)
        {
            dueTimer = 0f;
            store?.ShowDue(Runtime.clock.GetLocalNow().DateTime);
        }
    }

    public void SetNotification()
    {
        MyDebug.Log("SET NOTIFICATION ");
        foreach (var _ in notiTexts)
            CancelAll();
        var texts = notiTexts.Take(NotificationSchedule.DelayMinutes.Length).Select(Text).ToArray();
        if (NotificationSchedule.HasColourEmoji(osDescription))
            texts = [.. texts.Select(t => Pick(NotificationSchedule.Decorations) + t + Pick(NotificationSchedule.Decorations))];
        for (var i = 0; i < texts.Length; i++)
            Set(i, NotificationSchedule.DelayMinutes[i], Pick(NotificationSchedule.Titles), Pick(texts), 0);
    }

    /// <summary>Schedules one reminder <paramref name="delay"/> minutes from now, moved out of the night.</summary>
    public void Set(int id, int delay, string title, string message, int type)
    {
        var now = Runtime.clock.GetLocalNow().DateTime;
        var wait = NotificationSchedule.Adjust(now, TimeSpan.FromMinutes(delay));
        MyDebug.Log("SET NOTIFIACTION :" + wait.TotalMinutes + " " + title + " \n" + message + "\n" + (now + wait));
        store?.Send(new ScheduledNotification(id, title, message, now + wait, Application.identifier));
    }

    public void Cancel(int id) => CancelAll();

    public void CancelAll()
    {
        try
        {
            store?.CancelAll();
        }
        catch (IOException ex)
        {
            Debug.LogError("CANCEL ERROR 4104124 " + ex.Message);
        }
    }

    private string Pick(string[] from) => from[random.Next(from.Length)];

    private static string Text(string id) => Localization.Instance is null ? id : Localization.GetEntry(null, id, id).Content;
}
