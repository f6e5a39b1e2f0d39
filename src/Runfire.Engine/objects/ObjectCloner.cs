using System.Collections;
using System.Reflection;

namespace Runfire.Engine;

/// <summary>
/// Deep-copies an object with its subtree and components. Field values are copied; references to objects,
/// transforms and components inside the copied subtree are pointed at their copies, references outside it
/// are kept (a clone of an enemy still points at the shared template of its effect). Arrays and lists are
/// copied so clones never share them.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    // Reused from clone to clone (pools and spawners clone during play): a fresh map a clone is garbage a clone.
    [ThreadStatic] private static CloneMap? _reusedMap;

    /// <summary>Originals to their copies, with the one mapping delegate engine components remap through (made
    /// once with the map, not once per component).</summary>
    private sealed class CloneMap
    {
        public readonly Dictionary<object, object> Copies = new(ReferenceEqualityComparer.Instance);
        public readonly Func<object, object> Map;

        public CloneMap() => Map = value => MapValue(value, Copies);
    }

    public static SceneObject Clone(SceneObject original) => Clone(original, null);

    /// <summary>Clones <paramref name="original"/>, taking what parts it can from <paramref name="park"/>: removed
    /// objects and engine components made over into exact copies of the original's. The result cannot be told
    /// from a clone made wholly anew by anything but identity.</summary>
    public static SceneObject Clone(SceneObject original, ClonePark? park)
    {
        var cloneMap = _reusedMap ?? new CloneMap();
        var map = cloneMap.Copies;
        // Taken while in use, so a clone made from inside another (a hook that clones) gets a map of its own.
        _reusedMap = null;
        try
        {
            var copy = CopyTree(original, map, park);
            foreach (var (from, to) in map)
                if (from is Behaviour && to is Behaviour b) Remap(b, cloneMap);
            return copy;
        }
        finally
        {
            map.Clear();
            _reusedMap = cloneMap;
        }
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, ClonePark? park)
    {
        SceneObject copy;
        if (park?.TakeObject() is { } spare)
        {
            copy = spare;
            copy.ResetShell(source);
        }
        else
        {
            copy = new SceneObject(source.Name, source.Tag, source.Layer);
            copy.SetActiveSilently(source.ActiveSelf, false);
            copy.Transform.LocalPosition = source.Transform.LocalPosition;
            copy.Transform.LocalRotation = source.Transform.LocalRotation;
            copy.Transform.LocalScale = source.Transform.LocalScale;
        }
        copy.MadeByCloner = park != null;
        // The copy's lists are made at their final size at once rather than grown as it fills.
        copy.ReserveComponents(source.ComponentCount);
        copy.Transform.ReserveChildren(source.Transform.ChildCount);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.Removed) continue;
            Behaviour cc;
            if (park?.TakeComponent(c.GetType()) is { } again)
            {
                ((IReusableComponent)again).CopyFrom(c);
                cc = again;
            }
            else cc = c.ShallowCopy();
            cc.SceneObject = null!;
            cc.Created = cc.HadFirstFrame = cc.ActivationRan = cc.Removed = false;
            if (cc is IEngineComponent e) e.ResetRuntimeState();
            map[c] = cc;
            copy.AddComponent(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            var cc = CopyTree(child.SceneObject, map, park);
            cc.Transform.SetParent(copy.Transform, keepWorldPosition: false);
        }
        return copy;
    }

    private static void Remap(Behaviour target, CloneMap cloneMap)
    {
        var map = cloneMap.Copies;
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
        if (target is IEngineComponent e) e.RemapAfterClone(cloneMap.Map);
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Behaviour:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array array when !array.GetType().GetElementType()!.IsValueType || array.Rank > 1:
            {
                var copy = (Array)array.Clone();
                if (array.Rank == 1)
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(MapValue(item, map), i);
                return copy;
            }
            case Array valueArray:
                return valueArray.Clone();
            case IList when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return ListCopierOf(value.GetType())(value, map);
            default:
                return value;
        }
    }

    private static readonly Dictionary<Type, Func<object, Dictionary<object, object>, object>> ListCopiers = new();

    // One typed copier per list type: making the list through reflection looked its constructors up (an array
    // of them) and boxed its size on every copy, and walking it as an IList boxed an enumerator.
    private static Func<object, Dictionary<object, object>, object> ListCopierOf(Type listType)
    {
        lock (ListCopiers)
        {
            if (ListCopiers.TryGetValue(listType, out var copier)) return copier;
            copier = typeof(ObjectCloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(listType.GetGenericArguments()[0])
                .CreateDelegate<Func<object, Dictionary<object, object>, object>>();
            ListCopiers[listType] = copier;
            return copier;
        }
    }

    private static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var list = (List<T>)value;
        if (typeof(T).IsValueType) return new List<T>(list);
        var copy = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
            copy.Add(list[i] is { } item ? (T)MapValue(item, map) : default!);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    // A value-type field was copied whole and can point at nothing to remap; reading it would only box it.
                    if (!f.FieldType.IsValueType) list.Add(f);
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}

/// <summary>Engine components with run-time state of their own that a clone must not inherit.</summary>
internal interface IEngineComponent
{
    void ResetRuntimeState();
    void RemapAfterClone(Func<object, object> map);
}
