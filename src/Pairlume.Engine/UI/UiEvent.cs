namespace Pairlume.Engine.UI;

/// <summary>A list of handlers called in the order they were added (a button's click, say).</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls a snapshot of the handlers, so a handler that adds or removes others changes only later calls.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
