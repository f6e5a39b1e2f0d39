using Runfire.Engine;

namespace Runfire.Core;

/// <summary>Tells a static instance of this world from one a previous game left behind.</summary>
public static class SceneQuery
{
    /// <summary>True when a static instance still belongs to this world (a new game must not reuse the last one's).</summary>
    public static bool IsLive(Behaviour? b, GameWorld world) => b is { IsRemoved: false } && b.SceneObject?.World == world;
}
