/*
 * Turns a JSON file of the content folder into an object of the caller's type: Load reads the text
 * and hands it to Parse, which deserializes it. The fallback is a function, so the built-in list
 * is made only when it is needed.
 */
using System.Text.Json;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Economy;

/// <summary>Reads a catalogue of the content folder; a missing or broken file is reported and the fallback stands in.</summary>
public static class EconomyContent
{
    /// <summary>
    /// Public fields are filled as well as properties, and a name in the JSON must match its member
    /// in exact case.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    public static T Load<T>(string relativePath, Func<T> fallback) where T : class
    {
        var path = ContentFolder.Resolve(relativePath);
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileName(path), fallback);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{Path.GetFileName(path)}: cannot be read ({ex.Message}); the built-in list stands in.");
            return fallback();
        }
    }

    public static T Parse<T>(string json, string label, Func<T> fallback) where T : class
    {
        try
        {
            // The JSON text "null" deserializes to null without an exception, so here the fallback
            // steps in without a log line.
            return JsonSerializer.Deserialize<T>(json, Options) ?? fallback();
        }
        catch (JsonException ex)
        {
            Debug.LogError($"{label}: malformed at line {(ex.LineNumber ?? 0) + 1} ({ex.Message}); the built-in list stands in.");
            return fallback();
        }
    }
}
