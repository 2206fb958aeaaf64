namespace Zorvan.Game.Platform.Device;

/// <summary>A reminder the game asked the system to show at <see cref="fireAt"/> (local time).</summary>
public sealed record ScheduledNotification(int id, string title, string text, DateTime fireAt, string channel);
