using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The muzzle flash: it rides with the runner and goes out when its animation marks it done.</summary>
public class fireShowEff : Behaviour
{
    /// <summary>Look of every flash: 0 "default", 1 "light", 2 "laser".</summary>
    public static int currentIndex { get => ProcessState.Now?.currentIndex ?? 0; set => ProcessState.Writable.currentIndex = value; }

    public Animator? anim;
    public bool check;

    internal static string? StateOf(int look) => look switch
    {
        0 => "default",
        1 => "light",
        2 => "laser",
        _ => null,
    };

    protected override void OnFrame()
    {
        if (anim != null)
        {
            anim.Enabled = true;
            if (StateOf(currentIndex) is { } state) anim.Play(state);
        }
        StopShot();
    }

    public void StopShot()
    {
        if (!check) return;
        check = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the end of the flash animation.</summary>
    public void FlashDone() => check = true;
}
