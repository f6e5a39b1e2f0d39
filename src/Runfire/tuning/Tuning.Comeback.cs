namespace Runfire;

// Where a runner bought back into the run drops in. It falls from high up the view while running on, so it is
// the landing, not the point under the drop, that has to find ground.
public static partial class Tuning
{
    public static class Comeback
    {
        /// <summary>Ground a landing needs ahead of it before the piece ends, units: a beat (about 0.3 s at the
        /// starting speed) to see the gap coming instead of running straight into it.</summary>
        public const float runway = 2f;

        /// <summary>How far past a piece's near edge a moved drop lands, units: clear of the lip, so the body
        /// never clips the piece's side on the way down.</summary>
        public const float edgeInset = 1f;

        /// <summary>How far inside the view's sides the drop point stays, units: the runner comes back in sight.</summary>
        public const float viewMargin = 1f;
    }
}
