using Runfire.Engine;

namespace Runfire.World;

/// <summary>Picks one of a coin group's layouts, once for the life of the pooled group.</summary>
public class CoinType : Behaviour
{
    public SceneObject?[] coin = System.Array.Empty<SceneObject?>();
    public int cointype;

    protected override void OnCreate() => cointype = Random.WholeNumber(0, 2);

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < coin.Length; i++) coin[i]?.SetActive(i == cointype);
    }
}
