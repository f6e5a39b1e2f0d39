using Runfire.Engine;

namespace Runfire.Combat;

public class fireShowEff : Behaviour
{
    public static int currentIndex;
}
