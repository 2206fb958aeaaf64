/*
 * Names the three states of a fetch; an unassigned value reads as Success.
 */
namespace Zorvan.Game.Platform.Analytics;

public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
