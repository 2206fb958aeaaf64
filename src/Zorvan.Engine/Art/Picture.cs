using System.Numerics;
using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>How a picture is measured once it becomes a sprite.</summary>
public enum PictureKind
{
    /// <summary>Canvas art: bounds × 100 are reference canvas pixels (1080 × 1920 layout).</summary>
    Ui,

    /// <summary>Scene art: bounds are world units (192 reference pixels per unit, a size-5 camera on 1920 px).</summary>
    World,

    /// <summary>A full-screen scene drawn into its own texture instead of an atlas page.</summary>
    Backdrop,
}

/// <summary>
/// One named drawing. <see cref="draw"/> paints into a canvas whose units are reference pixels,
/// so (0,0)–(width,height) is the picture at scale 1. Border is (left, bottom, right, top) in
/// reference pixels for 9-slicing; tileable pictures get their edges extruded like any other.
/// </summary>
public sealed record Picture(
    string name,
    PictureKind kind,
    float width,
    float height,
    Action<SKCanvas> draw,
    Vector2? pivot = null,
    Vector4 border = default);
