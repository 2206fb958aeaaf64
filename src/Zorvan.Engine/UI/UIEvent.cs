using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>
/// A UI event with listeners added in code (clicks, value changes). Listeners are not copied with the object:
/// a copy wires its own. A listener that throws is logged and the others still run.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    [NotSaved]
    private List<Action>? listeners;

    public int listenerCount => listeners?.Count ?? 0;

    public void AddListener(Action listener) => (listeners ??= []).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        if (listeners is null)
            return;
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, "UI event listener");
            }
        }
    }
}

/// <summary>A UI event that carries a value (a toggle's state, a field's text).</summary>
[Serializable]
public sealed class UIEvent<T>
{
    [NotSaved]
    private List<Action<T>>? listeners;

    public int listenerCount => listeners?.Count ?? 0;

    public void AddListener(Action<T> listener) => (listeners ??= []).Add(listener);

    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        if (listeners is null)
            return;
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, "UI event listener");
            }
        }
    }
}
