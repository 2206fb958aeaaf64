/*
 * Holds the ordered case list that BenchCommand filters by name, runs from top to bottom and
 * prints in its usage text.
 */
namespace Zorvan.Tool.Bench;

/// <summary>Every case <c>bench</c> runs, in order.</summary>
internal static class BenchRegistry
{
    public static readonly IReadOnlyList<IBenchCase> Cases =
    [
        new RopeBenchCase(),
        new LevelStepCase(),
        new LevelSetupCase(),
        new PlayAllocCase(),
        new WindowFramesCase(),
        new FloorComparisonCase(),
        new BodyOverheadCase(),
    ];
}
