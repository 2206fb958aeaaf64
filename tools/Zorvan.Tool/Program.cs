/*
 * Looks up the first argument in a table of commands, passes the remaining arguments to the
 * matching handler and returns the handler's result as the process exit code.
 */
using Zorvan.Tool.Author;
using Zorvan.Tool.Bench;
using Zorvan.Tool.Solve;
using Zorvan.Tool.Thumbnails;
using Zorvan.Tool.Verify;

namespace Zorvan.Tool;

internal static class Program
{
    /// <summary>
    /// Names match by exact case, and a command added here also appears in the usage line.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.Ordinal)
    {
        ["author"] = AuthorCommand.Run,
        ["bench"] = BenchCommand.Run,
        ["verify-levels"] = VerifyLevelsCommand.Run,
        ["thumbnails"] = ThumbnailsCommand.Run,
        ["solve"] = SolveCommand.Run,
        ["polish"] = PolishCommand.Run,
        ["icon"] = IconCommand.Run,
        [WorkerPool.WorkerCommand] = WorkerPool.Serve,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine($"usage: Zorvan.Tool <{string.Join('|', Commands.Keys)}> ...");
            return 2;
        }
        return command(args[1..]);
    }
}
