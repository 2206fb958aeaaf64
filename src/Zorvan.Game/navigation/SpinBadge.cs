namespace Zorvan.Game.Navigation;

/// <summary>When the lucky-wheel button wears its badge: no spin has been made today.</summary>
public static class SpinBadge
{
    /// <param name="lastSpin">The day of the last spin, at midnight; the earliest date when there never was one.</param>
    public static bool IsDue(DateTime lastSpin, DateTime now) => now.Date - lastSpin >= TimeSpan.FromDays(1);
}
