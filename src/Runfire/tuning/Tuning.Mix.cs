namespace Runfire;

// The sound mix: every effect's level by clip, set so that played over the music none of them buries it.
// The loops sit at an RMS of about 0.07; each effect's level below brings it to 1.4–2× that, loud enough to
// read over the music and no more. Rapid ones (shots, coins) sit at the low end, rare ones (hurts, the boss
// hit, the stage change) at the high end.
public static partial class Tuning
{
    public static class Mix
    {
        /// <summary>Level of each effect clip by its name; a clip missing here plays at 1.</summary>
        public static readonly (string Clip, float Level)[] effects =
        {
            ("jump", 0.5f),        // a quick blip on every press: must never tire the ear
            ("shot0", 0.55f),      // the short gun, fired non-stop
            ("shot1", 0.75f),      // the rifle's crack is thin already
            ("shotHeavy", 0.6f),   // bazooka, freezer, flame, ms07a, jetpack: long and full
            ("shotLaser", 0.65f),  // light and laser zaps
            ("strongHit", 0.9f),   // the crunch of a heavy kill should land
            ("bird", 0.5f),        // a warning, not a scare
            ("boyHurt", 0.35f),    // the boy's "oof" is the loudest clip in the bank
            ("girlHurt", 0.6f),
            ("headStomp", 0.6f),
            ("logo", 0.7f),        // alone on its screen; still under the menu music that follows
            ("click", 0.8f),       // a soft tick already
            ("coin", 0.4f),        // coins come in runs of five: keep the chime light
            ("coinGroup", 1f),     // a rare chord, quiet as made
            ("stageFlash", 1f),    // the whoosh is the moment of the stage change
        };

        /// <summary>Level of the music loops: a little under the effects, so the game's sounds sit on top.</summary>
        public const float music = 0.85f;
    }
}
