using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>Answers a press on its object, from its own collider or from a <see cref="MouseDectector"/>.</summary>
public sealed class TouchListener : Behaviour
{
    public void OnPress() => MyDebug.Log("HOHOHO");

    protected override void OnMouseDown() => OnPress();
}
