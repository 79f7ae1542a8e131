using System.Collections.Concurrent;
using System.Reflection;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Engine.Routines;

/// <summary>
/// Calls a component's parameterless method by name after a delay of scaled time, once or
/// repeating. A call whose owner was destroyed is dropped.
/// </summary>
public sealed class ScheduledCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly TimeState time;
    private readonly List<Entry> entries = new(32);
    private readonly List<Entry> due = new(8);

    public ScheduledCalls(TimeState time)
    {
        this.time = time;
    }

    public int Count => entries.Count;

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), Find);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }

        entries.Add(new Entry(owner, methodName, method, time.Time + Math.Max(0f, delay), repeatRate));
    }

    public void Cancel(Component owner, string? methodName)
    {
        entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));
    }

    public bool IsScheduled(Component owner, string methodName) =>
        entries.Exists(e => e.Owner == owner && e.Name == methodName);

    internal void Run()
    {
        if (entries.Count == 0)
        {
            return;
        }

        double now = time.Time;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner.IsDestroyed)
            {
                entries.RemoveAt(i);
            }
            else if (e.Due <= now)
            {
                due.Add(e);
                entries.RemoveAt(i);
            }
        }

        // Due calls run in the order they fall due, earliest first.
        due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (e.Owner.IsDestroyed)
            {
                continue;
            }

            if (e.RepeatRate > 0f)
            {
                entries.Add(e with { Due = e.Due + e.RepeatRate });
            }

            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Invoke '{e.Name}' failed: {ex.InnerException}");
            }
        }

        due.Clear();
    }

    internal void CancelAllOf(Component owner) => Cancel(owner, null);

    private static MethodInfo? Find((Type Type, string Name) key) =>
        key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

    private readonly record struct Entry(Component Owner, string Name, MethodInfo Method, double Due, float RepeatRate);
}
