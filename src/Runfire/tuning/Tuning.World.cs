namespace Runfire;

public static partial class Tuning
{
    /// <summary>The world ahead of the runner: pools, coins, enemies.</summary>
    public static class World
    {
        /// <summary>Extra clones of the busiest item kinds (trees, coin groups, coin bursts get this + 5). At 0
        /// a run never runs short of them at the speeds a player reaches; raise it only for very long runs.</summary>
        public const int itemPoolSize = 0;

        /// <summary>Zombies kept for the air waves. Two is what a wave of two needs; fewer lets birds fill the
        /// front of the pool and fall from the sky instead.</summary>
        public const int airWaveZombies = 2;

        /// <summary>Bonus coins thrown out of a zombie's body: five reads as a shower without flooding the view.</summary>
        public const int bonusCoinsPerBurst = 5;

        /// <summary>A bird's flight in world units per second (negative: leftwards, into the runner). At -6 the
        /// player has a good second to react after it appears at the right edge.</summary>
        public const float birdSpeed = -6f;

        /// <summary>The second bird kind, a quick one that has to be jumped early.</summary>
        public const float fastBirdSpeed = -8.5f;

        /// <summary>Seconds the pickup sparkle of a coin lasts before the coin hides.</summary>
        public const float coinPickupLength = 0.25f;

        /// <summary>Where the spawn marker stands, world units: just inside the right edge of the first view (which
        /// reaches 8.9), on the road's top, so the run opens on a ring in the ground ahead.</summary>
        public const float spawnMarkerX = 8.2f;
        public const float spawnMarkerY = -2.75f;

        /// <summary>Seconds the marker glows before its zombie climbs out: about two seconds before the runner
        /// gets there, time to see it and jump or shoot.</summary>
        public const float spawnMarkerGlow = 0.5f;

        /// <summary>Seconds a splash or hit effect shows before it goes back to the pool.</summary>
        public const float effectLength = 0.4f;
    }
}
