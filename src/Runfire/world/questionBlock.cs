using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// The floating bonus block. It draws once whether it is a weapon box ("block") or a shield box ("block1"),
/// stays out of play when it would come up next to a "Mep" obstacle, pushes such obstacles away on touch and
/// leaves play once it is out of view. What touching it gives is the pickup's business.
/// </summary>
public class questionBlock : Behaviour
{
    public const string WeaponBoxLook = "block_weapon";
    public const string ShieldBoxLook = "block_shield";

    public Collider? col;
    public Plane[] planes = new Plane[6];
    public int tagValue;

    protected override void OnActivate()
    {
        // Runs before the generator moves the block, so it is the old place that is tested.
        var p = Transform.Position;
        if (Physics.OverlapCircle(new Vector2(p.X, p.Y), 3f, Layers.Bit(Layers.Mep)) != null) SceneObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        tagValue = Random.WholeNumber(0, 3);
        SceneObject.Tag = tagValue == 3 ? "block1" : "block";
        if (GetComponent<SpriteRenderer>() is { } look) look.Sprite = tagValue == 3 ? ShieldBoxLook : WeaponBoxLook;
    }

    protected override void OnFrame()
    {
        if (!ObjInScreen()) SceneObject.SetActive(false);
    }

    /// <summary>True while the block's collider lies at least partly inside the main camera's view.</summary>
    public bool ObjInScreen() => col == null || ScreenPoint.BoundsInView(World, col, planes);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Mep") other.SceneObject.SetActive(false);
    }
}
