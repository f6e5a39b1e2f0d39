using Runfire.Engine;

namespace Runfire.World;

/// <summary>The stage-change flash: its animation hides layer 10 from the camera while it plays.</summary>
public class Flash : Behaviour
{
    public void StartChange()
    {
        if (World.MainCamera is { } cam) cam.CullingMask = -1025;
    }
}
