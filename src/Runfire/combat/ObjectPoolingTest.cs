using System.Collections.Generic;
using System.Numerics;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>
/// The one pool every shot of the runner comes from. A projectile that is done switches itself off and
/// waits here for the next shot of its kind; a new clone is made only when none of that kind is free.
/// </summary>
public class ObjectPoolingTest : Behaviour
{
    public const int FlashKind = 0;
    public const int FlyerKind = 1;
    public const int BouncerKind = 2;

    public static ObjectPoolingTest? instance { get => GameWorld.CurrentSingle<ObjectPoolingTest>(); set => GameWorld.SetCurrentSingle(value); }

    /// <summary>Template per kind: 0 flash, 1 flyer, 2 bouncer.</summary>
    public SceneObject[] bullet = new SceneObject[3];

    /// <summary>Kind of the next shot.</summary>
    public int index;

    public List<SceneObject> listObjPools = new();

    protected override void OnCreate()
    {
        instance = this;
        var saved = Store.GetInt("BulletIndex");
        // A damaged save must not pick a template that does not exist.
        index = saved is >= FlashKind and <= BouncerKind ? saved : FlashKind;
    }

    protected override void OnRemove()
    {
        if (instance == this) instance = null;
    }

    public SceneObject GenBullet(Vector3 position) => GetObjPool(position) ?? RequestObjPool(position, index);

    public SceneObject? GetObjPool(Vector3 position)
    {
        for (var i = 0; i < listObjPools.Count; i++)
        {
            var candidate = listObjPools[i];
            if (candidate.IsDestroyed || candidate.ActiveInHierarchy || !IsOfKind(candidate, index)) continue;
            candidate.Transform.Position = position;
            return candidate;
        }
        return null;
    }

    public SceneObject RequestObjPool(Vector3 position, int kind)
    {
        var clone = World.Instantiate(bullet[kind], Vector3.Zero, 0);
        listObjPools.Add(clone);
        clone.SetActive(false);
        clone.Transform.Position = position;
        clone.Transform.SetParent(Transform, keepWorldPosition: true);
        return clone;
    }

    /// <summary>Switches off every shot in flight: a run that ends leaves none behind.</summary>
    public void StopAllShots()
    {
        for (var i = 0; i < listObjPools.Count; i++)
            if (listObjPools[i].ActiveSelf) listObjPools[i].SetActive(false);
    }

    private static bool IsOfKind(SceneObject obj, int kind) => kind switch
    {
        FlashKind => obj.GetComponent<fireShowEff>() != null,
        FlyerKind => obj.GetComponent<FireFly>() != null,
        BouncerKind => obj.GetComponent<FireBound>() != null,
        _ => false,
    };
}
