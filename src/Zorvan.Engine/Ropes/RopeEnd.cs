/*
 * Tells a rope's two ends apart, its start and its end.
 */
namespace Zorvan.Engine.Ropes;

public enum RopeEnd
{
    Start,
    End,
}
