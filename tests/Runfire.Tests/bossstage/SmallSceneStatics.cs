using Runfire.Core;

namespace Runfire.Tests.BossStage;

/// <summary>The small scenes put a bare effect player in its static; a later game must start without it.</summary>
public abstract class SmallSceneStatics : IDisposable
{
    public void Dispose()
    {
        AudioEff.audioEff = null;
        GameManager._GameManager = null;
        GC.SuppressFinalize(this);
    }
}
