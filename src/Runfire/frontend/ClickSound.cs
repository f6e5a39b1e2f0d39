using Runfire.Core;

namespace Runfire.Frontend;

/// <summary>The click every menu button makes, on the sound-effect bank that lives across loads.</summary>
internal static class ClickSound
{
    public const int ClickClip = 6;

    public static void Play()
    {
        var eff = AudioEff.audioEff;
        if (eff?.audioEffSource == null || eff.exploresion.Length <= ClickClip) return;
        eff.audioEffSource.PlayOneShot(eff.exploresion[ClickClip]);
    }
}
