/*
 * Starts the built game as a separate process with bad folders, displays, levels, replays and
 * recordings, and checks its exit code and error text. GameProcess.Run and RunWith wait for the
 * process to end, while the two-copies test uses Start to keep one game alive beside another.
 * xUnit creates an instance for each case, so each gets its own temporary data folder, deleted in
 * Dispose once its games have ended.
 */
namespace Zorvan.Desktop.Tests;

/// <summary>The built game started as a careless or hostile user would start it: every case ends with a message and a code, never a crash.</summary>
public sealed class HostileStartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("zorvan-hostile-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start_until_the_first_is_gone()
    {
        // The huge frame count keeps the first copy running while the second tries; leaving the
        // block kills it and waits for its exit, so the third run cannot meet it.
        using (var first = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", data))
        {
            // Without this wait the second copy could reach the folder first and the roles would
            // swap.
            WaitUntilHolding(first);

            var second = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data);

            Assert.Equal(1, second.exitCode);
            Assert.Contains($"Another copy of Zorvan (process {first.id}) is using the data folder {data}", second.errors);
            // The refusal has to come before any frames are run, so the usual headless summary
            // must be missing.
            Assert.DoesNotContain("headless:", second.output);
            Assert.False(first.hasExited);
        }
        // The first copy was killed outright: the system lets go of its lock all the same.
        var third = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data);
        Assert.True(third.exitCode == 0, third.errors);
    }

    /// <summary>
    /// Each row pairs a folder, relative to the data folder, with part of the expected reason: a
    /// path that is a file, a path beneath a file, and a single name of 300 characters, over the
    /// usual limit of 255.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "already exists" },
        { "a file/saves", "Could not find a part of the path" },
        { new string('x', 300), "too long" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_named_with_its_fault(string folder, string fault)
    {
        File.WriteAllText(Path.Combine(data, "a file"), "");

        var run = GameProcess.Run("--headless", "--frames", "12", "--data-dir", Path.Combine(data, folder));

        Assert.Equal(1, run.exitCode);
        Assert.Contains("Cannot use the data folder", run.errors);
        Assert.Contains(fault, run.errors);
        Assert.Contains("--data-dir DIR", run.errors);
        Assert.DoesNotContain("Unhandled exception", run.errors);
    }

    [Fact]
    public void A_home_folder_under_a_file_is_reported_like_any_unusable_folder()
    {
        var file = Path.Combine(data, "home");
        File.WriteAllText(file, "");

        // No --data-dir is passed, so the game must work out its default folder. With
        // XDG_DATA_HOME removed that comes from HOME, which is a file here, so .local/share/zorvan
        // cannot be created beneath it.
        var run = GameProcess.RunWith(new Dictionary<string, string?> { ["HOME"] = file, ["XDG_DATA_HOME"] = null }, "--headless", "--frames", "12");

        Assert.Equal(1, run.exitCode);
        Assert.Contains($"Cannot use the data folder {file}/.local/share/zorvan", run.errors);
    }

    /// <summary>
    /// Null removes DISPLAY altogether; ":4711" names a display that nothing is expected to serve.
    /// WAYLAND_DISPLAY is removed too, or a window could open there instead.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_reachable_display_the_game_says_so_and_fails(string? display)
    {
        var run = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "2", "--data-dir", data);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("Could not open a window (is a display available?)", run.errors);
    }

    [Theory]
    [InlineData("level:abc")]
    [InlineData("level:0")]
    [InlineData("level:-3")]
    [InlineData("win:1.5")]
    public void A_level_that_is_not_a_level_number_is_refused(string show)
    {
        var run = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--show", show);

        // A bad argument value ends with code 2, unlike the code 1 of a folder, display or file
        // that fails during the run.
        Assert.Equal(2, run.exitCode);
        Assert.Contains($"--show {show}: A level is a whole number of at least 1", run.errors);
    }

    [Theory]
    [InlineData("/dev/zero", "is not a regular file")]
    [InlineData("far", "is far outside any level")]
    public void A_replay_that_cannot_be_played_ends_the_run_with_its_reason(string replay, string reason)
    {
        // "far" is a marker, not a path: it is swapped for a well-formed replay whose press lies
        // at x = 1e30, so the position is refused and not the syntax.
        if (replay == "far")
        {
            replay = Path.Combine(data, "far.json");
            File.WriteAllText(replay, """{ "steps": [ { "time": 0.1, "action": "press", "x": 1e30, "y": 0 }, { "time": 0.2, "action": "release" } ] }""");
        }

        var run = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--replay", replay);

        Assert.Equal(1, run.exitCode);
        Assert.Contains(reason, run.errors);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_reported_and_fails_the_run()
    {
        var folder = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--record", data);
        Assert.Equal(1, folder.exitCode);
        Assert.Contains($"--record {data}: that is a folder", folder.errors);

        File.WriteAllText(Path.Combine(data, "a file"), "");
        // The target's parent is a file, so the path looks usable but writing to it fails.
        var underFile = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--record", Path.Combine(data, "a file", "out.json"));
        Assert.Equal(1, underFile.exitCode);
        Assert.Contains("Could not write the recording to", underFile.errors);
        Assert.DoesNotContain("Unhandled exception", underFile.errors);
    }

    private void WaitUntilHolding(GameProcess game)
    {
        var owner = Path.Combine(data, "zorvan.lock.owner");
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // The owner file must hold the first copy's process id; a missing or different one means
        // waiting another 50 ms. The wait fails early if the game ends, and after 60 seconds at
        // the latest.
        while (!(File.Exists(owner) && File.ReadAllText(owner).Trim() == game.id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Assert.False(game.hasExited, "the first copy ended early: " + game.log);
            Assert.True(DateTime.UtcNow < deadline, "the first copy never took the data folder");
            Thread.Sleep(50);
        }
    }
}
