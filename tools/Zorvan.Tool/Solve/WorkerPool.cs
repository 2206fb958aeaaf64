using System.Diagnostics;
using System.Text.Json;

namespace Zorvan.Tool.Solve;

/// <summary>
/// Runs work items on several cores. The game keeps its services in statics, so one engine runs per process:
/// each worker is this tool started as <c>solve-worker</c>, fed one item per line. Results come back in the
/// order of the items, whichever worker finished first, so a search over them is the same on any machine.
/// One worker runs in this process instead.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    public const string WorkerCommand = "solve-worker";

    /// <summary>Marks a worker's answer among whatever else it may print.</summary>
    public const string AnswerMark = "@@ ";

    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly List<Process> workers = [];
    private readonly ProbeRunner? local;

    public WorkerPool(int count)
    {
        if (count <= 1)
        {
            local = new ProbeRunner();
            return;
        }
        for (var i = 0; i < count; i++)
            workers.Add(StartWorker());
    }

    /// <summary>Every item's result, in the items' order.</summary>
    public WorkResult[] RunAll(IReadOnlyList<WorkItem> items)
    {
        var results = new WorkResult[items.Count];
        if (local is not null)
        {
            for (var i = 0; i < items.Count; i++)
                results[i] = local.Run(items[i]);
            return results;
        }
        var next = -1;
        Parallel.ForEach(workers, new ParallelOptions { MaxDegreeOfParallelism = workers.Count }, worker =>
        {
            for (var i = Interlocked.Increment(ref next); i < items.Count; i = Interlocked.Increment(ref next))
                results[i] = Ask(worker, items[i]);
        });
        return results;
    }

    public void Dispose()
    {
        foreach (var worker in workers)
        {
            worker.StandardInput.Close();
            if (!worker.WaitForExit(5000))
                worker.Kill();
            worker.Dispose();
        }
        workers.Clear();
    }

    /// <summary>The worker's side: answers work items from standard input until it closes.</summary>
    public static int Serve(string[] args)
    {
        _ = args;
        var runner = new ProbeRunner();
        while (Console.In.ReadLine() is { } line)
        {
            var item = JsonSerializer.Deserialize<WorkItem>(line, Json) ?? throw new InvalidDataException("empty work item");
            Console.Out.WriteLine(AnswerMark + JsonSerializer.Serialize(runner.Run(item), Json));
            Console.Out.Flush();
        }
        return 0;
    }

    private static WorkResult Ask(Process worker, WorkItem item)
    {
        worker.StandardInput.WriteLine(JsonSerializer.Serialize(item, Json));
        worker.StandardInput.Flush();
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(AnswerMark, StringComparison.Ordinal))
                return JsonSerializer.Deserialize<WorkResult>(line[AnswerMark.Length..], Json) ?? throw new InvalidDataException("empty answer");
        }
        throw new InvalidOperationException("a solve worker stopped before it answered");
    }

    private static Process StartWorker()
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var tool = typeof(WorkerPool).Assembly.Location;
        // Run as the built tool when this is it; from a test host or `dotnet tool.dll`, through the dotnet host.
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == Path.GetFileNameWithoutExtension(tool))
        {
            start.FileName = self;
        }
        else
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            start.ArgumentList.Add(tool);
        }
        start.ArgumentList.Add(WorkerCommand);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start a solve worker");
    }
}
