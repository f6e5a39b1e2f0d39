using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>Points the chaser at the runner once the run's manager has made it.</summary>
public class ChaserTarget : Behaviour
{
    public GameManager? manager;

    protected override void OnCreate()
    {
        if (GetComponent<BossMove>() is { } chaser && manager?.player != null) chaser.playerPos = manager.player;
    }
}
