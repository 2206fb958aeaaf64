/*
 * Holds the fixed colours shared across the assembly, each built once through Ink.Hex when the
 * runtime initialises the type and read-only from then on. No field is derived from another, so
 * retuning one leaves its near neighbours as they were. SKColor values cannot be const, so none of
 * these can serve as a default parameter value or a case label.
 */
using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>
/// The game's colours. Warm oranges and creams belong to the player and the interface; hazards
/// use acid and cold colours with dark outlines, so whatever kills never blends into the scenery.
/// </summary>
internal static class Palette
{
    /// <summary>
    /// The literal has six hex digits and no alpha pair: 0xFFF6E6 splits into FF, F6 and E6, or
    /// 255, 246 and 230.
    /// </summary>
    public static readonly SKColor Cream = Ink.Hex(0xFFF6E6);
    public static readonly SKColor Sand = Ink.Hex(0xFFE2B0);
    public static readonly SKColor Orange = Ink.Hex(0xFF9A3C);
    public static readonly SKColor Tangerine = Ink.Hex(0xF57A1F);
    public static readonly SKColor Gold = Ink.Hex(0xFFC83A);
    public static readonly SKColor DeepGold = Ink.Hex(0xE08A12);
    public static readonly SKColor Coral = Ink.Hex(0xFF6B5B);
    public static readonly SKColor Red = Ink.Hex(0xF03A47);
    public static readonly SKColor Pink = Ink.Hex(0xFF8FB8);
    public static readonly SKColor Green = Ink.Hex(0x58CC4A);
    public static readonly SKColor Leaf = Ink.Hex(0x3E9E3A);
    public static readonly SKColor Sky = Ink.Hex(0x46B4F5);
    public static readonly SKColor Blue = Ink.Hex(0x2F7BE0);
    public static readonly SKColor Purple = Ink.Hex(0x9B62F2);
    public static readonly SKColor Teal = Ink.Hex(0x2EC4B6);
    public static readonly SKColor Steel = Ink.Hex(0x9AA7B8);
    public static readonly SKColor Slate = Ink.Hex(0x5D6B80);
    public static readonly SKColor Wood = Ink.Hex(0xC98A4B);
    public static readonly SKColor DarkWood = Ink.Hex(0x8A5528);
    public static readonly SKColor Dirt = Ink.Hex(0x9A6240);
    /// <summary>
    /// Sits close to Green: 23 and 7 steps higher in the first two pairs, with the same last pair,
    /// 4A.
    /// </summary>
    public static readonly SKColor Grass = Ink.Hex(0x6FD34A);
    public static readonly SKColor Stone = Ink.Hex(0x8C93A8);

    public static readonly SKColor LaserRed = Ink.Hex(0xFF1E3C);
    public static readonly SKColor LaserGreen = Ink.Hex(0x39FF6A);
    public static readonly SKColor Acid = Ink.Hex(0xB6FF2E);
    public static readonly SKColor Toxic = Ink.Hex(0x7B2FF0);
    public static readonly SKColor Lava = Ink.Hex(0xFF5A12);
    /// <summary>
    /// Differs from Gold only in the middle pair, D2 against C8 (210 against 200), so a small
    /// change to either can make them equal.
    /// </summary>
    public static readonly SKColor Magma = Ink.Hex(0xFFD23A);
    public static readonly SKColor HazardYellow = Ink.Hex(0xFFD60A);
}
