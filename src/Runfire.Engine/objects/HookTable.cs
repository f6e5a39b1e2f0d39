/*
 * Works out by reflection, once per component type, which per-frame hooks that type overrides, and
 * hands the same cached table to later callers.
 */
using System.Reflection;

namespace Runfire.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame passes skip those that do not.</summary>
internal sealed class HookTable
{
    private static readonly Dictionary<Type, HookTable> Cache = new();

    public bool Frame { get; private init; }
    public bool Physics { get; private init; }
    public bool Gui { get; private init; }

    public static HookTable For(Type type)
    {
        // Held through lookup and insert, since a Dictionary cannot take a write alongside other
        // access.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var table)) return table;
            table = new HookTable
            {
                Frame = Overrides(type, nameof(Behaviour.OnFrame)),
                Physics = Overrides(type, nameof(Behaviour.OnPhysicsStep)),
                Gui = Overrides(type, nameof(Behaviour.OnGui)),
            };
            Cache[type] = table;
            return table;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            binder: null, Type.EmptyTypes, modifiers: null);
        // An override inherited from a class between the type and Behaviour counts too; a method
        // that hides the hook with new is its own base definition, so it does not.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
