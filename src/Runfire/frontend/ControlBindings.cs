using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The three things a player can rebind.</summary>
public enum ControlAction
{
    Jump,
    Fire,
    Pause,
}

/// <summary>
/// The player's keys for jump, fire and pause, two each, kept in the save. A slot never written holds its default;
/// a slot the player cleared holds no key. Escape (back and pause), F11 and Alt (fullscreen) keep their own jobs and
/// cannot be taken, and one key never does two things. Every hint that names a control reads its key from here.
/// </summary>
public static class ControlBindings
{
    public const int Slots = 2;
    private const int Cleared = -1;

    private static readonly Key[][] Defaults =
    [
        [Key.Space, Key.Up],
        [Key.F, Key.J],
        [Key.P, Key.None],
    ];

    private static readonly Key[] Reserved = [Key.Escape, Key.F11, Key.LeftAlt, Key.RightAlt];

    private static readonly string[][] StoreKeys =
    [
        ["rfKeyJump1", "rfKeyJump2"],
        ["rfKeyFire1", "rfKeyFire2"],
        ["rfKeyPause1", "rfKeyPause2"],
    ];

    /// <summary>Keys a player may bind: the keyboard's, not the gamepad's (those stay fixed).</summary>
    public static bool IsBindable(Key key) => key is > Key.None and < Key.GamepadA && Array.IndexOf(Reserved, key) < 0;

    public static Key Get(ISaveStore store, ControlAction action, int slot)
    {
        var stored = store.GetInt(StoreKeys[(int)action][slot]);
        if (stored == Cleared) return Key.None;
        // Anything else a damaged or older save could hold falls back to the default.
        return stored != 0 && IsBindable((Key)stored) ? (Key)stored : Defaults[(int)action][slot];
    }

    /// <summary>Binds the key, or says why not (and changes nothing).</summary>
    public static string? Bind(ISaveStore store, ControlAction action, int slot, Key key)
    {
        if (key == Key.None)
        {
            store.SetInt(StoreKeys[(int)action][slot], Cleared);
            return null;
        }
        if (!IsBindable(key)) return $"{Name(key)} keeps its own job";
        foreach (var other in Enum.GetValues<ControlAction>())
            for (var s = 0; s < Slots; s++)
                if ((other != action || s != slot) && Get(store, other, s) == key)
                    return $"{Name(key)} is already {Verb(other)}: pick another key";
        store.SetInt(StoreKeys[(int)action][slot], (int)key);
        return null;
    }

    /// <summary>Every slot back to its default.</summary>
    public static void Reset(ISaveStore store)
    {
        foreach (var keys in StoreKeys)
            foreach (var k in keys) store.SetInt(k, 0);
    }

    /// <summary>Whether <paramref name="key"/> is one of the action's keys. No allocation: the desktop asks every frame.</summary>
    public static bool Is(ISaveStore store, ControlAction action, Key key) =>
        key != Key.None && (Get(store, action, 0) == key || Get(store, action, 1) == key);

    /// <summary>"Space: jump": the action's first key, as a hint says it.</summary>
    public static string Hint(ISaveStore store, ControlAction action) => $"{Name(First(store, action))}: {Verb(action)}";

    /// <summary>The controls on one line, for the first run's strip and the pause card.</summary>
    public static string Legend(ISaveStore store) =>
        $"{Hint(store, ControlAction.Jump)}  ·  {Hint(store, ControlAction.Fire)}  ·  {Name(First(store, ControlAction.Pause))} or Esc: pause  ·  " +
        "click any button  ·  gamepad: A jump, X fire";

    private static Key First(ISaveStore store, ControlAction action)
    {
        var first = Get(store, action, 0);
        return first != Key.None ? first : Get(store, action, 1);
    }

    public static string Verb(ControlAction action) => action switch
    {
        ControlAction.Jump => "jump",
        ControlAction.Fire => "fire",
        _ => "pause",
    };

    /// <summary>A key as it is printed on the keyboard.</summary>
    public static string Name(Key key) => key switch
    {
        Key.None => "—",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftShift => "Shift",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };
}
