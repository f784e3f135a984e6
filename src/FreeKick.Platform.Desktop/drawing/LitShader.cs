using System.Numerics;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The surface shader: texture × colour × vertex colour, lit by one directional light plus ambient; and the same
/// without the texture for untextured surfaces (the stands, the frame, the figures), whose texture is white:
/// the same picture, one texture fetch fewer per pixel.
/// </summary>
internal sealed class LitShader
{
    // Lit per vertex: the light is one direction and the surfaces are flat or finely cut, so the picture is the
    // same as lighting each pixel, and under a software rasterizer the pixel shader is most of a frame's cost.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            float lambert = max(dot(normal, -lightDir), 0.0);
            vec3 light = mix(min(ambient + lightColor * lambert, vec3(1.0)), vec3(1.0), unlit);
            fragColor = vertexColor * vec4(light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    private readonly Program _textured = new(Fragment), _plain = new(PlainFragment);

    /// <summary>The textured program (the one a material starts with).</summary>
    public Shader Shader => _textured.Shader;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        _textured.SetLight(direction, color, ambient);
        _plain.SetLight(direction, color, ambient);
    }

    /// <summary>Puts the program for a surface with or without a texture on <paramref name="material"/> and sets its surface.</summary>
    public void Use(ref Raylib_cs.Material material, bool textured, Vector2 uvScale, Vector2 uvOffset, bool unlit)
    {
        var program = textured ? _textured : _plain;
        material.Shader = program.Shader;
        program.SetSurface(uvScale, uvOffset, unlit);
    }

    public void Unload()
    {
        _textured.Unload();
        _plain.Unload();
    }

    private sealed class Program
    {
        private readonly int _uvTransform, _lightDir, _lightColor, _ambient, _unlit;

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
            _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "ambient");
            _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        }

        public Shader Shader { get; }

        public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
        {
            Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        }

        public void SetSurface(Vector2 uvScale, Vector2 uvOffset, bool unlit)
        {
            Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(uvScale, uvOffset.X, uvOffset.Y), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        public void Unload() => Raylib.UnloadShader(Shader);
    }
}
