using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Art;

/// <summary>Rope pattern painted along a skin's ropes.</summary>
public enum RopePattern
{
    Plain,
    Stripes,
    Dots,
    Zigzag,
    Checks,
}

/// <summary>Something a skin wears on its face, drawn over the plate as "accessory_NAME".</summary>
public enum Accessory
{
    None,
    Glasses,
    Crown,
    Bow,
    Moustache,
}

/// <summary>
/// One character look: colours of the torso rope and of the limbs, the accent used for hips and
/// trim, the pattern of the rope textures (sprites "rope_skin_N_body" and "rope_skin_N_limb") and what
/// it wears on its face.
/// </summary>
public sealed record SkinLook(int number, string name, Color body, Color limb, Color accent, RopePattern pattern, Accessory accessory = Accessory.None);

/// <summary>The character looks, indexed by skin number. Skin 0 is the warm default.</summary>
public static class SkinPalette
{
    public static IReadOnlyList<SkinLook> looks { get; } =
    [
        new(0, "sunny", Hex(0xFFA53C), Hex(0xFFC24D), Hex(0xE0601A), RopePattern.Plain),
        new(1, "cherry", Hex(0xFF5E6C), Hex(0xFF8A8A), Hex(0xB8223A), RopePattern.Stripes),
        new(2, "minty", Hex(0x45D6A0), Hex(0x7CE8B8), Hex(0x1E8F6A), RopePattern.Dots),
        new(3, "ocean", Hex(0x4AA8FF), Hex(0x7CC4FF), Hex(0x1D5FB8), RopePattern.Zigzag),
        new(4, "grape", Hex(0xA873FF), Hex(0xC39CFF), Hex(0x6236C9), RopePattern.Stripes),
        new(5, "banana", Hex(0xFFD93A), Hex(0xFFE77A), Hex(0xD99A0E), RopePattern.Dots),
        new(6, "bubblegum", Hex(0xFF8FD0), Hex(0xFFB5E0), Hex(0xD2459A), RopePattern.Zigzag),
        new(7, "tiger", Hex(0xFF8A1E), Hex(0xFFAA4A), Hex(0x3A2418), RopePattern.Stripes),
        new(8, "frosty", Hex(0xDDEEFF), Hex(0xB8DCFF), Hex(0x3E7FD0), RopePattern.Checks, Accessory.Glasses),
        new(9, "royal", Hex(0x5B3FC4), Hex(0x7D62E0), Hex(0xFFC933), RopePattern.Dots, Accessory.Crown),
        new(10, "lime", Hex(0x9BE23C), Hex(0xC2F074), Hex(0xE8407A), RopePattern.Checks, Accessory.Bow),
        new(11, "cocoa", Hex(0x9A6238), Hex(0xB98258), Hex(0x2E1A10), RopePattern.Zigzag, Accessory.Moustache),
    ];

    /// <summary>The look for a skin number; numbers outside the table fall back to skin 0.</summary>
    public static SkinLook Get(int number) => number >= 0 && number < looks.Count ? looks[number] : looks[0];

    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
