namespace Runfire;

public static partial class Tuning
{
    /// <summary>How the weapons, their shots and the death feel.</summary>
    public static class Weapons
    {
        /// <summary>Flyer speed in world units a second: crosses the 17.8-unit view in well under a second,
        /// fast enough to read as a bullet, slow enough to see the look of each weapon.</summary>
        public const int flyerSpeed = 22;

        /// <summary>Bouncer's forward launch speed; the upward 8 is fixed by the throw itself. At this
        /// speed the lob lands two or three body lengths ahead of a running player.</summary>
        public const float bouncerSpeed = 11f;

        /// <summary>How lively the bouncer is on the ground: over half its fall comes back, so it skips
        /// along two or three times before it leaves the view.</summary>
        public const float bouncerBounciness = 0.6f;

        /// <summary>Gravity on the bouncer: a short, punchy arc rather than a floaty one.</summary>
        public const float bouncerGravityScale = 2.5f;

        /// <summary>How long a muzzle flash stays on screen before it goes out; a blink, not a beam.</summary>
        public const float flashLength = 0.12f;

        /// <summary>The laser stays a touch longer so it reads as a beam.</summary>
        public const float laserFlashLength = 0.2f;

        /// <summary>Dead body's slide in world units a second: a short skid before it comes to rest.</summary>
        public const float deadBodySlide = 3f;

        /// <summary>How long the weapon-box reveal shows its prize (real time, the game is frozen).</summary>
        public const float revealLength = 1.6f;

        /// <summary>The death puff's length; it removes itself when it has played.</summary>
        public const float deathEffectLength = 0.6f;

        /// <summary>Size of the text above the head (shots left, seconds left).</summary>
        public const float headTextSize = 0.45f;
    }
}
