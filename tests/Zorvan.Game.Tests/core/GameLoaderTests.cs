using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class GameLoaderTests : CoreTestBase
{
    private readonly List<(double time, float fill, string text)> frames = [];
    private readonly GameLoader loader;

    /// <summary>A loader whose main scene takes <see cref="buildSeconds"/> to build, half done until then.</summary>
    public GameLoaderTests()
    {
        SceneManager.Register(GameLoader.MainSceneIndex, "Main", Build);
        var go = new GameObject("GameLoader");
        go.SetActive(false);
        loader = go.AddComponent<GameLoader>();
        loader.loadingBar = new GameObject("bar").AddComponent<Image>();
        loader.text = new GameObject("text").AddComponent<Label>();
        go.SetActive(true);
        host.beforeFrame = _ => frames.Add((Time.timeAsDouble, loader.loadingBar.fillAmount, loader.text.text));
    }

    private double buildSeconds { get; set; } = 0.5;

    private IEnumerator Build(SceneBuild build)
    {
        build.progress = 0.5f;
        yield return new WaitForSeconds((float)buildSeconds);
    }

    /// <summary>The bar as it was drawn at <paramref name="time"/> seconds.</summary>
    private float FillAt(double time) => frames.Last(f => f.time <= time + 1e-6).fill;

    [Fact]
    public void A_half_second_load_shows_its_progress_then_fills_from_halfway_over_the_rest_of_two_seconds()
    {
        host.RunSeconds(2.3);
        Assert.Equal("Default", SceneManager.activeScene?.name);

        // The load starts 0.1 s in and stands at 0.45 (half built) until it reaches 0.9 at 0.6 s.
        Assert.Equal(0.45f, FillAt(0.4), 0.001f);
        Assert.Equal(0.45f, FillAt(0.6), 0.02f);
        Assert.Equal(0.45f + 0.55f * 0.5f, FillAt(0.6 + 0.75), 0.02f);
        Assert.Equal(1f, FillAt(2.15), 0.001f);
        var rising = frames.Where(f => f.time > 0.65 && f.time < 2.05).Select(f => f.fill).ToList();
        Assert.Equal(rising.Order(), rising);

        host.RunSeconds(0.2);
        Assert.Equal("Main", SceneManager.activeScene?.name);
    }

    [Fact]
    public void A_load_of_two_seconds_or_more_goes_straight_to_full()
    {
        buildSeconds = 2.2;
        host.RunSeconds(2.5);

        // Built 2.3 s in: the bar jumps from the build's progress to full.
        Assert.Equal(0.45f, FillAt(2.25), 0.001f);
        Assert.Equal(1f, FillAt(2.4), 0.001f);
    }

    [Fact]
    public void The_label_cycles_its_dots_and_stops_at_the_end_of_a_cycle_once_the_loader_is_off()
    {
        buildSeconds = 10;
        host.RunSeconds(1.2);
        var shown = frames.Select(f => f.text).Where(t => t.Length > 0).Aggregate(new List<string>(), (seen, t) =>
        {
            if (seen.Count == 0 || seen[^1] != t)
                seen.Add(t);
            return seen;
        });
        Assert.Equal(["LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING..", "LOADING.", "LOADING"], shown.Take(7));
        // Each text stays for 0.15 s.
        Assert.InRange(frames.Count(f => f.text == "LOADING..."), 9, 10);

        // Switched off mid-cycle: the cycle runs out, then the label stays put.
        loader.enabled = false;
        host.RunSeconds(1.0);
        Assert.Equal("LOADING.", loader.text!.text);
        var settled = frames.Count;
        host.RunSeconds(1.0);
        Assert.All(frames.Skip(settled), f => Assert.Equal("LOADING.", f.text));
    }
}
