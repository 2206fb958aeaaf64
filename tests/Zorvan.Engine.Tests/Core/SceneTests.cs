/*
 * Checks scene loading by index against two scenes that the constructor registers for each test.
 * The first has no iterator to run, while the second is built by one that yields after each object
 * and reports its progress. Both put a Recorder on their objects, so its static log shows which
 * lifecycle calls have run; the constructor clears that log because it outlives a single test.
 */
using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Core;

public sealed class SceneTests
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        Recorder.Log.Clear();
        SceneManager.Register(0, "Loading", _ =>
        {
            // Set before AddComponent, because a Recorder copies the label while it is being
            // constructed.
            Recorder.nextLabel = "loading";
            new GameObject("loader").AddComponent<Recorder>();
            return null;
        });
        SceneManager.Register(1, "Main", BuildMain);
    }

    private static IEnumerator BuildMain(SceneBuild build)
    {
        for (var i = 1; i <= 4; i++)
        {
            Recorder.nextLabel = "main" + i;
            new GameObject("main" + i).AddComponent<Recorder>();
            build.progress = i / 4f;
            yield return null;
        }
    }

    [Fact]
    public void Async_load_reports_progress_holds_activation_then_replaces_the_scene()
    {
        SceneManager.LoadScene(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        host.RunFrames(1);

        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // Eight frames outlast the four yields of BuildMain, so the scene is fully built but still
        // held. Built progress shows scaled by 0.9: the second object reports 2 / 4, seen here as
        // 0.45, and the final 1 stays at 0.9 until activation is allowed.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(op.progress);
            host.RunFrames(1);
        }
        Assert.Equal(0.9f, op.progress, 4);
        Assert.Contains(0.45f, seen);
        Assert.False(op.isDone);
        Assert.DoesNotContain(Recorder.Log, l => l.StartsWith("main"));
        Assert.Equal("Loading", SceneManager.activeScene!.name);

        op.allowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Main", SceneManager.activeScene!.name);
        Assert.Contains("loading.OnDestroy", Recorder.Log);
        Assert.Contains("main4.Awake", Recorder.Log);
        Assert.True(keeper != null && keeper.activeInHierarchy);
        Assert.Null(GameObject.Find("loader"));
        Assert.NotNull(GameObject.Find("main2"));
    }

    [Fact]
    public void Loading_an_unknown_index_is_an_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }
}
