namespace Runfire;

public static partial class Tuning
{
    /// <summary>What coins and kills buy. A run of a new player earns roughly 40 to 80 coins (pick-ups,
    /// a coin per zombie, five per bird), a strong boss run a few hundred.</summary>
    public static class Economy
    {
        /// <summary>Price of shop items 1 to 9 (index k−1 is item k; item 9, the last, is the heart). The first
        /// weapon lands after two or three ordinary runs; each next one asks for a few more runs, and the laser
        /// is a long-term goal of many evenings.</summary>
        public static readonly int[] gunprice =
        {
            150,   // 1 M16A1: the first real upgrade, two or three runs in
            350,   // 2 bazooka: breaks spikes, worth saving a week-end for
            600,   // 3 freezer
            900,   // 4 light
            1300,  // 5 flame
            1800,  // 6 ms07a: the aura that clears the road
            2500,  // 7 jetpack
            3500,  // 8 laser: the end of the list
            60,    // 9 a heart: about one run's coins, so resuming a good run is a real choice
        };

        /// <summary>The three coin packs: kills given and coins received. A zombie kill is already worth one
        /// coin when it happens, so the packs top it up without dwarfing play.</summary>
        public static readonly (int Kills, int Coins)[] coinPacks =
        {
            (50, 30),
            (150, 100),
            (400, 300),
        };
    }
}
