using System.Numerics;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// A zombie's walk: towards the runner in the current theme's look, turning where its front point meets
/// ground, and out of play as soon as it is wholly out of view.
/// </summary>
public class zombieMove : Behaviour
{
    public const float Scale = 2.7f;
    public const string HeadName = "head";
    private static readonly string[] ThemeLooks = { "zbMapCity", "zbDersert", "zbForest", "zbSnow", "zbWater" };

    public Animator? anim;
    public Transform? checkFlip;
    public int GroundMask;
    public float zombieSpeed;
    public Collider? col;

    private readonly Plane[] _planes = new Plane[6];

    protected override void OnActivate()
    {
        zombieSpeed = -2f;
        Transform.LocalScale = new Vector3(Scale, Scale, 0);
        // The head is an enemy of its own to the shield and the aura, which may take it alone: a zombie back
        // from the pool comes with its head, or it could never be stomped again.
        if (SceneObject.FindChild(HeadName) is { ActiveSelf: false } head) head.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        GroundMask = Layers.Mask("Ground");
    }

    protected override void OnFrame()
    {
        var theme = Demo.indexMap1;
        if ((uint)theme < (uint)ThemeLooks.Length) anim?.Play(ThemeLooks[theme]);

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + zombieSpeed * Time.DeltaTime, p.Y, p.Z);

        if (checkFlip != null)
        {
            var front = checkFlip.Position;
            if (Physics.OverlapCircle(new Vector2(front.X, front.Y), 0.1f, GroundMask) != null)
            {
                // Set, not toggled: a second turn only reverses the speed.
                Transform.LocalScale = new Vector3(-Scale, Scale, 0);
                zombieSpeed = -zombieSpeed;
            }
        }

        if (col != null && !ScreenPoint.BoundsInView(World, col, _planes)) SceneObject.SetActive(false);
    }
}
