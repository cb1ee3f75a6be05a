using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The unit cube and the unit-diameter sphere, drawn with a small diffuse-light shader: one directional
/// light of a colour, set for each frame from the scene's light, a faint white fill from the viewer's upper
/// left, so that faces turned from a light behind the board still show their shape, and enough ambient light
/// that faces turned away from both still show their colour. Spheres are glossy: they mirror the sky's
/// colours, most toward their edges, where a rim light (space's) catches them too. Then the sky's grade:
/// saturation and contrast about mid-grey and a tint. Emissive surfaces skip the light and the grade.
/// </summary>
internal sealed class ShadedMeshes : IDisposable
{
    internal const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardLight;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float emissive;
        uniform float gloss;
        uniform vec3 skyHigh;
        uniform vec3 skyLow;
        uniform vec3 rimColor;
        uniform vec3 viewPos;
        uniform vec3 gradeTint;
        uniform float saturation;
        uniform float contrast;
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
            // Glossy surfaces mirror the sky, most at grazing angles, where the rim light catches them too.
            vec3 toEye = normalize(viewPos - fragPosition);
            float edge = 1.0 - max(dot(normal, toEye), 0.0);
            float fresnel = edge * edge * edge;
            vec3 mirrored = reflect(-toEye, normal);
            vec3 sky = mix(skyLow, skyHigh, clamp(mirrored.y * 0.5 + 0.5, 0.0, 1.0));
            vec3 sheen = gloss * (sky * (0.15 + 0.65 * fresnel) + rimColor * fresnel) * (1.0 - emissive);
            vec3 lit = surface.rgb * light + sheen;
            vec3 grey = vec3(dot(lit, vec3(0.2126, 0.7152, 0.0722)));
            vec3 graded = clamp(((mix(grey, lit, saturation) - 0.5) * contrast + 0.5) * gradeTint, 0.0, 1.0);
            finalColor = vec4(mix(graded, lit, emissive), surface.a);
        }
        """;

    internal const int SphereRings = 24;
    internal const int SphereSlices = 32;

    private readonly Mesh cube;
    private readonly Mesh sphere;
    private readonly Shader shader;
    private readonly MeshLightUniforms? uniforms;
    private Material material;

    public ShadedMeshes(ILog log)
    {
        cube = Rl.GenMeshCube(1f, 1f, 1f);
        sphere = Rl.GenMeshSphere(0.5f, SphereRings, SphereSlices);
        material = Rl.LoadMaterialDefault();
        shader = Rl.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("the lighting shader did not compile; surfaces are drawn unshaded");
            return;
        }
        material.Shader = shader;
        uniforms = new MeshLightUniforms(shader);
    }

    /// <summary>The light for the meshes drawn from now on.</summary>
    public void SetLight(in MeshLight light)
    {
        uniforms?.Set(light);
        WindowProbe.Draws?.Light(light);
    }

    public unsafe void Draw(bool sphereShape, Matrix4x4 model, Rgba color, Texture2D texture, bool emissive)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.From(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        uniforms?.SetSurface(emissive, sphereShape);
        Rl.DrawMesh(sphereShape ? sphere : cube, material, model);
        WindowProbe.Draws?.Mesh(sphereShape, model, Colors.From(color), texture.Id, emissive);
    }

    public unsafe void Dispose()
    {
        Rl.UnloadMesh(cube);
        Rl.UnloadMesh(sphere);
        if (uniforms is not null)
        {
            Rl.UnloadShader(shader);
        }
        // The material's maps are raylib's; its textures belong to the texture library.
        Rl.MemFree(material.Maps);
    }
}
