using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Animation;

/// <summary>Anything with a tint that fades: sprite renderers, UI images and labels.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
