using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// One corner of a triangle: position in its pass's space (world units, or viewport pixels for the screen
/// pass), texture coordinate (v = 0 at the texture's top row) and a premultiplied RGBA colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct DrawVertex(Vector2 position, Vector2 uv, uint color);
