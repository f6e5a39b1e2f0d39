namespace Runfire.Content;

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
    }
}
