/*
 * Compiles two shader programs, looks up their uniform locations once, and then feeds them values
 * as a scene is drawn. SetLight sets what the lit program keeps until the next call, while
 * SetSurface runs before each surface and returns the program to draw it with. Uniforms start at
 * zero, so a surface drawn before these calls would be black or sample a single texel.
 * Construction and disposal both need an open window, as they call OpenGL.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The mesh shaders: texture × colour × vertex colour, lit by one directional light and ambient, and the same without
/// the light for unlit surfaces (the star field's thousands of quads among them), which so skip the normals and the
/// lighting of every corner and pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Raylib binds the attributes, mvp and matNormal by these exact names; a renamed one is no
    /// longer fed. The normal's w of 0 keeps any translation in matNormal out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points the way the light travels, hence the minus: normal (0,1,0) with lightDir
    /// (0,-1,0) gives d = 1, and a face turned away gets 0, leaving only ambient. The alpha of
    /// lightColor and ambient is not used. uvTransform holds scale in xy and offset in zw:
    /// coordinate 0.5 with scale 2 and offset 0.25 samples at 1.25.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec4 lightColor;
        uniform vec4 ambient;
        uniform vec4 uvTransform;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw) * colDiffuse * fragColor;
            float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(base.rgb * (ambient.rgb + lightColor.rgb * d), base.a);
        }
        """;

    private const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Keep the uvTransform arithmetic the same as in Fragment, or a texture shifts when its
    /// surface changes between lit and unlit.
    /// </summary>
    private const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Locations belong to one program, so uvTransform needs a separate one for each shader.
    /// </summary>
    private readonly int lightDir, lightColor, ambient, uvTransform, unlitUvTransform;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        // Raylib hands back its default shader when compiling or linking fails, so that id is the
        // sign of failure.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("LitShader: the mesh shader did not compile (OpenGL 3.3 needed)");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        uvTransform = GetShaderLocation(Shader, "uvTransform");
        Unlit = LoadShaderFromMemory(UnlitVertex, UnlitFragment);
        if (Unlit.Id == Rlgl.GetShaderIdDefault())
        {
            // A throwing constructor leaves the caller no object to dispose, so the first shader
            // is released here.
            UnloadShader(Shader);
            throw new InvalidOperationException("LitShader: the unlit mesh shader did not compile (OpenGL 3.3 needed)");
        }
        unlitUvTransform = GetShaderLocation(Unlit, "uvTransform");
    }

    public Shader Shader { get; }

    /// <summary>The shader of unlit surfaces.</summary>
    public Shader Unlit { get; }

    /// <summary>
    /// The direction must have unit length, since the shader does not normalise it and its length
    /// would scale the brightness.
    /// </summary>
    public void SetLight(System.Numerics.Vector3 direction, System.Numerics.Vector4 color)
    {
        SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The surface drawn next: lit or not, its texture's scale and offset, and the ambient light it gets; returns the
    /// shader to draw it with.
    /// </summary>
    public Shader SetSurface(bool isLit, System.Numerics.Vector4 uv, System.Numerics.Vector4 ambientColor)
    {
        // The unlit program has no ambient uniform, so ambientColor has no effect on this path.
        if (!isLit)
        {
            SetShaderValue(Unlit, unlitUvTransform, uv, ShaderUniformDataType.Vec4);
            return Unlit;
        }
        SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec4);
        return Shader;
    }

    public void Dispose()
    {
        UnloadShader(Unlit);
        UnloadShader(Shader);
    }
}
