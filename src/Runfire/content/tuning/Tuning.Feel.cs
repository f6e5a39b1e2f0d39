namespace Runfire.Content;

// How hits, pickups, jumps and landings feel. Everything here is drawn only: none of it moves a collider,
// the camera's position or the run's clock.
public static partial class Tuning
{
    public static class Feel
    {
        /// <summary>How far the picture jolts on a hurt, world units (≈ 14 px at 720p): a thump, not an earthquake.</summary>
        public const float hurtShake = 0.2f;

        /// <summary>How long a hurt shake rings out, real seconds: over before the flinch animation is.</summary>
        public const float hurtShakeLength = 0.28f;

        /// <summary>A gentler jolt when a kill lands, so shots connect without the screen getting busy.</summary>
        public const float killShake = 0.06f;
        public const float killShakeLength = 0.12f;

        /// <summary>Take-off stretch: the runner grows this share taller and loses about as much width.</summary>
        public const float jumpStretch = 0.16f;
        public const float jumpStretchLength = 0.18f;

        /// <summary>Landing squash at full impact: this share shorter and wider; soft drops squash less.</summary>
        public const float landSquash = 0.24f;
        public const float landSquashLength = 0.16f;

        /// <summary>Fall speed, units/s, at which a landing squashes fully (a full jump lands at about 19).</summary>
        public const float fullImpactSpeed = 18f;

        /// <summary>Air time below which touching ground is not a landing (the probe flickers over seams).</summary>
        public const float minAirTime = 0.12f;

        /// <summary>Puffs of dust kicked up by a landing at full impact.</summary>
        public const int landingDust = 10;

        /// <summary>Little coins that spring out of a pickup.</summary>
        public const int coinSparkles = 7;

        /// <summary>Sparks of a kill.</summary>
        public const int killSparks = 12;
    }
}
