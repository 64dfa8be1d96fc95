using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>A widget event with one argument (a toggle's new state, a slider's value, a text).</summary>
/// <remarks>Same contract as <see cref="UiEvent"/>: a copy made by <c>Instantiate</c> starts with no listeners.</remarks>
public class UiEvent<T> : IInstanceCopyable
{
    private Action<T>[] listeners = [];

    /// <summary>Count of listeners attached.</summary>
    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        int at = Array.IndexOf(listeners, listener);
        if (at < 0)
        {
            return;
        }

        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, at);
        Array.Copy(listeners, at + 1, next, at, listeners.Length - at - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        Action<T>[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                UiEventErrors.Report(e);
            }
        }
    }

    object? IInstanceCopyable.CopyForInstance(InstanceMap map) => Activator.CreateInstance(GetType());
}
