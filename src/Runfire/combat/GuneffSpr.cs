using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The prize picture of the reveal, following the last roll.</summary>
public class GuneffSpr : Behaviour
{
    public Image? spr;

    /// <summary>Picture of roll r at r − 1 (1..8 the weapons, 9 the heart).</summary>
    public string[] gunSpr = new string[9];

    public int guntype;

    protected override void OnFrame()
    {
        guntype = PlayerGetGun.randomGun;
        if (spr != null && guntype >= 1 && guntype <= 9 && guntype <= gunSpr.Length) spr.Sprite = gunSpr[guntype - 1];
    }
}
