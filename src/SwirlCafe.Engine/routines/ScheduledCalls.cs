using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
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
    // One bound call per component type and method name. Calling a method through reflection
    // allocates the first times it runs (the runtime builds its call stub lazily); a delegate made
    // once when the method is first scheduled calls it without allocating from the first call on.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();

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
        var type = owner.GetType();
        if (!Methods.TryGetValue((type, methodName), out var call))
        {
            call = Methods.GetOrAdd((type, methodName), Find(type, methodName));
        }

        if (call is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }

        entries.Add(new Entry(owner, methodName, call, time.Time + Math.Max(0f, delay), repeatRate));
    }

    // Every destroyed component cancels its calls: a plain loop, so destroying makes no garbage.
    public void Cancel(Component owner, string? methodName)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                entries.RemoveAt(i);
            }
        }
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && e.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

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
                e.Call(e.Owner);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Invoke '{e.Name}' failed: {ex.InnerException}");
            }
            catch (Exception ex)
            {
                Log.Error($"Invoke '{e.Name}' failed: {ex}");
            }
        }

        due.Clear();
    }

    internal void CancelAllOf(Component owner) => Cancel(owner, null);

    private static Action<Component>? Find([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            return null;
        }

        // A method that returns something is still called by name; its result is dropped. Without
        // code generation at run time (the ahead-of-time build) every call goes through reflection.
        if (method.ReturnType != typeof(void) || method.DeclaringType is not { } declaring || method.ContainsGenericParameters
            || !RuntimeFeature.IsDynamicCodeSupported)
        {
            return owner => method.Invoke(owner, null);
        }

        var bind = typeof(ScheduledCalls).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Action<Component>)bind.MakeGenericMethod(declaring).Invoke(null, new object[] { method })!;
    }

    private static Action<Component> Bind<T>(MethodInfo method)
        where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)(object)owner);
    }

    private readonly record struct Entry(Component Owner, string Name, Action<Component> Call, double Due, float RepeatRate);
}
