using System.Collections.Generic;
using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>How the item and enemy pools take in a clone: made at the origin, switched off at once, kept in
/// the pool's list and held under the pool's own object, so it stays put while the camera moves on.</summary>
internal static class PoolClone
{
    public static SceneObject Into(GameWorld world, SceneObject template, List<SceneObject> pool, Transform holder)
    {
        var clone = world.Instantiate(template, Vector3.Zero);
        clone.SetActive(false);
        pool.Add(clone);
        clone.Transform.SetParent(holder);
        clone.Transform.LocalPosition = Vector3.Zero;
        return clone;
    }
}
