using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>What kind of enemy this is, for the shield and the aura that remove enemies: 1 zombie, 2 bird,
/// 3 and 5 other enemies, 4 spike.</summary>
public class ZombieIndex : Behaviour
{
    public int zombieIndex;
}
