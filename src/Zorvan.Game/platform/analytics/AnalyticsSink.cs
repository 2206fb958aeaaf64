using System.Text.Json.Nodes;

namespace Zorvan.Game.Platform.Analytics;

/// <summary>
/// The analytics and attribution services on the desktop: events go to <c>analytics.jsonl</c>, attribution
/// records to <c>attribution.jsonl</c>, both in the data folder, one JSON object a line.
/// </summary>
public sealed class AnalyticsSink : IDisposable
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    /// <summary>The source names the attribution log gives each advert service.</summary>
    public const string MediationSource = "house_mediation";
    public const string OpenAdSource = "house_open_ads";

    private readonly JsonLinesFile events;
    private readonly JsonLinesFile attribution;
    private readonly TimeProvider clock;

    public AnalyticsSink(string folder, TimeProvider clock)
    {
        events = new JsonLinesFile(Path.Combine(folder, AnalyticsFile));
        attribution = new JsonLinesFile(Path.Combine(folder, AttributionFile));
        this.clock = clock;
    }

    public string eventsPath => events.path;

    public string attributionPath => attribution.path;

    /// <summary>An event; its parameters keep their order, numbers stay numbers.</summary>
    public void LogEvent(string name, params (string key, object value)[] parameters)
    {
        var record = Stamp();
        record["event"] = name;
        if (parameters.Length > 0)
        {
            var values = new JsonObject();
            foreach (var (key, value) in parameters)
                values[key] = value switch
                {
                    double d => JsonValue.Create(d),
                    int i => JsonValue.Create(i),
                    _ => JsonValue.Create(value.ToString()),
                };
            record["parameters"] = values;
        }
        events.Add(record);
    }

    /// <summary>An attribution event of <paramref name="token"/> with the revenue it stands for.</summary>
    public void TrackEvent(string token, double revenue, string currency)
    {
        var record = Stamp();
        record["kind"] = "event";
        record["token"] = token;
        record["revenue"] = revenue;
        record["currency"] = currency;
        attribution.Add(record);
    }

    /// <summary>Advert revenue from <paramref name="source"/>.</summary>
    public void TrackAdRevenue(string source, double revenue, string currency)
    {
        var record = Stamp();
        record["kind"] = "ad_revenue";
        record["source"] = source;
        record["revenue"] = revenue;
        record["currency"] = currency;
        attribution.Add(record);
    }

    public void Flush()
    {
        events.Flush();
        attribution.Flush();
    }

    public void Dispose()
    {
        events.Dispose();
        attribution.Dispose();
    }

    private JsonObject Stamp() => new() { ["time"] = clock.GetUtcNow().ToString("O") };
}
