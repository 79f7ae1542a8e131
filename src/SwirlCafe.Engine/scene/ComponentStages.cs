/*
 * Finds by reflection which per-frame methods a component type overrides and caches the answer by
 * type, so ComponentLifecycle can pick the stage lists for a new component cheaply.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SwirlCafe.Engine.Scene;

/// <summary>Which per-frame stages a component type overrides, so the engine calls only those.</summary>
[Flags]
internal enum ComponentStages
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class ComponentStageCache
{
    private static readonly ConcurrentDictionary<Type, ComponentStages> Cache = new();

    /// <summary>
    /// Threads that miss at the same moment may both run Inspect, but they compute equal flags and
    /// GetOrAdd keeps one entry.
    /// </summary>
    public static ComponentStages For([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type) =>
        Cache.TryGetValue(type, out var stages) ? stages : Cache.GetOrAdd(type, Inspect(type));

    private static ComponentStages Inspect([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type)
    {
        var stages = ComponentStages.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            stages |= ComponentStages.Update;
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            stages |= ComponentStages.FixedUpdate;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            stages |= ComponentStages.LateUpdate;
        }

        return stages;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in an intermediate base class counts. A method that is merely inherited from
        // Component fails the last test, and one that hides it with "new" fails the middle test,
        // being its own base definition.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
