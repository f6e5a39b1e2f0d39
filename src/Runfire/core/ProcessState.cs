using Runfire.Engine;

namespace Runfire.Core;

/// <summary>
/// What the game keeps for as long as it runs, across every scene load: the values its components share that
/// no scene owns. The shipped game runs one game per process, so this is the process's state; a process that
/// runs several games (the tests) gives each its own, kept by its world. The components reach these values
/// through their own static names (<see cref="GameManager.fly"/>, <c>Demo.indexMap1</c>, ...), which read and write
/// the copy of the world running now.
/// </summary>
public sealed class ProcessState
{
    /// <summary>1 after a flying jump, 2 after a hurt; 0 at launch and never reset.</summary>
    public int fly;

    /// <summary>The most recent projectile fired (none at launch); it outlives the scene it was fired in.</summary>
    public SceneObject? obj2;

    /// <summary>The look each projectile kind shows, written by the weapon set-up and read by shots in flight.</summary>
    public int currentIndex;
    public int fireFlyIndex;
    public int fireBoundIndex;

    /// <summary>The weapon box's last roll (1..8 a weapon, 9 the heart; 0 before any) and its pending reveal.</summary>
    public int randomGun;
    public bool isGet;

    /// <summary>The weapon countdown's start value.</summary>
    public int counDownTime;

    /// <summary>The map theme, 0 to 4.</summary>
    public int indexMap1;

    /// <summary>The player has been told, this launch, that the save was damaged or cannot be written.</summary>
    public bool damagedSaveTold;

    /// <summary>The state of the world running now, or null when none runs on this thread.</summary>
    public static ProcessState? Now => GameWorld.Current?.Lasting<ProcessState>();

    /// <summary>The state of the world running now, to write to.</summary>
    public static ProcessState Writable => GameWorld.Current?.Lasting<ProcessState>()
        ?? throw new InvalidOperationException("no game world runs on this thread");
}
