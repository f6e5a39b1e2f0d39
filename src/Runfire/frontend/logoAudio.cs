using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>The logo's sting, called by the logo animation.</summary>
public class logoAudio : Behaviour
{
    private void LogoAudio()
    {
        var eff = AudioEff.audioEff;
        if (eff?.audioEffSource == null || eff.exploresion.Length <= 5) return;
        eff.audioEffSource.PlayOneShot(eff.exploresion[5]);
    }
}
