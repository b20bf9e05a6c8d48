using System.Numerics;
using Raylib_cs;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// The shader the scene is drawn with: a directional light plus ambient, texture times colour,
/// a light haze towards the horizon, and a flat mode for unlit materials (markings, sky); light and
/// haze are worked out at the vertices, the texture at the pixels.
/// Works on positions already mirrored into the GPU's frame. One build takes the model matrix as a
/// uniform (one mesh a call); the instanced build takes it per instance, so a mesh repeated many
/// times (figure parts, spectators) goes out in one call.
/// </summary>
public sealed class LightingShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec2 textureOffset;
        SHADE
        void main()
        {
            fragTexCoord = vertexTexCoord + textureOffset;
            Shade(vec3(matModel * vec4(vertexPosition, 1.0)), mat3(matModel), vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the same, with the model matrix per instance; mvp is then the view and projection alone. The instance's texture
    // offset rides in the matrix's bottom row, which an object's pose leaves at zero, and is taken out before use.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        SHADE
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord + vec2(instanceTransform[0][3], instanceTransform[1][3]);
            Shade(vec3(world), mat3(model), vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    // The light and the haze are worked out at the corners and blended across each triangle: every surface of the
    // game is flat-faced or gently curved, so the light is the same as worked out at each pixel, and the haze changes
    // too slowly over a triangle to tell; a software rasteriser then spends its time per pixel on the texture alone.
    // The normal goes through the inverse transpose, which keeps it right under the mirror and uneven scales, worked
    // out as the matrix of cofactors: the inverse transpose times the determinant. The length and the sign that this
    // leaves differ from the inverse's, but the normal is made unit length here and turned to the viewer, so the light
    // is the same; and a software rasteriser spends far less on it per vertex.
    private const string Shade = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        void Shade(vec3 position, mat3 m, vec3 normal)
        {
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactors * normal);
            vec3 toEye = viewPosition - position;
            // faces seen from behind (nets, thin boards) are lit from the side the viewer sees
            if (dot(n, toEye) < 0.0) n = -n;
            fragLight = lit > 0.5 ? ambientColor + lightColor * max(dot(n, -lightDirection), 0.0) : vec3(1.0);
            float d2 = dot(toEye, toEye);
            fragFog = clamp(1.0 - exp(-fogDensity * fogDensity * d2), 0.0, 0.6);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            if (texel.a < 0.02) discard;
            finalColor = vec4(mix(texel.rgb * fragLight, fogColor, fragFog), texel.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogDensity, _lit, _textureOffset;

    public LightingShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory((instanced ? InstancedVertex : Vertex).Replace("SHADE", Shade), Fragment);
        // where the drawing library puts each instance's matrix
        if (instanced && Raylib.IsShaderValid(Shader))
            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _textureOffset = Raylib.GetShaderLocation(Shader, "textureOffset");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && _lit >= 0;

    /// <summary>Sets what is the same for the whole scene; directions and positions in the GPU's frame.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetLit(bool lit) => Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>The texture offset of the one mesh drawn next (the build with the model matrix as a uniform).</summary>
    public void SetTextureOffset(Vector2 offset)
    {
        // nearly every mesh reads its texture unshifted: the value is sent only when it changes
        if (_textureOffset < 0 || offset == _lastTextureOffset) return;
        _lastTextureOffset = offset;
        Raylib.SetShaderValue(Shader, _textureOffset, offset, ShaderUniformDataType.Vec2);
    }

    private Vector2 _lastTextureOffset;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
