using System.Numerics;

namespace Runfire.Engine;

/// <summary>Drawing settings shared by several renderers. The scrolling backdrop moves its texture offset.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Offset of the texture in texture widths/heights; the image wraps around.</summary>
    public Vector2 TextureOffset { get; set; }
}
