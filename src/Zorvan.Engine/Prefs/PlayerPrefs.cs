using Zorvan.Engine.Core;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// The game's key-value preferences (ints, floats, strings), read with a default for missing keys. Values
/// live in memory until the host opens the data folder's store with <see cref="Open"/>; from then on they
/// are saved shortly after each change (add <see cref="autoSave"/> to the game loop) and on <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore store = PrefsStore.InMemory();

    /// <summary>The loop system that saves a changed store once the changes settle.</summary>
    public static ILateSystem autoSave { get; } = new AutoSave();

    public static PrefsStore current => store;

    /// <summary>Saves what the current store holds and switches to the store of <paramref name="folder"/>.</summary>
    public static PrefsStore Open(string folder, TimeProvider? clock = null)
    {
        store.Save();
        store = PrefsStore.Open(folder, clock);
        return store;
    }

    /// <summary>
    /// Goes on with an in-memory copy of the current store: the run reads the player's values, and whatever
    /// it changes is never written back. Developer runs that jump past the player's progression use it.
    /// </summary>
    public static PrefsStore UseThrowawayCopy()
    {
        store = store.ThrowawayCopy();
        return store;
    }

    /// <summary>Switches to another store (tests use a fresh in-memory one).</summary>
    public static void Use(PrefsStore other) => store = other;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes pending changes now; the host calls it at exit.</summary>
    public static void Save() => store.Save();

    private sealed class AutoSave : ILateSystem
    {
        public void LateTick() => store.Tick();
    }
}
