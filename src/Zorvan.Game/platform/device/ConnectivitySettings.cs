using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Platform.Device;

/// <summary>
/// Where the connectivity probes may go, from <c>connectivity.json</c> in the data folder. Every list is empty
/// by default, so nothing leaves the machine unless the player configures it; <see cref="reachability"/>
/// can pin the system's flag to "always" or "never" (a desktop without a network still plays the house adverts).
/// </summary>
public sealed record ConnectivitySettings
{
    public const string FileName = "connectivity.json";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Hosts pinged in turn to find the quickest; empty: no ping.</summary>
    [JsonPropertyName("pingHosts")]
    public string[] pingHosts { get; init; } = [];

    /// <summary>Pages fetched in turn until one answers; empty: the reachability flag decides.</summary>
    [JsonPropertyName("probeUrls")]
    public string[] probeUrls { get; init; } = [];

    /// <summary>"system" (the operating system's flag), "always" or "never".</summary>
    [JsonPropertyName("reachability")]
    public string reachability { get; init; } = "system";

    /// <summary>The settings in <paramref name="folder"/>; a missing file gives the defaults, a bad one is reported and gives them too.</summary>
    public static ConnectivitySettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<ConnectivitySettings>(File.ReadAllText(path), Json) ?? new() : new();
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogError($"Connectivity settings: {path} is unusable ({ex.Message}); no probes are made.");
            return new();
        }
    }
}
