using System.Text.Json;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// Local notifications on the desktop: the schedule is kept in <c>notifications.json</c> in the data folder.
/// Those that fall due while the game runs are handed to <see cref="notifier"/> (a desktop notification
/// service, when the host found one; never required) and dropped from the schedule.
/// </summary>
public sealed class NotificationStore(string folder)
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>Shows one notification (title, text); null where the desktop has no notification service.</summary>
    public static Action<string, string>? notifier { get; set; }

    public string path => Path.Combine(folder, FileName);

    public IReadOnlyList<ScheduledNotification> scheduled => Load();

    public void CancelAll() => Save([]);

    public void Send(ScheduledNotification notification)
    {
        var all = Load();
        all.RemoveAll(n => n.id == notification.id);
        all.Add(notification);
        Save(all);
    }

    /// <summary>Shows and forgets every notification due at <paramref name="now"/>.</summary>
    public void ShowDue(DateTime now)
    {
        var all = Load();
        var due = all.Where(n => n.fireAt <= now).ToList();
        if (due.Count == 0)
            return;
        foreach (var n in due)
            notifier?.Invoke(n.title, n.text);
        Save([.. all.Except(due)]);
    }

    private List<ScheduledNotification> Load()
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(path)) ?? [] : [];
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Notifications: {path} is unreadable ({ex.Message}); starting a new schedule.");
            return [];
        }
    }

    private void Save(List<ScheduledNotification> all)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, JsonSerializer.Serialize(all, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Notifications: cannot write {path} ({ex.Message}).");
        }
    }
}
