using Runfire.Engine;

namespace Runfire.Combat;

public class FireBound : Behaviour
{
    public static int fireBoundIndex;
}
