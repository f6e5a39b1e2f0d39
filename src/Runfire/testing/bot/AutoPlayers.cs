using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>Picks the autoplayer a host asked for by its mode word: "" the careful player, "monkey" random input.</summary>
public static class AutoPlayers
{
    public static IAutoPlayer? Create(string? mode, GameWorld world, int seed) => mode switch
    {
        null => null,
        "monkey" => new MonkeyBot(world, seed),
        _ => new GameBot(world, seed),
    };
}
