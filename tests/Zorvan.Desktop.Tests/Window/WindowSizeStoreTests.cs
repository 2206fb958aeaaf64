/*
 * Checks that WindowSizeStore brings a saved window size back from its folder and answers 540x960
 * when the file is missing or unusable. Each test gets its own temporary folder, and the shared
 * Debug.quiet flag is set for the test and cleared in Dispose.
 */
using Zorvan.Desktop.Window;
using Zorvan.Engine.Core;

namespace Zorvan.Desktop.Tests.Window;

public sealed class WindowSizeStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-size-" + Guid.NewGuid().ToString("N"));

    public WindowSizeStoreTests() => Debug.quiet = true;

    public void Dispose()
    {
        Debug.quiet = false;
        // The constructor only picks the path, so the folder exists only once a test has written
        // to it.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_saved_size_comes_back_and_a_first_run_gets_the_default()
    {
        var store = new WindowSizeStore(folder);
        Assert.Equal((540, 960), store.Load());
        store.Save(720, 1280);
        // A second store has no memory of the Save, so the size must come from disk.
        Assert.Equal((720, 1280), new WindowSizeStore(folder).Load());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"width\": 10, \"height\": 20}")]
    [InlineData("{\"width\": 99999, \"height\": 900}")]
    [InlineData("null")]
    public void A_broken_or_absurd_file_falls_back_to_the_default(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, WindowSizeStore.FileName), content);
        Assert.Equal((540, 960), new WindowSizeStore(folder).Load());
    }
}
