using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>
/// A 64-bit fingerprint of a game's state: every live object's name, active flag and position (by their bits),
/// the store's values under every key written so far, and the random generator's state. Two runs from the
/// same seed and input must agree on it frame for frame; allocation-free, so it can be taken mid-run.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameWorld world, KeyTrackingStore? store)
    {
        var h = Offset;
        var objects = world.Objects;
        h = Mix(h, (ulong)objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            h = Mix(h, o.Name);
            h = Mix(h, o.ActiveSelf ? 1UL : 0UL);
            var p = o.Transform.Position;
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.Z));
        }
        if (store != null)
        {
            var keys = store.Keys;
            for (var i = 0; i < keys.Count; i++)
            {
                h = Mix(h, keys[i]);
                h = Mix(h, (ulong)(uint)store.GetInt(keys[i]));
                h = Mix(h, store.GetString(keys[i]) ?? "");
            }
        }
        return Mix(h, world.Random.State);
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (var b = 0; b < 8; b++)
        {
            h = (h ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }
        return h;
    }

    private static ulong Mix(ulong h, string text)
    {
        foreach (var c in text) h = (h ^ c) * Prime;
        return (h ^ 0xFF) * Prime;
    }
}
