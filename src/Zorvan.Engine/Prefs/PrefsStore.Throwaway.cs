namespace Zorvan.Engine.Prefs;

public sealed partial class PrefsStore
{
    /// <summary>An in-memory store holding this store's values now; it never reaches the disk.</summary>
    public PrefsStore ThrowawayCopy()
    {
        var copy = new PrefsStore(null, clock);
        lock (gate)
            foreach (var (key, value) in values)
                copy.values[key] = value;
        return copy;
    }
}
