namespace Runfire.Desktop.Rendering;

/// <summary>Draw calls and texture switches of the frame being drawn; a switch breaks the GPU batch.</summary>
public sealed class DrawCounter
{
    private uint _boundTexture = uint.MaxValue;

    /// <summary>The GPU draw calls of the frame: raylib batches every quad of one bound texture into one, so a
    /// call starts at each texture switch or broken batch. <see cref="Quads"/> is what was asked of the batch.</summary>
    public int DrawCalls => TextureSwitches;
    public int Quads { get; private set; }
    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        Quads = 0;
        TextureSwitches = 0;
        _boundTexture = uint.MaxValue;
    }

    public void Count(uint textureId)
    {
        Quads++;
        if (textureId == _boundTexture) return;
        _boundTexture = textureId;
        TextureSwitches++;
    }

    /// <summary>Something outside the batch (a shader, a scissor) flushed it; the next draw binds again.</summary>
    public void BatchBroken() => _boundTexture = uint.MaxValue;
}
