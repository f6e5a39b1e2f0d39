namespace Runfire.Tests.Weapons;

/// <summary>The game's components find each other through statics, so these tests never run beside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
