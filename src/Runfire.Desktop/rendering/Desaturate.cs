/*
 * Draws made between Begin and End go through the shader compiled in the constructor; if it is not
 * valid, both do nothing and the picture keeps its colour.
 */
using Raylib_cs;

namespace Runfire.Desktop.Rendering;

/// <summary>The grey look of a disabled button: a tiny shader that turns the picture's colour to its luminance.</summary>
public sealed class Desaturate : IDisposable
{
    /// <summary>
    /// The mix keeps 15% of the colour: pure red (1, 0, 0) has grey 0.299 and comes out near (0.40,
    /// 0.25, 0.25), alpha unchanged.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey), 0.85), c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly bool _valid;

    public Desaturate()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _valid = Raylib.IsShaderValid(_shader);
    }

    public void Begin(Painter painter)
    {
        if (!_valid) return;
        Raylib.BeginShaderMode(_shader);
        // Changing shader flushes raylib's batch, so the painter is told here and again in End.
        painter.BatchBroken();
    }

    public void End(Painter painter)
    {
        if (!_valid) return;
        Raylib.EndShaderMode();
        painter.BatchBroken();
    }

    public void Dispose()
    {
        if (_valid) Raylib.UnloadShader(_shader);
    }
}
