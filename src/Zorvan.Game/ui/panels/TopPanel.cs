using Zorvan.Engine.Core;

namespace Zorvan.Game.UI.Panels;

/// <summary>Marks the bar at the top of a screen; it has no behaviour of its own.</summary>
public sealed class TopPanel : Behaviour
{
}
