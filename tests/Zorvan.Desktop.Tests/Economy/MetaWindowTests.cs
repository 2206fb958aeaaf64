using System.Globalization;
using System.Text.Json.Nodes;
using Zorvan.Desktop.Tests.Window;

namespace Zorvan.Desktop.Tests.Economy;

/// <summary>
/// The shop, the wheel and the daily gift in the real window, pressed with the real mouse. The window is
/// 540 × 960, half the layout's size, so a point of the layout (from its centre, y up) is at half its
/// distance from the window's centre. Adverts are off, so a rewarded advert is granted at once. What was
/// bought and paid is read from the saves the game leaves.
/// </summary>
public sealed class MetaWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-meta-" + Guid.NewGuid().ToString("N"));

    public MetaWindowTests()
    {
        Directory.CreateDirectory(folder);
        Seed();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void A_skin_is_bought_with_coins_and_another_unlocked_by_three_adverts()
    {
        Seed(("Coin", 350));
        var run = Play("panel:ShopPanel", 600, window =>
        {
            // The second card (300 coins), then the third (three adverts), each at its action button.
            Click(window, -119f, 40f);
            for (var advert = 0; advert < 3; advert++)
                Click(window, 119f, 40f);
        });

        var saves = Saves();
        Assert.Equal(50, Int(saves, "Coin"));
        Assert.Equal(1, Int(saves, "Lock_0_1"));
        Assert.Equal(3, Int(saves, "SkinAds2"));
        Assert.Equal(1, Int(saves, "Lock_0_2"));
        Assert.Equal(2, Int(saves, "Skin0"));
        Assert.True(run.exitCode == 0, run.errors);
    }

    [DisplayFact("xdotool")]
    public void The_free_spin_pays_its_prize_into_the_coin_total()
    {
        var run = Play("panel:SpinPanel", 1500, window => Click(window, 0f, -650f), "--debug");

        var saves = Saves();
        Assert.True(run.exitCode == 0, run.errors);
        Assert.True(saves.ContainsKey("LastSpin"), "the free spin was not spent");
        var prize = System.Text.RegularExpressions.Regex.Match(run.errors, @"Will spin \d times before ending at (\d)");
        Assert.True(prize.Success, run.errors);
        var paid = int.Parse(prize.Groups[1].Value, CultureInfo.InvariantCulture);
        // Prizes 1 and 3 are the skin slots, which pay a skin while one is locked; the others pay their coins.
        var coins = new[] { 0, 20, 0, 100, 50, 200 };
        if (paid is 1 or 3)
            Assert.Contains(saves, kv => kv.Key.StartsWith("Lock_0_", StringComparison.Ordinal));
        else
            Assert.Equal(coins[paid - 1], Int(saves, "Coin"));
    }

    [DisplayFact("xdotool")]
    public void The_day_s_gift_is_claimed_into_the_coin_total()
    {
        var run = Play("panel:UIDailyGiftPanel", 420, window => Click(window, 0f, -620f));

        var saves = Saves();
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Equal(50, Int(saves, "Coin"));
        Assert.Equal(1, Int(saves, "CurrentDailyIndex"));
    }

    /// <summary>Opens <paramref name="screen"/> in the window, lets it settle, does <paramref name="press"/> and plays to the end.</summary>
    private GameProcess.Outcome Play(string screen, int frames, Action<string> press, params string[] more)
    {
        using var game = GameProcess.Start(["--show", screen, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder,
            "--window-size", $"{Width}x{Height}", "--no-ads", .. more]);
        var window = XDo.WaitForGameWindow(game);
        // The home screen comes up first and the panel opens over it, popping in.
        game.WaitForLog(@"panel: \w+ open", TimeSpan.FromSeconds(60));
        Thread.Sleep(1000);
        press(window);
        return game.WaitForExit();
    }

    private static void Click(string window, float x, float y)
    {
        XDo.Run("mousemove", "--window", window, Pixel(Width / 2f + x / 2f), Pixel(Height / 2f - y / 2f));
        XDo.Run("mousedown", "1");
        Thread.Sleep(80);
        XDo.Run("mouseup", "1");
        Thread.Sleep(400);
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private void Seed(params (string key, int value)[] values) => GameProcess.SeedSaves(folder, values);

    private Dictionary<string, JsonNode?> Saves()
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")))!;
        return root["values"]!.AsObject().ToDictionary(kv => kv.Key, kv => kv.Value);
    }

    private static int Int(Dictionary<string, JsonNode?> saves, string key) =>
        saves.TryGetValue(key, out var value) && value?["int"] is { } number ? (int)number : 0;
}
