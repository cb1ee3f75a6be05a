using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The unit cube and the unit-diameter sphere, drawn with a small diffuse-light shader: a fixed light from
/// above, left and in front, and enough ambient light that faces turned away still show their colour.
/// Emissive surfaces skip the light.
/// </summary>
internal sealed class ShadedMeshes : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardLight;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), towardLight), 0.0);
            float light = mix(0.4 + 0.6 * diffuse, 1.0, emissive);
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;

    /// <summary>Direction toward the light in the game's world: up, to the left and toward the viewer.</summary>
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    private readonly Mesh cube;
    private readonly Mesh sphere;
    private readonly Shader shader;
    private readonly bool lit;
    private readonly int emissiveLocation;
    private Material material;

    public ShadedMeshes(ILog log)
    {
        cube = Rl.GenMeshCube(1f, 1f, 1f);
        sphere = Rl.GenMeshSphere(0.5f, 24, 32);
        material = Rl.LoadMaterialDefault();
        shader = Rl.LoadShaderFromMemory(VertexShader, FragmentShader);
        lit = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!lit)
        {
            log.Warning("the lighting shader did not compile; surfaces are drawn unshaded");
            emissiveLocation = -1;
            return;
        }
        material.Shader = shader;
        emissiveLocation = Rl.GetShaderLocation(shader, "emissive");
        var light = Handedness.ToRenderer(TowardLight);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "towardLight"), light, ShaderUniformDataType.Vec3);
    }

    public unsafe void Draw(bool sphereShape, Matrix4x4 model, Rgba color, Texture2D texture, bool emissive)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.From(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (emissiveLocation >= 0)
        {
            Rl.SetShaderValue(shader, emissiveLocation, emissive ? 1f : 0f, ShaderUniformDataType.Float);
        }
        Rl.DrawMesh(sphereShape ? sphere : cube, material, model);
    }

    public unsafe void Dispose()
    {
        Rl.UnloadMesh(cube);
        Rl.UnloadMesh(sphere);
        if (lit)
        {
            Rl.UnloadShader(shader);
        }
        // The material's maps are raylib's; its textures belong to the texture library.
        Rl.MemFree(material.Maps);
    }
}
