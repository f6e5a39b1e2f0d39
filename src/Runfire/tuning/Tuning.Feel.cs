namespace Runfire;

// How hits, pickups, jumps and landings feel. Everything here is drawn only: none of it moves a collider,
// the camera's position or the run's clock.
public static partial class Tuning
{
    public static class Feel
    {
        /// <summary>How far the picture jolts on a hurt, world units (≈ 14 px at 720p): a thump, not an earthquake.</summary>
        public const float hurtShake = 0.2f;

        /// <summary>How long a hurt shake rings out, real seconds: over before the flinch animation is.</summary>
        public const float hurtShakeLength = 0.3f;

        /// <summary>How fast the shaken picture swings, per second: about five frames a swing, a knock the eye
        /// follows. Near 30 (the frame rate's half) a shake turns into a flicker; at 18 it was a buzz.</summary>
        public const float shakeHz = 11f;

        /// <summary>A gentler jolt when a kill lands, so shots connect without the screen getting busy.</summary>
        public const float killShake = 0.06f;
        public const float killShakeLength = 0.12f;

        /// <summary>Take-off stretch: the runner grows this share taller and loses about as much width.</summary>
        public const float jumpStretch = 0.16f;
        public const float jumpStretchLength = 0.18f;

        /// <summary>Landing squash at full impact: this share shorter and wider; soft drops squash less. Long
        /// enough to be seen settling (a quarter more and it crushed the runner for two frames, then snapped back).</summary>
        public const float landSquash = 0.2f;
        public const float landSquashLength = 0.2f;

        /// <summary>Fall speed, units/s, at which a landing squashes fully (a full jump lands at about 19).</summary>
        public const float fullImpactSpeed = 18f;

        /// <summary>Air time below which touching ground is not a landing (the probe flickers over seams).</summary>
        public const float minAirTime = 0.12f;

        /// <summary>Puffs of dust kicked up by a landing at full impact.</summary>
        public const int landingDust = 10;

        /// <summary>Little coins that spring out of a pickup.</summary>
        public const int coinSparkles = 7;

        /// <summary>Share of the runner's pace the little coins keep: all of it, so they spring up around the
        /// pickup and fall behind only as they drop, instead of streaming off backwards at once.</summary>
        public const float coinCarry = 1f;

        /// <summary>Sparks of a kill: little outlined stars, so a kill reads on the palest sky as on the darkest.</summary>
        public const int killSparks = 10;

        /// <summary>How the red flash of a hurt thins out over its time: 1 evenly, higher sooner. It comes up at
        /// full and is nearly gone by two thirds of the way, instead of holding flat and vanishing in one frame.</summary>
        public const float injuryFlashFalloff = 1.5f;
    }
}
