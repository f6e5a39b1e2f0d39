using Runfire.Engine;

namespace Runfire.Combat;

public class ObjectPoolingTest : Behaviour
{
    public static ObjectPoolingTest? instance;

    public int index;
    public List<SceneObject> listObjPools = new();

    protected override void OnCreate() => instance = this;

    protected override void OnRemove()
    {
        if (instance == this) instance = null;
    }
}
