namespace Runfire;

// How the run feels. The ground chain and the jump are tuned together: a piece steps to the next at
// addValue × its width scale and pieces are pieceWidth wide per unit of scale, so the widest gap the chain makes
// is 4 × addValue − 3 × pieceWidth (a wide piece followed by a narrow one). The jump must clear that with room to
// spare at the starting speed. The chain only grows by one piece every 5 s while the runner keeps speeding up,
// so pieces are long: ten at the start and one each speed-up keep the ground ahead for about four and a half
// minutes of running, longer than any run lasts.
public static partial class Tuning
{
    public static class Player
    {
        /// <summary>Starting run speed, units/s: a brisk jog; the ground slides past at about 40 % of the
        /// screen a second, and every 5 s it gets a notch (0.15) quicker.</summary>
        public const float playerSpeed = 7f;

        /// <summary>Take-off speed of a jump, units/s. With the gravity scale below it rises 3.2 units (two
        /// runner heights, over a zombie) and stays up 0.7 s: 4.9 units of ground at the starting speed.</summary>
        public const float playerJumpForce = 18.8f;

        /// <summary>The force the jump control hands to the jump; the same hop as the space key.</summary>
        public const int jumpButtonForce = 19;

        /// <summary>Gravity scale of the runner's body: snappy, arcade falls (54 units/s² with the world's
        /// gravity); a floaty 1 would make every gap trivially easy and every landing late.</summary>
        public const float gravityScale = 5.5f;

        /// <summary>The highest ledge the runner steps up onto while running, units: a little above the half
        /// unit by which two pieces of the ground chain can differ, and below the wall probe, so the ground's
        /// seams never hold it and a wall still stops it.</summary>
        public const float ledgeStepHeight = 0.55f;

        /// <summary>Ledges lower than this the round feet roll over by themselves, units: the step leaves them
        /// to it, so the run feels the same over the small seams.</summary>
        public const float ledgeRollHeight = 0.25f;
    }

    public static class Camera
    {
        /// <summary>Catch-up rate of the camera per second: it trails the runner by a hair when speed changes
        /// and never jerks.</summary>
        public const float smoothing = 5f;

        /// <summary>Where the runner is made, in world units; the camera keeps this distance to it, so the
        /// runner sits a quarter from the left and sees 13 units of what comes.</summary>
        public const float runnerStartX = -4.4f;
        public const float runnerStartY = -1.5f;
    }

    public static class Backdrop
    {
        /// <summary>Texture widths per second of the three backdrop layers: the sky barely drifts, the
        /// silhouettes glide, the props near the road pass at a walk. Together with the ground they read
        /// as depth.</summary>
        public const float farSpeed = 0.006f;
        public const float midSpeed = 0.03f;
        public const float nearSpeed = 0.09f;
    }

    public static class Map
    {
        /// <summary>Step to the next piece per unit of width scale. Piece 0 abuts or overlaps; piece 1 opens
        /// a gap of up to 3.6 units after a wide piece, one jump even late in a run.</summary>
        public static readonly float[] addValue = { 15.0f, 15.9f };

        /// <summary>Width of a piece at scale 1, in world units (the ground art tiles across it). Half of the
        /// widest piece (scale 4) is the 40 units a piece lives on behind the view, so no piece is removed while
        /// the runner still stands on it.</summary>
        public const float pieceWidth = 20f;

        /// <summary>How far the drawn ground and its top stand above a piece's position: the road takes the
        /// lower sixth of the view, leaving the runner the rest.</summary>
        public const float surfaceAbovePivot = 2f;

        /// <summary>How far past the view's right edge the chain is laid at most, world units (the ten first pieces
        /// reach about 530): over a minute of running at the early speeds. A piece asked for beyond it is owed and laid
        /// as soon as the runner has closed in, so the chain holds as many pieces ahead as ever, not more.</summary>
        public const float chainLead = 600f;

        /// <summary>Length of the "Mep1" spot at the end of a piece that a gap may follow, world units: under half a
        /// second of running. A stage change that freezes the runner there lifts it 7 ahead, past the widest gap
        /// (3.6) with room to land.</summary>
        public const float edgeSpotLength = 3f;
    }
}
