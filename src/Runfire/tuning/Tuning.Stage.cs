namespace Runfire;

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

        /// <summary>The wash draws just under the runner (order 10): the whole world goes white, the runner stays lit.</summary>
        public const int washOrder = 9;

        /// <summary>The lit sky of the change draws below every backdrop and piece of the world: only the bare view
        /// behind them, which the change's flash uncovers, shows it.</summary>
        public const int skyOrder = -10_000;

        /// <summary>World units across the wash at full cover: its solid middle reaches past every corner of the view.</summary>
        public const float washCoverDiameter = 46f;

        /// <summary>How long the light takes to fade onto the new theme: long enough to see the new place arrive.</summary>
        public const float washFadeSeconds = 0.6f;
    }
}
