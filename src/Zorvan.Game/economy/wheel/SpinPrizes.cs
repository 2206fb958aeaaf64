
namespace Zorvan.Game.Economy.Wheel;

/// <summary>The wheel's six slots in order, as shipped in content.</summary>
public sealed class SpinPrizes
{
    public const string ContentPath = "economy/SpinPrizes.json";

    public List<WeightedValue> PricesWithWeights { get; set; } = [];

    public static SpinPrizes FromContent() => EconomyContent.Load(ContentPath, Builtin);

    public static SpinPrizes Builtin() => new()
    {
        PricesWithWeights =
        [
            new() { Value = 1, Weight = 0.1f, coin = 500 },
            new() { Value = 2, Weight = 64.8f, coin = 20 },
            new() { Value = 3, Weight = 0.1f, coin = 400 },
            new() { Value = 4, Weight = 10f, coin = 100 },
            new() { Value = 5, Weight = 20f, coin = 50 },
            new() { Value = 6, Weight = 5f, coin = 200 },
        ],
    };
}

/// <summary>What a spin pays: coins, or the skin of a skin slot while one is locked.</summary>
public readonly record struct SpinPrize(int slot, int prize, int coins, int? skin);

/// <summary>
/// The weighted lottery: each slot's prize number is entered as many times as its weight rounded up (once
/// for any weight up to 1, never for none), and a spin draws one entry uniformly.
/// </summary>
public sealed class SpinLottery
{
    /// <summary>The slots that pay a locked skin: the first locked on slot 0, the second on slot 2.</summary>
    public const int FirstSkinSlot = 0;
    public const int SecondSkinSlot = 2;

    private readonly List<WeightedValue> slots;

    public SpinLottery(IEnumerable<WeightedValue> slots)
    {
        this.slots = [.. slots];
        entries = [.. this.slots.SelectMany(s => Enumerable.Repeat(s.Value, s.Weight <= 0 ? 0 : (int)MathF.Ceiling(s.Weight)))];
    }

    public IReadOnlyList<WeightedValue> prizes => slots;

    /// <summary>The lottery list of prize numbers.</summary>
    public IReadOnlyList<int> entries { get; }

    public float anglePerItem => 360f / slots.Count;

    /// <summary>Draws a slot and what it pays, given the skins still locked in catalogue order.</summary>
    public SpinPrize Draw(Random random, IReadOnlyList<int> lockedSkins)
    {
        var prize = entries[random.Next(entries.Count)];
        var slot = slots.FindIndex(s => s.Value == prize);
        int? skin = slot switch
        {
            FirstSkinSlot when lockedSkins.Count >= 1 => lockedSkins[0],
            // With one skin left, slot 2 shows and pays its coins.
            SecondSkinSlot when lockedSkins.Count >= 2 => lockedSkins[1],
            _ => null,
        };
        return new SpinPrize(slot, prize, slots[slot].coin, skin);
    }
}
