using Runfire.Engine;

namespace Runfire.Combat;

public class Boss : Behaviour
{
    public static Boss? bossCharater;

    public float bossSpeed;
    public float virtcalSpeed;
    public Animator? anim;
}
