using Runfire.Engine;

namespace Runfire.Combat;

public class FireFly : Behaviour
{
    public static int fireFlyIndex;
}
