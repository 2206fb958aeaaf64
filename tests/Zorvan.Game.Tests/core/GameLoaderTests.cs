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
        loader.loadingBar.fillAmount = 0f;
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
    public void The_bar_follows_the_load_s_real_progress_and_the_game_comes_the_moment_it_is_done()
    {
        host.RunSeconds(0.55);
        // The load starts 0.1 s in and stands at half built: the bar has caught up with that and no further.
        Assert.Equal(0.5f, FillAt(0.55), 0.03f);
        Assert.Equal("Default", SceneManager.activeScene?.name);

        // Built 0.6 s in: the bar runs to full and the game goes on straight away.
        host.RunSeconds(0.3);
        Assert.Equal(1f, FillAt(0.8), 0.001f);
        Assert.Equal("Main", SceneManager.activeScene?.name);
        var fills = frames.Select(f => f.fill).ToList();
        Assert.Equal(fills.Order(), fills);
    }

    [Fact]
    public void A_long_load_holds_the_bar_at_its_progress_until_it_is_done()
    {
        buildSeconds = 2.2;
        host.RunSeconds(2.25);
        Assert.Equal(0.5f, FillAt(2.25), 0.01f);
        Assert.Equal("Default", SceneManager.activeScene?.name);

        host.RunSeconds(0.3);
        Assert.Equal("Main", SceneManager.activeScene?.name);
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
