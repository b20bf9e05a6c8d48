using System.Numerics;
using Raylib_cs;

namespace Arvesta.Desktop.Rendering;

/// <summary>
/// The shader the scene is drawn with: a directional light plus ambient, texture times colour,
/// a light haze towards the horizon, and a flat mode for unlit materials (markings, sky).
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
        NORMAL_OF
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = NormalOf(mat3(matModel), vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the same, with the model matrix per instance; mvp is then the view and projection alone
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        NORMAL_OF
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = vec3(world);
            fragTexCoord = vertexTexCoord;
            fragNormal = NormalOf(mat3(instanceTransform), vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            if (texel.a < 0.02) discard;
            vec3 toEye = viewPosition - fragPosition;
            vec3 n = normalize(fragNormal);
            // faces seen from behind (nets, thin boards) are lit from the side the viewer sees
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 rgb = texel.rgb;
            if (lit > 0.5)
            {
                float diffuse = max(dot(n, -lightDirection), 0.0);
                rgb *= ambientColor + lightColor * diffuse;
            }
            float d = length(toEye);
            float fog = 1.0 - exp(-fogDensity * fogDensity * d * d);
            finalColor = vec4(mix(rgb, fogColor, clamp(fog, 0.0, 0.6)), texel.a);
        }
        """;

    // The normal through the inverse transpose, which keeps it right under the mirror and uneven scales, worked out
    // as the matrix of cofactors: the inverse transpose times the determinant. The length and the sign that this
    // leaves differ from the inverse's, but the normal is made unit length here and turned to the viewer in the
    // fragment stage, so the light is the same; and a software rasteriser spends far less on it per vertex.
    private const string NormalOf = """
        vec3 NormalOf(mat3 m, vec3 n)
        {
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return normalize(cofactors * n);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogDensity, _lit;

    public LightingShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory((instanced ? InstancedVertex : Vertex).Replace("NORMAL_OF", NormalOf), Fragment);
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
