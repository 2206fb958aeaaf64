namespace Zorvan.Game.Economy.Daily;

/// <summary>One day of the seven-day gift: its coins, and whether it also hands over a skin not owned yet.</summary>
public sealed class Gift
{
    public int coin { get; set; }

    public bool haveSkin { get; set; }
}

/// <summary>The seven gifts, day 1 first, as shipped in content.</summary>
public sealed class DailyGifts
{
    public const string ContentPath = "economy/DailyGifts.json";

    public List<Gift> dailyGiftsList { get; set; } = [];

    public static DailyGifts FromContent() => EconomyContent.Load(ContentPath, Builtin);

    public static DailyGifts Builtin() => new()
    {
        dailyGiftsList = [.. new[] { 50, 80, 120, 150, 200, 250, 400 }.Select((coin, day) => new Gift { coin = coin, haveSkin = day == 6 })],
    };
}
