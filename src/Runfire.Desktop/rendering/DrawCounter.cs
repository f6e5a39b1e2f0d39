namespace Runfire.Desktop.Rendering;

/// <summary>Draw calls and texture switches of the frame being drawn; a switch breaks the GPU batch.</summary>
public sealed class DrawCounter
{
    private uint _boundTexture = uint.MaxValue;

    public int DrawCalls { get; private set; }
    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        TextureSwitches = 0;
        _boundTexture = uint.MaxValue;
    }

    public void Count(uint textureId)
    {
        DrawCalls++;
        if (textureId == _boundTexture) return;
        _boundTexture = textureId;
        TextureSwitches++;
    }

    /// <summary>Something outside the batch (a shader, a scissor) flushed it; the next draw binds again.</summary>
    public void BatchBroken() => _boundTexture = uint.MaxValue;
}
