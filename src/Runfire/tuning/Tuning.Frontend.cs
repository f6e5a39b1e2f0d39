namespace Runfire;

public static partial class Tuning
{
    /// <summary>Menus and the courtesies around a run.</summary>
    public static class Frontend
    {
        /// <summary>Seconds the controls legend stays up on a player's first run: long enough to read twice,
        /// short enough to be gone before the first zombie matters.</summary>
        public const double firstRunLegendSeconds = 8.0;

        /// <summary>Real seconds the legend takes to fade once its time is up or the player has jumped: a
        /// glance's worth, so it is seen to go rather than blinking out.</summary>
        public const float firstRunLegendFade = 0.4f;

        /// <summary>Real seconds "saving works again" stays at the foot of the screen after a failing save
        /// recovers: enough to be read in passing, then the view is the player's again.</summary>
        public const double saveRecoveredSeconds = 4.0;

        /// <summary>Real seconds "NEW RECORD!" stays up: a cheer the player can read, then out of the way.</summary>
        public const double recordBannerSeconds = 3.0;
    }
}
