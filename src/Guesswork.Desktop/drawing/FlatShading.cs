using Raylib_cs;

namespace Guesswork.Desktop;

/// <summary>
/// A fragment shader for untextured shapes: the vertex colour alone. Raylib's own shader samples its
/// white texture for every pixel of a fill, which under the software rasteriser costs more than the
/// fill itself; without the sample the colour is the same. It also cuts the corners of the rounded
/// fills drawn as single quads (<see cref="RoundedFill.FillCut"/>), whose measures ride in the
/// vertex normal, so that a face is two triangles instead of one for each corner segment: the
/// rasteriser bins fewer triangles, which holds less of its memory. The shader is switched only
/// where a textured draw (text, a picture) follows a shape or the other way round, since each
/// switch ends Raylib's batch.
/// </summary>
internal sealed class FlatShading : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        flat out vec3 fragCorner;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragCorner = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A negative z in the normal marks a quad whose corners are cut at their arc (see RoundedFill);
    // other shapes keep Raylib's normal (0, 0, 1). Only ratios are read, as rlgl may normalise the
    // normal. For a face the texture coordinate is the pixel's offset from the face's middle in
    // radii, and x and y over -z are the straight part's half width and half height. A negative y
    // marks the band of shadow below a face: the offset is from the middle of the line through the
    // face's lower corners' centres, and the shadow lies -1 - y radii below the face.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec3 fragCorner;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float cover = 1.0;
            if (fragCorner.z < 0.0)
            {
                vec2 straight = fragCorner.xy / -fragCorner.z;
                // One window pixel in radii: the arc's edge fades over it, so curves are smooth, not stepped.
                vec2 step = fwidth(fragTexCoord);
                float pixel = max(max(step.x, step.y), 1e-4);
                if (straight.y >= 0.0)
                {
                    vec2 past = max(abs(fragTexCoord) - straight, 0.0);
                    float reach = length(past);
                    if (reach > 1.0) discard;
                    // Only the arcs fade: the straight edges are the quad's own, as sharp as any rectangle's.
                    if (min(past.x, past.y) > 0.0) cover = clamp((1.0 - reach) / pixel, 0.0, 1.0);
                }
                else
                {
                    float side = max(abs(fragTexCoord.x) - straight.x, 0.0);
                    float face = max(fragTexCoord.y, 0.0);
                    float shadow = max(fragTexCoord.y + 1.0 + straight.y, 0.0);
                    float outer = length(vec2(side, shadow));
                    // Under the face's own faded edge the shadow still shows, so no light seam opens between them.
                    float under = length(vec2(side, face));
                    if ((min(side, face) > 0.0 ? under <= 1.0 - pixel : under <= 1.0) || outer > 1.0) discard;
                    if (min(side, shadow) > 0.0) cover = clamp((1.0 - outer) / pixel, 0.0, 1.0);
                }
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    private Shader shader;
    private bool tried, on;

    /// <summary>
    /// False keeps Raylib's shader: the first frame draws with it, so that compiling this one
    /// does not stand before it.
    /// </summary>
    public bool Allowed { get; set; }

    /// <summary>Whether the flat shader is on, which cuts rounded corners itself (see <see cref="RoundedFill"/>).</summary>
    public bool On => on;

    /// <summary>Before a shape: the flat shader, unless it is on already (or could not be made).</summary>
    public void Shapes()
    {
        if (on || !Allowed) return;
        if (!tried)
        {
            tried = true;
            shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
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
