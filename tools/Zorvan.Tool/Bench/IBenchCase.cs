namespace Zorvan.Tool.Bench;

/// <summary>One measured scenario of the bench. Add a case by listing it in <see cref="BenchRegistry"/>.</summary>
internal interface IBenchCase
{
    /// <summary>Picks the case out with <c>bench --only NAME</c>.</summary>
    string Name { get; }

    /// <summary>The <c>--option</c> names (without dashes) this case reads, each taking an integer.</summary>
    IReadOnlyCollection<string> Options { get; }

    void Run(BenchOptions options, BenchReport report);
}
