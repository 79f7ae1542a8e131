/*
 * Calls the registered callbacks in the order they were added, from an array copied again only
 * when the list has changed since the last call.
 */
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Ui;

/// <summary>A list of listeners taking one argument (an input field's text); same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    /// <summary>
    /// Each edit of the list must set this, or Invoke keeps using the old array.
    /// </summary>
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Drops one matching entry, so a listener added twice still runs once.
        if (listeners.Remove(listener))
        {
            dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }

        // A listener may change the list and call Invoke again, replacing the field; this loop
        // keeps its own array.
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                Log.Error("UI listener failed: " + e);
            }
        }
    }
}
