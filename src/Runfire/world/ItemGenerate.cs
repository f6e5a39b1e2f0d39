using System.Numerics;
using Runfire.Combat;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// Owns every pooled world item and short effect. The pool is cloned once on the first frame; items come
/// into play when handed out here and leave it by switching themselves off. Lays blocks, coin groups, trees,
/// fire emitters and fireballs ahead of the runner, and hands out effects at a point on request.
/// </summary>
public class ItemGenerate : Behaviour
{
    public static ItemGenerate? item { get => GameWorld.CurrentSingle<ItemGenerate>(); set => GameWorld.SetCurrentSingle(value); }

    public SceneObject?[] Item = new SceneObject?[12];
    public List<SceneObject> listObjPools = new();
    public int size;
    public SceneObject? obj;

    protected override void OnCreate() => item = this;

    protected override void OnRemove()
    {
        if (item == this) item = null;
    }

    protected override void OnFirstFrame()
    {
        listObjPools = new List<SceneObject>();
        for (var index = 0; index < 12; index++)
        {
            var template = index < Item.Length ? Item[index] : null;
            if (template == null) continue;
            var clones = ClonesOf(index);
            for (var n = 0; n < clones; n++)
                obj = PoolClone.Into(World, template, listObjPools, Transform);
        }
        InvokeRepeating(nameof(GenQuestionBlock), 15, 25);
        InvokeRepeating(nameof(GenCoin), 10, 10);
        InvokeRepeating(nameof(GenCayThong), 3, 3);
        InvokeRepeating(nameof(GenCauLua), 7, 13);
        InvokeRepeating(nameof(CauXoay), 4, 5);
    }

    /// <summary>Clones per template index: three kinds get <see cref="size"/> + 5, two get ten, the rest one.</summary>
    public int ClonesOf(int templateIndex) => templateIndex switch
    {
        1 or 8 or 10 => Math.Max(0, size + 5),
        2 or 5 => 10,
        _ => 1,
    };

    // Laid from the view by the repeating calls; only the schedule calls them, so they return nothing.

    public void GenQuestionBlock()
    {
        var o = TakeFree<questionBlock>();
        if (o == null) return;
        PlaceFromScreen(o, Random.WholeNumber(ScreenPoint.W / 3, ScreenPoint.W - 1),
            Random.WholeNumber(ScreenPoint.H / 3, ScreenPoint.H / 2 - 1));
    }

    public void GenCoin()
    {
        var o = TakeFree<CoinBlock>();
        if (o == null) return;
        PlaceFromScreen(o, Random.RealNumber(ScreenPoint.W, 2.5f * ScreenPoint.W), ScreenPoint.H / 2);
    }

    public void GenCayThong()
    {
        var o = TakeFree<CayThong>();
        if (o == null) return;
        PlaceFromScreen(o, 1.5f * ScreenPoint.W, 0);
    }

    public void GenCauLua()
    {
        var o = TakeFree<CauLua1>();
        if (o == null) return;
        PlaceFromScreen(o, Random.RealNumber(ScreenPoint.W, 2.5f * ScreenPoint.W), 0.75f * ScreenPoint.H);
    }

    public void CauXoay()
    {
        var o = TakeFree<FireBall>();
        if (o == null) return;
        PlaceFromScreen(o, Random.RealNumber(ScreenPoint.W, 2.5f * ScreenPoint.W),
            Random.RealNumber(0.5f * ScreenPoint.H + 2, 0.5f * ScreenPoint.H + 3));
    }

    // Handed out at a point by whoever saw something happen there.

    public SceneObject? GenBlood(Vector3 position) => TakeAt<Blood>(position);
    public SceneObject? GenIceBroken(Vector3 position) => TakeAt<IceBroken>(position);
    public SceneObject? GenBirdBlood(Vector3 position) => TakeAt<BirdBlood>(position);
    public SceneObject? DauDan(Vector3 position) => TakeAt<Daudan>(position);
    public SceneObject? Flash(Vector3 position) => TakeAt<Flash>(position);
    public SceneObject? SkipeBroken(Vector3 position) => TakeAt<Destroy>(position);
    public SceneObject? CoinBonus(Vector3 position) => TakeAt<CoinBN>(position);

    private SceneObject? TakeAt<T>(Vector3 position) where T : class
    {
        var o = TakeFree<T>();
        if (o != null) o.Transform.Position = new Vector3(position.X, position.Y, 0);
        return o;
    }

    /// <summary>The first clone in pool order that is out of play and of the wanted kind, switched on. Its
    /// activation runs where it was last left; the caller moves it afterwards.</summary>
    private SceneObject? TakeFree<T>() where T : class
    {
        var pool = listObjPools;
        for (var i = 0; i < pool.Count; i++)
        {
            var o = pool[i];
            if (o.ActiveInHierarchy || o.IsDestroyed) continue;
            if (o.GetComponent<T>() == null) continue;
            o.SetActive(true);
            return o;
        }
        return null;
    }

    private void PlaceFromScreen(SceneObject o, float screenX, float screenY) =>
        o.Transform.Position = new Vector3(ScreenPoint.WorldX(World, screenX), ScreenPoint.WorldY(World, screenY), 0);
}
