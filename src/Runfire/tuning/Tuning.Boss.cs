namespace Runfire;

public static partial class Tuning
{
    /// <summary>The boss of boss mode, its birds and the chaser at the start of a boss run.</summary>
    public static class Boss
    {
        /// <summary>Sideways drift in units per second (negative: it first comes in from the right edge). At
        /// 2.5 it crosses its lane in a couple of seconds: a target that moves but can be tracked.</summary>
        public const float bossSpeed = -2.5f;

        /// <summary>Up and down drift in units per second; slower than the sideways one, so it sways.</summary>
        public const float virtcalSpeed = 1.6f;

        /// <summary>The band the boss's middle drifts in, in pixels of the 1280×720 view. Up to three quarters of the
        /// height, where his helmet still clears the top and the pause button. Down to three eighths, where his fist
        /// and body ride above the fire button and his legs still hang low enough for a shot from the ground.</summary>
        public const int bandTop = 3 * 720 / 4, bandBottom = 3 * 720 / 8;

        /// <summary>Where the boss turns back on his way right, in pixels of the view: 240 short of the right edge,
        /// so all of him (his far fist reaches 150 px right of his middle) stays in view and his legs stay left of
        /// the fire button. He arrives at the edge itself, out of the portal, and walks in from there.</summary>
        public const int bandRight = 1280 - 240;

        /// <summary>Seconds the entry look plays each time the boss shows: long enough to see him step out of
        /// the portal, short enough that he is soon a target.</summary>
        public const float appearLength = 1f;

        /// <summary>Seconds the burst of his fall stays in play: long enough to see him blown apart, gone
        /// before the run's next hazards need the eye.</summary>
        public const float fallLength = 1f;

        /// <summary>The jolt of the picture as he bursts, in units and real seconds: twice a hurt's, a big
        /// thump, and over in half a second.</summary>
        public const float fallShake = 0.35f, fallShakeLength = 0.5f;

        /// <summary>Seconds of the hand swing (its look's own length); the bird leaves the hand halfway through.</summary>
        public const float handLength = 0.6f;

        /// <summary>The chaser's pace at the start, in units per second: the runner's own, so it hangs at the
        /// left edge of the view, lunging past whenever it gets within reach.</summary>
        public const float chaserSpeed = 7f;

        /// <summary>How far behind the runner the chaser starts: just out of lunging reach.</summary>
        public const float chaserBehind = 4.5f;
    }
}
