/*
 * Compiles the GLSL pair below into one GPU program and looks up by name where its inputs live.
 * The owner enables Id first, then passes those locations to the static Set overloads, which write
 * to whichever program is enabled at that moment and not to a particular LitShader. SceneRenderer
 * sets the camera, light and fog values when it enables the shader, and the colour and texture
 * before each batch.
 */
using System.Numerics;
using Raylib_cs;

namespace Tavrel.Engine.Desktop.Rendering;

/// The one shader every mesh draws with: per-instance world matrix, texture × material colour ×
/// vertex colour, lit by the sun with a soft wrap and an ambient term, fading into the sky colour
/// with distance.
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// instanceTransform takes four consecutive attribute locations, one per column, which
    /// InstanceBuffer.Bind fills. The rows of a row-vector matrix arrive as GLSL columns, so the
    /// buffer needs no transpose and the translation ends up in the fourth column.
    /// </summary>
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDistance;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragDistance = distance(world.xyz, cameraPosition);
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The wrap lets light reach past the edge: a surface facing the sun gets 1, one at right
    /// angles 0.25 / 1.25 = 0.2, and it reaches 0 at a dot product of -0.25. Fog grows with the
    /// square of distance: halfway it mixes in 0.25 * 0.6 = 0.15, and it stops at 0.6. Discarded
    /// fragments write no depth either.
    /// </summary>
    internal const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (albedo.a < 0.02) discard;
            vec3 n = normalize(fragNormal);
            float wrapped = clamp((dot(n, towardSun) + 0.25) / 1.25, 0.0, 1.0);
            vec3 lit = albedo.rgb * (ambient + sunColor * wrapped);
            float fog = clamp(fragDistance / fogDistance, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * 0.6), albedo.a);
        }
        """;

    private readonly Shader _shader;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == 0) throw new InvalidOperationException("the mesh shader did not compile");
        InstanceTransform = (uint)Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        // These names must match the uniforms in the sources above. An unknown name gives -1, and
        // OpenGL silently ignores writes to that location.
        ViewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        CameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        Texture = Raylib.GetShaderLocation(_shader, "texture0");
        Color = Raylib.GetShaderLocation(_shader, "colDiffuse");
        TowardSun = Raylib.GetShaderLocation(_shader, "towardSun");
        SunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        Ambient = Raylib.GetShaderLocation(_shader, "ambient");
        FogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        FogDistance = Raylib.GetShaderLocation(_shader, "fogDistance");
    }

    public uint Id => _shader.Id;

    public uint InstanceTransform { get; }

    public int ViewProjection { get; }

    public int CameraPosition { get; }

    public int Texture { get; }

    public int Color { get; }

    public int TowardSun { get; }

    public int SunColor { get; }

    public int Ambient { get; }

    public int FogColor { get; }

    public int FogDistance { get; }

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    /// <summary>
    /// Also serves samplers, whose value is a texture unit and must be sent as an integer.
    /// </summary>
    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    /// Rlgl reads a matrix in raylib's column order; ours are row-vector, hence the transpose.
    public static void Set(int location, Matrix4x4 value) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(_shader);
}
