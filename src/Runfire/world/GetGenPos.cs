using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// The spawn probe: dropped from the top of the view, it falls until it lands on something solid and puts its
/// one zombie there (moving it if it is still out), or switches off if it falls out of the bottom of the view.
/// </summary>
public class GetGenPos : Behaviour
{
    public SceneObject? Zombie;
    public SceneObject? obj;

    protected override void OnCreate()
    {
        if (Zombie == null) return;
        obj = World.Instantiate(Zombie, Transform.Position, Transform.Rotation);
        obj.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Transform.Position.Y < ScreenPoint.WorldY(World, 0)) SceneObject.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (obj != null)
        {
            obj.SetActive(true);
            obj.Transform.Position = Transform.Position;
        }
        SceneObject.SetActive(false);
    }
}
