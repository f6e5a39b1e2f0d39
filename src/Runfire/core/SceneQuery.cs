using Runfire.Engine;

namespace Runfire.Core;

/// <summary>Finds live components and tagged objects of the running scene without allocating.</summary>
public static class SceneQuery
{
    public static T? Find<T>(GameWorld world) where T : class
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static SceneObject? FindWithTag(GameWorld world, string tag)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>True when a static instance still belongs to this world (a new game must not reuse the last one's).</summary>
    public static bool IsLive(Behaviour? b, GameWorld world) => b is { IsRemoved: false } && b.SceneObject.World == world;
}
