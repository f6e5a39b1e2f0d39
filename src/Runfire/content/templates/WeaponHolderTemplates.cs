using System.Numerics;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>
/// The nine weapon holders, one per weapon index, each with a muzzle point where shots appear. The manager
/// scales holders 0 to 5 up six times when it hangs them on the runner, so their looks are drawn a sixth of
/// their size here.
/// </summary>
internal static class WeaponHolderTemplates
{
    public const string MuzzleName = "muzzle";

    private static readonly string[] Looks =
    {
        "gun_short", "gun_m16a1", "gun_bazooka", "gun_freezer", "gun_light", "gun_flame", "gun_ms07a", "gun_jetpack", "gun_laser",
    };

    public static SceneObject[] Build()
    {
        var holders = new SceneObject[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            var scaledUp = i <= Looks.Length - 4;
            var size = scaledUp ? new Vector2(0.9f, 0.36f) / 6f : new Vector2(0.8f, 0.5f);
            var holder = new SceneObject("gun" + i);
            var sprite = holder.AddComponent<SpriteRenderer>();
            sprite.Sprite = Looks[i];
            sprite.DrawSize = size;
            sprite.Bounds = size;
            // The jetpack sits on the back, behind the runner; everything else is held in front.
            sprite.SortingOrder = i == 7 ? 9 : 11;

            var muzzle = new SceneObject(MuzzleName);
            muzzle.Transform.SetParent(holder.Transform, keepWorldPosition: false);
            muzzle.Transform.LocalPosition = new Vector3(size.X / 2f, 0, 0);
            holders[i] = holder;
        }
        return holders;
    }
}
