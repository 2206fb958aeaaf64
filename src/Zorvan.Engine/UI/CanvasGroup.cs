using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies every graphic below; the flags switch off input.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;

    /// <summary>False makes every control below non-interactable (greyed, no clicks).</summary>
    public bool interactable = true;

    /// <summary>False lets pointer hits pass through every graphic below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Stops groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups;
}
