using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// A fragment shader for untextured shapes: the vertex colour alone. Raylib's own shader samples its
/// white texture for every pixel of a fill, which under the software rasteriser costs more than the
/// fill itself; without the sample the colour is the same. The shader is switched only where a
/// textured draw (text, a picture) follows a shape or the other way round, since each switch ends
/// Raylib's batch.
/// </summary>
internal sealed class FlatShading : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader shader;
    private bool tried, on;

    /// <summary>
    /// False keeps Raylib's shader: the first frame draws with it, so that compiling this one
    /// does not stand before it.
    /// </summary>
    public bool Allowed { get; set; }

    /// <summary>Before a shape: the flat shader, unless it is on already (or could not be made).</summary>
    public void Shapes()
    {
        if (on || !Allowed) return;
        if (!tried)
        {
            tried = true;
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
        }
        if (!Raylib.IsShaderValid(shader)) return;
        Raylib.BeginShaderMode(shader);
        on = true;
    }

    /// <summary>Before a textured draw, and at the end of a frame: Raylib's own shader again.</summary>
    public void Textured()
    {
        if (!on) return;
        Raylib.EndShaderMode();
        on = false;
    }

    public void Dispose()
    {
        Textured();
        if (Raylib.IsShaderValid(shader)) Raylib.UnloadShader(shader);
        shader = default;
    }
}
