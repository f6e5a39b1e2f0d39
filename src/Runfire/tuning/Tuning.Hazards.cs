namespace Runfire;

public static partial class Tuning
{
    /// <summary>How the hazards look in motion.</summary>
    public static class Hazards
    {
        /// <summary>Seconds of one flicker of the fire emitter's jet: quick, so it reads as live flame rather
        /// than a sign.</summary>
        public const float fireEmitLoop = 0.25f;

        /// <summary>Seconds of one turn of a fireball: a little quicker than the jet, a spinning ball.</summary>
        public const float fireballLoop = 0.22f;

        /// <summary>How far behind the view's left edge fire still burns before it goes back to the pool, world
        /// units: as far as a roadside tree, so nothing is seen to vanish, and the one fireball and the one
        /// emitter are free again for the next placement a few seconds later.</summary>
        public const float fireBehindMargin = 10f;
    }
}
