using System.Globalization;
using System.Text.Json.Nodes;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>Writes a plan in the form <c>author</c> reads, with numbers that read back to exactly the searched values.</summary>
internal static class PlanFile
{
    public static void Save(string path, SolutionPlan plan) => File.WriteAllText(path, ToJson(plan) + "\n");

    public static string ToJson(SolutionPlan plan)
    {
        var drags = new JsonArray();
        foreach (var drag in plan.drags)
        {
            var path = new JsonArray();
            foreach (var (to, seconds) in drag.path)
                path.Add(new JsonArray(Number(to.X), Number(to.Y), Number(seconds)));
            var entry = new JsonObject
            {
                ["point"] = drag.point,
                ["wait"] = Number(drag.wait),
                ["path"] = path,
                ["hold"] = Number(drag.hold),
            };
            if (drag.relative)
                entry["relative"] = true;
            drags.Add(entry);
        }
        return new JsonObject { ["drags"] = drags }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The shortest text that reads back as the same single-precision value (the plan reader narrows to it).</summary>
    private static JsonNode Number(float value) => JsonValue.Create(double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));

    private static JsonNode Number(double value) => JsonValue.Create(value);
}
