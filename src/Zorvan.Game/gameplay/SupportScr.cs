using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay;

/// <summary>Lets an animation event or a control hide the object it sits on.</summary>
public sealed class SupportScr : Behaviour
{
    public void HideObject() => gameObject.SetActive(false);
}
