/*
 * Makes every save fail while the game runs, then checks that the notice component asks its
 * screens for one message, however often the failure repeats. StartupFakes stands in for the
 * screens and records the calls, and the coin total shows that changes stay readable after failed
 * saves.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class SaveProblemNoticeTests : CoreTestBase
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-notice-").FullName;

    protected override void TearDown() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_player_is_told_once_when_progress_cannot_be_saved()
    {
        var store = PrefsStore.Open(folder, clock);
        PlayerPrefs.Use(store);
        var fakes = new StartupFakes();
        new GameObject("notice").AddComponent<SaveProblemNotice>().screens = fakes;
        host.RunFrames(3);
        // With no failed save yet, the notice must stay silent.
        Assert.Empty(fakes.calls);

        // Where the temporary file should go there is a folder: every save fails.
        Directory.CreateDirectory(Path.Combine(folder, PrefsStore.FileName + ".tmp"));
        PrefInfo.AddCoin(30);
        store.Save();
        host.RunFrames(3);
        PrefInfo.AddCoin(30);
        store.Save();
        host.RunFrames(3);

        Assert.Equal(["message text " + SaveProblemNotice.TextId], fakes.calls);
        Assert.Equal(60, PrefInfo.GetCoin());
    }
}
