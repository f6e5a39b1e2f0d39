namespace Runfire;

public static partial class Tuning
{
    /// <summary>How the rain looks; it is drawn only, and nothing in play reads it.</summary>
    public static class Weather
    {
        /// <summary>Sideways drift in units per second across the view: every drop slants the same way, blown
        /// back against the run. At -5 on a fall of 17–20 the streaks lean about 15°: windy, not a storm.</summary>
        public const float rainWind = -5f;

        /// <summary>Fall speeds in units per second: the view's 10 units in about half a second, quick enough to
        /// read as rain and not as drifting sleet.</summary>
        public const float rainFallMin = 17f, rainFallMax = 20f;

        /// <summary>Streak lengths in units (36–54 px on a 720-line screen): long enough to see at a glance,
        /// short enough that the lanes between them stay clear.</summary>
        public const float rainStreakMin = 0.5f, rainStreakMax = 0.75f;

        /// <summary>Seconds a drop lives on average; it fades over its life, so at 1.3 a streak still shows at
        /// about half strength by the road: the sky reads wet, the runner's lane stays clear.</summary>
        public const float rainLife = 1.3f;

        /// <summary>Drops a second: a steady shower of about eighty streaks on screen, not a curtain.</summary>
        public const float rainRate = 160f;

        /// <summary>Opacity of a streak (0–255) before it fades towards the ground: present over the whole view,
        /// faint where the runner plays.</summary>
        public const byte rainOpacity = 220;
    }
}
