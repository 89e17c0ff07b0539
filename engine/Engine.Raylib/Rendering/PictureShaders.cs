using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The three fragment programs every picture is drawn with. Raylib's own multiplies each texel by a uniform colour as
/// well as by the vertex colour; we never set that uniform away from white, and the extra product keeps the software
/// rasterizer off its fast path, so the picture draws with the same arithmetic without it: <see cref="BeginTextured"/>
/// (texel × vertex colour) for sprites, particles and the user interface, <see cref="BeginPlain"/> (the vertex colour
/// alone, no texture read) for plain fills such as the sky, and <see cref="BeginCopied"/> (the texel alone) for the still
/// part of the picture shown again, a little cheaper still over the whole screen. Each falls back to raylib's own
/// program when it does not build on this driver. Load after the window opens; dispose before it closes.
/// </summary>
public sealed class PictureShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string TexturedColour = "texture(texture0, fragTexCoord) * fragColor";
    private const string PlainColour = "fragColor";
    private const string CopiedColour = "texture(texture0, fragTexCoord)";

    /// <summary>A fragment program whose colour is <paramref name="colour"/>, an expression of the texel's coordinates and
    /// the vertex colour; a program that reads no texel leaves the texture unread.</summary>
    private static string Fragment(string colour) => $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main()
        {
            finalColor = {{colour}};
        }
        """;

    private Shader? m_textured;
    private Shader? m_plain;
    private Shader? m_copied;

    public PictureShaders()
    {
        m_textured = Load(Fragment(TexturedColour));
        m_plain = Load(Fragment(PlainColour));
        m_copied = Load(Fragment(CopiedColour));
    }

    /// <summary>Starts drawing textured quads with the vertex colour as their tint.</summary>
    public void BeginTextured() => Begin(m_textured);

    /// <summary>Starts drawing fills in their vertex colours, without reading a texture.</summary>
    public void BeginPlain() => Begin(m_plain);

    /// <summary>Starts drawing textured quads as their texels are, whatever their vertex colour.</summary>
    public void BeginCopied() => Begin(m_copied);

    /// <summary>Back to raylib's own program.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        Unload(ref m_textured);
        Unload(ref m_plain);
        Unload(ref m_copied);
    }

    private static void Begin(Shader? shader)
    {
        if (shader is { } program)
            Raylib.BeginShaderMode(program);
        else
            Raylib.EndShaderMode();
    }

    private static Shader? Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return shader;
        Log.Warning("A picture shader did not build on this graphics driver: raylib's own is used instead.");
        return null;
    }

    private static void Unload(ref Shader? shader)
    {
        if (shader is { } program)
            Raylib.UnloadShader(program);
        shader = null;
    }
}
