/*
 * Takes the solver's settings out of a command line in one left-to-right pass, starting from the
 * defaults and replacing the record with a changed copy at each option it knows. A repeated option
 * therefore keeps its last value. Other arguments go to rest in their order, so a command can
 * parse its own afterwards.
 */
using System.Globalization;

namespace Zorvan.Tool.Solve;

/// <summary>The options the solver shares between <c>solve</c> and <c>verify-levels</c>.</summary>
internal sealed record SolveOptions(double budget, int workers, int width, int seed, string? output, bool writePar)
{
    public static readonly SolveOptions Default = new(SolveCommand.DefaultBudget, Environment.ProcessorCount, 6, 1, null, false);

    /// <summary>Reads the solver's options out of <paramref name="args"/>; what is not one of them is left in <paramref name="rest"/>.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SolveOptions options, out List<string> rest, out string? error)
    {
        options = Default;
        rest = [];
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--par")
            {
                options = options with { writePar = true };
                continue;
            }
            if (arg is not ("--budget" or "--workers" or "--width" or "--seed" or "--out"))
            {
                rest.Add(arg);
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return false;
            }
            // Moving i along with the read consumes the value, so it is neither tested as an
            // option nor added to rest.
            var value = args[++i];
            if (arg == "--out")
            {
                options = options with { output = Path.GetFullPath(value) };
                continue;
            }
            // Only the budget may have a fraction: --budget 2.5 passes, while --workers 2.5 and
            // --seed -1 are refused.
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n < 0 || (arg != "--budget" && n != Math.Floor(n)))
            {
                error = $"{arg} needs a number, not '{value}'";
                return false;
            }
            // Zero passes the check above, but workers and width are raised to 1; budget and seed
            // keep it.
            options = arg switch
            {
                "--budget" => options with { budget = n },
                "--workers" => options with { workers = Math.Max(1, (int)n) },
                "--width" => options with { width = Math.Max(1, (int)n) },
                _ => options with { seed = (int)n },
            };
        }
        return true;
    }
}
