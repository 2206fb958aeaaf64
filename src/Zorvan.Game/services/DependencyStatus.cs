namespace Zorvan.Game.Services;

/// <summary>What the analytics service's start-up check found.</summary>
public enum DependencyStatus
{
    Unknown,
    Available,
    Unavailable,
}
