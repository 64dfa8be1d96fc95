using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>A widget event without arguments (a button's click): listeners added at run time.</summary>
/// <remarks>
/// Listeners may add or remove listeners while the event runs; the change applies from the next
/// invoke. A copy made by <c>Instantiate</c> starts with no listeners.
/// </remarks>
public class UiEvent : IInstanceCopyable
{
    private Action[] listeners = [];

    /// <summary>Count of listeners attached.</summary>
    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(Action listener)
    {
        int at = Array.IndexOf(listeners, listener);
        if (at < 0)
        {
            return;
        }

        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, at);
        Array.Copy(listeners, at + 1, next, at, listeners.Length - at - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        Action[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                UiEventErrors.Report(e);
            }
        }
    }

    object? IInstanceCopyable.CopyForInstance(InstanceMap map) => Activator.CreateInstance(GetType());
}
