using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// A spawn marker in the scenery that holds one zombie of its own and lets it out when its animation says so.
/// The marker shows until its zombie has been out and gone, and resets itself once it leaves the view.
/// </summary>
public class InstantiateZombie : Behaviour
{
    public SceneObject? zbToInstantiate;
    public bool check;
    public Plane[] planes = new Plane[6];
    public Collider? col;

    protected override void OnFirstFrame()
    {
        if (zbToInstantiate == null) return;
        zbToInstantiate.SetActive(false);
        zbToInstantiate.Transform.LocalPosition = Vector3.Zero;
    }

    public void InstantiateZb()
    {
        if (zbToInstantiate == null) return;
        zbToInstantiate.SetActive(true);
        zbToInstantiate.Transform.Position = Transform.Position;
        check = true;
    }

    protected override void OnFrame()
    {
        var look = GetComponent<SpriteRenderer>();
        if (check && zbToInstantiate is { ActiveInHierarchy: false } gone)
        {
            check = false;
            if (look != null) look.Enabled = false;
            gone.Transform.LocalPosition = Vector3.Zero;
        }
        if (col != null && !ScreenPoint.BoundsInView(World, col, planes))
        {
            if (look != null) look.Enabled = true;
            SceneObject.SetActive(false);
        }
    }
}
