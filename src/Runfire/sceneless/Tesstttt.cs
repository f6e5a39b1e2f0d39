using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>Sends its body off to the right at a fixed speed as soon as it is made.</summary>
public class Tesstttt : Behaviour
{
    public Rigidbody? rb;

    protected override void OnCreate()
    {
        if (rb != null) rb.Velocity = new Vector2(6, 0);
    }
}
