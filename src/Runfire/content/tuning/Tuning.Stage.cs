namespace Runfire.Content;

public static partial class Tuning
{
    /// <summary>The stage change: its beats in real seconds (the game is frozen for most of it).</summary>
    public static class Stage
    {
        /// <summary>From the flash's arrival to the freeze: long enough to see the runner light up.</summary>
        public const float freezeAt = 0.35f;

        /// <summary>When the new stage comes in. About a second of stillness reads as a breath, not a stall.</summary>
        public const float finishAt = 1.45f;

        /// <summary>Whole length of the stage change's timeline.</summary>
        public const float length = 1.5f;

        /// <summary>Alpha of the white veil over the view during the change: a wash, not a blind.</summary>
        public const byte veilAlpha = 70;
    }
}
