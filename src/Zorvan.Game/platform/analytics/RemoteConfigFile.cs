using System.Globalization;
using System.Text.Json;

namespace Zorvan.Game.Platform.Analytics;

/// <summary>
/// Remote settings on the desktop: <c>remote-config.json</c> in the data folder, an object of keys to texts
/// (or numbers). A fetch reads it on a worker thread; no file is a fetch with no values. A file that does not
/// parse is reported and the fetch fails, so the stored values and defaults stay.
/// </summary>
public sealed class RemoteConfigFile(string folder)
{
    public const string FileName = "remote-config.json";

    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public string path => Path.Combine(folder, FileName);

    /// <summary>Reads the file on a worker thread; <paramref name="done"/> hears the status there.</summary>
    public void Fetch(Action<RemoteFetchStatus> done) => Task.Run(() =>
    {
        var status = RemoteFetchStatus.Failure;
        try
        {
            fetched = Read();
            status = RemoteFetchStatus.Success;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Engine.Core.Debug.LogError($"Remote settings: {path} is unusable ({ex.Message}); the stored values stay.");
        }
        done(status);
    });

    /// <summary>Makes the values of the last good fetch the ones <see cref="GetValue"/> reads.</summary>
    public void Activate() => active = fetched;

    /// <summary>The activated text of <paramref name="key"/>; empty when the file has none.</summary>
    public string GetValue(string key) => active.TryGetValue(key, out var value) ? value : "";

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(path))
            return [];
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file must hold one JSON object");
        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? "",
                JsonValueKind.Number => property.Value.GetRawText(),
                JsonValueKind.True or JsonValueKind.False => property.Value.GetBoolean().ToString(CultureInfo.InvariantCulture).ToLowerInvariant(),
                _ => throw new FormatException($"\"{property.Name}\" must be a text or a number"),
            };
        return values;
    }
}
