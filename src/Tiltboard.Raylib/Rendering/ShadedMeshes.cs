using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The unit cube and the unit-diameter sphere, drawn with a small diffuse-light shader: one directional
/// light of a colour, set for each frame from the scene's light, a faint white fill from the viewer's upper
/// left, so that faces turned from a light behind the board still show their shape, and enough ambient light
/// that faces turned away from both still show their colour. Emissive surfaces skip the light.
/// </summary>
internal sealed class ShadedMeshes : IDisposable
{
    internal const string VertexShader = """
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

    internal const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardLight;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float emissive;
        const vec3 towardFill = vec3(-0.42, 0.75, 0.51);
        const float fillShare = 0.3;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, towardLight), 0.0);
            float fill = fillShare * max(dot(normal, towardFill), 0.0);
            vec3 light = mix(vec3(ambient + fill) + (1.0 - ambient) * diffuse * lightColor, vec3(1.0), emissive);
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;

    internal const int SphereRings = 24;
    internal const int SphereSlices = 32;

    private readonly Mesh cube;
    private readonly Mesh sphere;
    private readonly Shader shader;
    private readonly bool lit;
    private readonly int emissiveLocation;
    private readonly int towardLightLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private Material material;
    private float emissiveSet = -1f;

    public ShadedMeshes(ILog log)
    {
        cube = Rl.GenMeshCube(1f, 1f, 1f);
        sphere = Rl.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        material = Rl.LoadMaterialDefault();
        shader = Rl.LoadShaderFromMemory(VertexShader, FragmentShader);
        lit = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!lit)
        {
            log.Warning("the lighting shader did not compile; surfaces are drawn unshaded");
            emissiveLocation = towardLightLocation = lightColorLocation = ambientLocation = -1;
            return;
        }
        material.Shader = shader;
        emissiveLocation = Rl.GetShaderLocation(shader, "emissive");
        towardLightLocation = Rl.GetShaderLocation(shader, "towardLight");
        lightColorLocation = Rl.GetShaderLocation(shader, "lightColor");
        ambientLocation = Rl.GetShaderLocation(shader, "ambient");
    }

    /// <summary>The light for the meshes drawn from now on: its direction in the game's world, its colour and the ambient share.</summary>
    public void SetLight(Vector3 towardLight, Rgba color, float ambient)
    {
        if (!lit)
        {
            return;
        }
        Rl.SetShaderValue(shader, towardLightLocation, Vector3.Normalize(Handedness.ToRenderer(towardLight)), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, lightColorLocation, new Vector3(color.r, color.g, color.b), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambientLocation, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
        WindowProbe.Draws?.Light(Vector3.Normalize(Handedness.ToRenderer(towardLight)), new Vector3(color.r, color.g, color.b), Math.Clamp(ambient, 0f, 1f));
    }

    public unsafe void Draw(bool sphereShape, Matrix4x4 model, Rgba color, Texture2D texture, bool emissive)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.From(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // The uniform keeps its value between draws: set it only when it changes.
        var glow = emissive ? 1f : 0f;
        if (emissiveLocation >= 0 && glow != emissiveSet)
        {
            emissiveSet = glow;
            Rl.SetShaderValue(shader, emissiveLocation, glow, ShaderUniformDataType.Float);
        }
        Rl.DrawMesh(sphereShape ? sphere : cube, material, model);
        WindowProbe.Draws?.Mesh(sphereShape, model, Colors.From(color), texture.Id, emissive);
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
