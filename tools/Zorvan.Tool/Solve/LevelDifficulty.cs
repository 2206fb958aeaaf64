using System.Globalization;
using System.Text;

namespace Zorvan.Tool.Solve;

/// <summary>
/// How hard a level is, from its solve: the drags of the shortest plan found, the smallest stretch margin
/// along it, the candidates that failed before it and the precision it needs; and how its stored plan stands
/// up to a player's imprecision (win rates with waypoints moved by up to 0.2 and 0.4).
/// </summary>
internal sealed record LevelDifficulty(string name, SearchResult search, float? precision, double? storedWin02, double? storedWin04, int? minimumDrags)
{
    /// <summary>A shortest win below the level's own minimum: the level can be won past its idea.</summary>
    public bool tooShort => minimumDrags is { } minimum && search.plan is { } plan && plan.drags.Count < minimum;

    public const string Header = "level              solved  drags  margin  failed  precision    time  stored@0.2  stored@0.4";

    public string Row()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{name,-18} ");
        if (search.plan is { } plan)
            line.Append(CultureInfo.InvariantCulture, $"{"yes",-6}  {plan.drags.Count,5}  {search.margin,6:0.00}  {search.failedBefore,6}  {precision ?? 0,9:0.00}");
        else
            line.Append(CultureInfo.InvariantCulture, $"{(search.outOfBudget ? "budget" : "no"),-6}  {"-",5}  {"-",6}  {search.probes,6}  {"-",9}");
        line.Append(CultureInfo.InvariantCulture, $"  {search.seconds,5:0.0} s  {Percent(storedWin02),10}  {Percent(storedWin04),10}");
        if (tooShort)
            line.Append(CultureInfo.InvariantCulture, $"  SHORTCUT: below the level's minimum of {minimumDrags}");
        return line.ToString();
    }

    private static string Percent(double? rate) => rate is { } r ? string.Create(CultureInfo.InvariantCulture, $"{r * 100:0} %") : "-";
}
