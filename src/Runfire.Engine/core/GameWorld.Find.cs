namespace Runfire.Engine;

// Finding live objects. Only objects active in the hierarchy are found, as game code expects of a search;
// none of these allocate, so they may be called every frame.
public sealed partial class GameWorld
{
    /// <summary>The first active object with that tag, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (IsFindable(obj) && obj.Tag == tag) return obj;
        return null;
    }

    /// <summary>Every active object with that tag, in creation order, into <paramref name="into"/> (cleared
    /// first). Returns how many were found.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var obj in _objects)
            if (IsFindable(obj) && obj.Tag == tag) into.Add(obj);
        return into.Count;
    }

    /// <summary>The first active object with that name, in creation order, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var obj in _objects)
            if (IsFindable(obj) && obj.Name == name) return obj;
        return null;
    }

    /// <summary>The first component of that type on an active object, in creation order, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var obj in _objects)
        {
            if (!IsFindable(obj)) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of that type on an active object, in creation order, into
    /// <paramref name="into"/> (cleared first). Returns how many were found.</summary>
    public int FindObjectsOfType<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var obj in _objects)
            if (IsFindable(obj)) obj.GetComponents(into);
        return into.Count;
    }

    /// <summary>Changes whenever an object joins or leaves the world or an object's tag changes: a reader that
    /// keeps its own short list of objects (by tag, say) knows when to look through them all again.</summary>
    public int ObjectSetVersion { get; private set; }

    internal void OnObjectSetChanged() => ObjectSetVersion++;

    private static bool IsFindable(SceneObject obj) => obj.ActiveInHierarchy && !obj.IsDestroyed;
}
