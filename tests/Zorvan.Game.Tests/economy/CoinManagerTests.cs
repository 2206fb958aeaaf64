/*
 * Checks that the coin manager, the stored balance and the counters on screen agree after each
 * change. The manager takes its balance from the store when it starts and writes changes back,
 * while the static Credit also works on the store when no manager exists. Tests that need a
 * manager start it with StartManager, and the counters are created on the shared canvas
 * afterwards. Animation is followed by running the host frame by frame.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Economy;

public sealed class CoinManagerTests : CoreTestBase
{
    private readonly Canvas canvas;

    public CoinManagerTests() => canvas = new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>
    /// Runs one frame so that the manager's start-up is over before a test uses it. A test that
    /// wants an opening balance stores it before calling this.
    /// </summary>
    private CoinManager StartManager()
    {
        var manager = new GameObject("CoinManager").AddComponent<CoinManager>();
        host.RunFrames(1);
        return manager;
    }

    [Fact]
    public void The_balance_loads_from_the_store_writes_every_change_through_and_may_go_negative()
    {
        PrefInfo.SetCoin(40);
        var manager = StartManager();
        Assert.Equal(40, manager.GetCoin());

        manager.AddCoin(30);
        Assert.Equal(70, PrefInfo.GetCoin());
        // 70 - 100 gives -30: AddCoin does not stop at zero, so refusing a purchase is left to
        // TrySpend.
        manager.AddCoin(-100);
        Assert.Equal(-30, manager.currentCoin);
        Assert.Equal(-30, PrefInfo.GetCoin());
    }

    [Fact]
    public void Credit_goes_through_the_manager_when_there_is_one_and_to_the_store_otherwise()
    {
        // No manager exists yet, so the 5 goes straight to the store; the manager started next
        // picks it up, which is why 10 more makes 15.
        CoinManager.Credit(5);
        Assert.Equal(5, PrefInfo.GetCoin());

        var manager = StartManager();
        var counter = CoinPanel.Create(canvas.transform, Vector2.One / 2f, Vector2.Zero);
        CoinManager.Credit(10);
        Assert.Equal(15, manager.currentCoin);
        Assert.Equal("15", counter.coinText!.text);
        // One coin more than the balance is refused and takes nothing, since the next call can
        // still spend all 15.
        Assert.False(CoinManager.TrySpend(16));
        Assert.True(CoinManager.TrySpend(15));
        Assert.Equal(0, PrefInfo.GetCoin());
    }

    [Fact]
    public void A_counter_on_screen_pulses_about_a_third_larger_for_five_frames_and_an_idle_one_catches_up_unpulsed()
    {
        var manager = StartManager();
        var shown = CoinPanel.Create(canvas.transform, Vector2.One / 2f, Vector2.Zero);
        var hidden = CoinPanel.Create(canvas.transform, Vector2.One / 2f, new Vector2(0f, 200f));
        host.RunFrames(1);
        // Switched off before the balance changes, so this counter misses the update and has to
        // catch up when it is shown again.
        hidden.Deactive();

        manager.AddCoin(30);
        var peak = 0f;
        var frames = 0;
        // The scale is still one before the first frame, so the test on frames lets the loop
        // begin; after that, a return to one ends it. The limit of 20 turns an endless pulse into
        // a failure.
        while (shown.coinTransform!.localScale != Vector3.One || frames == 0)
        {
            host.RunFrames(1);
            peak = MathF.Max(peak, shown.coinTransform.localScale.X);
            frames++;
            Assert.True(frames < 20, "the pulse never ended");
        }
        Assert.InRange(peak, 1.30f, 1.35f);
        Assert.Equal(5, frames);

        hidden.Active();
        host.RunFrames(1);
        Assert.Equal("30", hidden.coinText!.text);
        Assert.Equal(Vector3.One, hidden.coinTransform!.localScale);
    }

    [Fact]
    public void Hide_switches_off_one_counter_or_all_and_an_index_past_the_counters_is_an_error()
    {
        var manager = StartManager();
        var a = CoinPanel.Create(canvas.transform, Vector2.One / 2f, Vector2.Zero);
        var b = CoinPanel.Create(canvas.transform, Vector2.One / 2f, Vector2.Zero);
        host.RunFrames(1);

        // Counters are numbered from 0 in the order they were made, so 1 is b. With two counters,
        // -1 means both and 2 is the first index out of range.
        manager.Hide(1);
        Assert.True(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        manager.Hide(-1);
        Assert.False(a.gameObject.activeSelf);
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.Hide(2));
    }
}
