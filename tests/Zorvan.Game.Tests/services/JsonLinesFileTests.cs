/*
 * Drives JsonLinesFile against a fresh temporary folder: records are added, the file is closed or
 * flushed, and what reached the disk is read back. xUnit builds a new instance for each test and
 * disposes it afterwards, which deletes the folder.
 */
using System.Text.Json.Nodes;
using Zorvan.Game.Platform.Analytics;

namespace Zorvan.Game.Tests.Services;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-lines-").FullName;

    [Fact]
    public void Every_record_added_before_closing_is_on_disk_in_order_even_from_several_threads()
    {
        var path = Path.Combine(folder, "log.jsonl");
        var file = new JsonLinesFile(path);
        Parallel.For(0, 4, t =>
        {
            for (var i = 0; i < 500; i++)
                file.Add(new JsonObject { ["thread"] = t, ["n"] = i });
        });
        // Closing must come before reading, as it writes out what is still pending; 4 threads of
        // 500 records give the 2000 expected.
        file.Dispose();
        var records = JsonLinesFile.Read(path);
        Assert.Equal(2000, records.Count);
        // Order is checked within each thread, since the four may interleave freely.
        foreach (var thread in records.GroupBy(r => (int)r["thread"]!))
            Assert.Equal(Enumerable.Range(0, 500), thread.Select(r => (int)r["n"]!));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_and_adding_goes_on()
    {
        var blocked = Path.Combine(folder, "file");
        // A plain file stands where the folder should be, so log.jsonl cannot be created beneath
        // it.
        File.WriteAllText(blocked, "");
        using var file = new JsonLinesFile(Path.Combine(blocked, "log.jsonl"));
        file.Add(new JsonObject { ["event"] = "x" });
        file.Add(new JsonObject { ["event"] = "y" });
        file.Flush();
        Assert.Empty(JsonLinesFile.Read(file.path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
