using Runfire.Core;

namespace Runfire.World;

/// <summary>The effect-bank clips the world plays, by name.</summary>
internal static class EffectSound
{
    public const int StrongHit = 0, Bird = 1, BoyHurt = 2, GirlHurt = 3, HeadStomp = 4, Coin = 7, CoinGroup = 8;

    public static void Play(int exploresionIndex) => AudioEff.PlayExploresion(exploresionIndex);
}
