namespace Zorvan.Engine.Rendering;

/// <summary>The world is drawn through the camera first; the screen pass (UI) is drawn on top in viewport pixels.</summary>
public enum DrawPass
{
    World,
    Screen,
}
