using System.Globalization;

namespace Zorvan.Game.Core;

/// <summary>
/// In-memory preference store with the engine store's operations. It stands in until the engine's
/// file-backed store is merged; the game reaches it only through <see cref="PrefInfo"/> and <see cref="PrefKeys"/>.
/// </summary>
internal static class PlayerPrefs
{
    private static readonly Dictionary<string, object> Values = [];

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = value;

    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static void SetFloat(string key, float value) => Values[key] = value;

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v)
        ? v as string ?? Convert.ToString(v, CultureInfo.InvariantCulture) ?? defaultValue
        : defaultValue;

    public static void SetString(string key, string value) => Values[key] = value;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();
}
