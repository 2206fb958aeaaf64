/*
 * Checks the coins that fly from a source to a target on the canvas. The constructor builds an
 * effect with a small pool and one target, and the tests start flights with SetUp and run frames
 * while watching the pooled coins. Landing is judged in the coin holder's local space, into which
 * TargetLocal converts the target. The curve is checked on its own through the static
 * CalculatePoint.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Economy;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Economy;

public sealed class RewardEffectTests : CoreTestBase
{
    private readonly RewardEffect effect;
    private readonly RectTransform source;
    private readonly RectTransform target;

    public RewardEffectTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The pool is smaller than the six coins of the flight test, which therefore also shows it
        // growing to 6, and larger than the three of the other test, which leaves it at 4.
        effect = RewardEffect.Create(canvas.transform, pool: 4);
        source = UIObjects.Create("Source", canvas.transform);
        source.anchoredPosition = new Vector2(-300f, -400f);
        target = UIObjects.Create("Target", canvas.transform);
        target.anchoredPosition = new Vector2(350f, 800f);
        effect.targets.Add(target.transform);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_of_either_style_fly_to_the_target_and_vanish_there_even_while_the_game_stands_still(bool oldStyle)
    {
        // The old style runs at time scale 0, so its coins arrive only if their flight does not
        // depend on scaled time.
        Time.timeScale = oldStyle ? 0f : 1f;
        effect.SetUp(6, source.transform, true, 0, 0f, 0, oldStyle);

        var landed = Vector3.Zero;
        var seen = false;
        Assert.True(host.RunUntil(() =>
        {
            foreach (var coin in effect.listCoinTransform.Where(c => c.gameObject.activeSelf))
            {
                seen = true;
                // A coin that is shrinking within one unit of the target has arrived; the last
                // position seen this way is kept for the exact comparison below.
                if (coin.localScale.X < 1f && Vector3.Distance(coin.localPosition, TargetLocal()) < 1f)
                    landed = coin.localPosition;
            }
            // The count of flying coins can be zero before the first one appears, so the wait may
            // end only once a coin has been seen.
            return seen && effect.flyingCoins == 0;
        }, 600), "the coins never all landed");
        Assert.Equal(TargetLocal(), landed);
        Assert.False(effect.isActive);
        Assert.Equal(6, effect.listCoinTransform.Count);
        // The time scale is static and would otherwise carry over into whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_request_while_coins_spawn_is_ignored_and_the_curve_runs_from_start_to_end()
    {
        effect.SetUp(3, source.transform, true, 0, 0f, 0, false);
        // No frame has run since the first request, so this one is dropped; had its nine coins
        // been accepted, the pool would have outgrown 4.
        effect.SetUp(9, source.transform, true, 0, 0f, 0, false);
        host.RunFrames(2);
        Assert.Equal(4, effect.listCoinTransform.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("x").AddComponent<RewardEffect>().SetUp(1, source.transform, true, 3, 0f, 0, false));

        Vector3 a = new(0, 0, 0), b = new(5, 10, 0), o = new(10, 0, 0);
        Assert.Equal(a, RewardEffect.CalculatePoint(0f, a, b, o));
        Assert.Equal(o, RewardEffect.CalculatePoint(1f, a, b, o));
        // On a quadratic curve the halfway point weighs a, b and o by 1/4, 1/2 and 1/4: x is 2.5 +
        // 2.5 = 5 and y is 10 / 2 = 5. The curve bends towards b without reaching it.
        Assert.Equal(new Vector3(5, 5, 0), RewardEffect.CalculatePoint(0.5f, a, b, o));
    }

    /// <summary>
    /// Converts the centre of the target from world space into the holder's space, so that it can
    /// be compared with a coin's localPosition. It is worked out on each call, not cached.
    /// </summary>
    private Vector3 TargetLocal()
    {
        var holder = effect.holderCoin!.gameObject.GetComponent<RectTransform>()!;
        return new Vector3(holder.WorldToLocal(target.worldRect.center), 0f);
    }
}
