using SkiaSharp;
using Zorvan.Engine.Art;

namespace Zorvan.Game.Art;

/// <summary>
/// Colours shared across drawings. Warm oranges and creams belong to the player and the interface;
/// hazards use saturated reds, acid greens and hazard yellow, so whatever kills never blends in.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Red = Ink.Hex(0xF03A47);

    public static readonly SKColor LaserRed = Ink.Hex(0xFF1E3C);
    public static readonly SKColor LaserGreen = Ink.Hex(0x39FF6A);
    public static readonly SKColor Lava = Ink.Hex(0xFF5A12);
    public static readonly SKColor HazardYellow = Ink.Hex(0xFFD60A);
}
