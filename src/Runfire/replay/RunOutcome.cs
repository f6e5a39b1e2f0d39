namespace Runfire.Replay;

/// <summary>How a run came out. <see cref="Finished"/> is false for a run the game was quit in the middle of.</summary>
public readonly record struct RunOutcome(int Distance, int Coins, int Kills, bool Finished);
