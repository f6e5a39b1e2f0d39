namespace Runfire.Content.Art;

/// <summary>The expression drawn on a figure's face.</summary>
internal enum Face { Happy, Effort, Hurt, Dead, Zombie }

/// <summary>
/// A figure's stance. Limb angles are in degrees from straight down, positive towards the way the figure faces;
/// knees bend back by <c>Knee</c>, elbows bend forward by <c>Elbow</c>. <c>Lean</c> tips the upper body forward
/// about the hip; <c>Squash</c> &lt; 1 flattens the figure on its feet (contact), &gt; 1 stretches it (take-off).
/// </summary>
internal record struct Pose(
    float FrontThigh, float FrontKnee, float BackThigh, float BackKnee,
    float FrontArm, float FrontElbow, float BackArm, float BackElbow,
    float Lean = 8f, float Squash = 1f, float Lift = 0f, Face Face = Face.Happy, float Tint = 0f,
    bool Grounded = true, float Turn = 0f, float Hair = 0f);
