using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// A spike standing on a map piece. Only about half of them come into play; each picks one of two looks and
/// shifts a little sideways, keeps clear of fire, and breaks under the heavy weapons. Its legs-only hurt is the
/// <see cref="SkipeGiveDamage"/> part.
/// </summary>
public class Skipe : Behaviour
{
    /// <summary>How close fire may come before the spike gives way to it.</summary>
    public const float FireClearance = 3f;
    /// <summary>Seconds between two looks for fire nearby.</summary>
    public const double FireCheckPeriod = 2;
    /// <summary>The laser breaks a spike at its foot, this far below its position.</summary>
    public const float LaserBreakDrop = 1.7f;
    public const int StrongHitClip = 0;

    public int index;
    public int indexRandom;
    public SpriteRenderer?[] spr = Array.Empty<SpriteRenderer?>();
    public string?[] skipeSpr = Array.Empty<string?>();
    public Rigidbody? rig;
    public float randomPos;

    /// <summary>The sideways shift range, both ends possible.</summary>
    protected virtual float ShiftMin => -4f;
    protected virtual float ShiftMax => 1f;

    protected override void OnCreate() => randomPos = Random.RealNumber(ShiftMin, ShiftMax);

    protected override void OnFirstFrame()
    {
        indexRandom = Random.WholeNumber(0, 1);
        if (indexRandom == 0) SceneObject.SetActive(false);
        index = Random.WholeNumber(0, 1);
        if (rig != null) rig.IsKinematic = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + randomPos, p.Y, 0);
        InvokeRepeating(nameof(CheckFireBall), 0, FireCheckPeriod);
    }

    protected override void OnFrame()
    {
        if (index < 0 || index >= skipeSpr.Length) return;
        var look = skipeSpr[index];
        for (var i = 0; i < spr.Length; i++)
            if (spr[i] is { } r) r.Sprite = look;
    }

    public void CheckFireBall()
    {
        // A spike out of play stays out; there is nothing to clear.
        if (!SceneObject.ActiveInHierarchy) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (Physics.OverlapCircle(here, FireClearance, Layers.Bit(Layers.Cauluaok)) != null
            || Physics.OverlapCircle(here, FireClearance, Layers.Bit(Layers.Caulua)) != null)
            SceneObject.SetActive(false);
    }

    /// <summary>True for the weapons whose shots break a spike where they hit it.</summary>
    public static bool BreaksAtShot(int gunIndex) => gunIndex is 2 or 5 or 6 or 7;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Bullet") return;
        var gun = Store.GetInt("GunIndex");
        Vector3 at;
        if (BreaksAtShot(gun)) at = other.SceneObject.Position;
        else if (gun == 8)
        {
            var p = Transform.Position;
            at = new Vector3(p.X, p.Y - LaserBreakDrop, p.Z);
        }
        else return;

        AudioEff.PlayExploresion(StrongHitClip);
        ItemGenerate.item?.SkipeBroken(at);
        SceneObject.SetActive(false);
        other.SceneObject.SetActive(false);
    }
}
