using System.Numerics;
using Raylib_cs;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The lit meshes' light for a frame, in the renderer's space: toward the light, its colour and the ambient
/// share, the sky's colours high and low that glossy surfaces mirror, the rim light's colour, the eye, and the
/// grade's tint, saturation and contrast.
/// </summary>
public readonly record struct MeshLight(Vector3 TowardLight, Vector3 Color, float Ambient, Vector3 SkyHigh, Vector3 SkyLow, Vector3 Rim, Vector3 Eye,
    Vector3 GradeTint, float Saturation, float Contrast)
{
    public const int NumberCount = 24;

    public float[] ToNumbers() =>
    [
        TowardLight.X, TowardLight.Y, TowardLight.Z, Color.X, Color.Y, Color.Z, Ambient,
        SkyHigh.X, SkyHigh.Y, SkyHigh.Z, SkyLow.X, SkyLow.Y, SkyLow.Z, Rim.X, Rim.Y, Rim.Z, Eye.X, Eye.Y, Eye.Z,
        GradeTint.X, GradeTint.Y, GradeTint.Z, Saturation, Contrast,
    ];

    public static MeshLight FromNumbers(float[] n) => new(
        new(n[0], n[1], n[2]), new(n[3], n[4], n[5]), n[6], new(n[7], n[8], n[9]), new(n[10], n[11], n[12]), new(n[13], n[14], n[15]), new(n[16], n[17], n[18]),
        new(n[19], n[20], n[21]), n[22], n[23]);
}

/// <summary>The light shader's uniforms, found once; the game's meshes and the bench's replay set them alike.</summary>
internal sealed class MeshLightUniforms(Shader shader)
{
    private readonly int towardLight = Rl.GetShaderLocation(shader, "towardLight");
    private readonly int color = Rl.GetShaderLocation(shader, "lightColor");
    private readonly int ambient = Rl.GetShaderLocation(shader, "ambient");
    private readonly int skyHigh = Rl.GetShaderLocation(shader, "skyHigh");
    private readonly int skyLow = Rl.GetShaderLocation(shader, "skyLow");
    private readonly int rim = Rl.GetShaderLocation(shader, "rimColor");
    private readonly int eye = Rl.GetShaderLocation(shader, "viewPos");
    private readonly int gradeTint = Rl.GetShaderLocation(shader, "gradeTint");
    private readonly int saturation = Rl.GetShaderLocation(shader, "saturation");
    private readonly int contrast = Rl.GetShaderLocation(shader, "contrast");
    private readonly int emissive = Rl.GetShaderLocation(shader, "emissive");
    private readonly int gloss = Rl.GetShaderLocation(shader, "gloss");
    private float emissiveSet = -1f;
    private float glossSet = -1f;

    public void Set(in MeshLight light)
    {
        Rl.SetShaderValue(shader, towardLight, light.TowardLight, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, color, light.Color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, ambient, light.Ambient, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, skyHigh, light.SkyHigh, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, skyLow, light.SkyLow, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, rim, light.Rim, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, eye, light.Eye, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, gradeTint, light.GradeTint, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, saturation, light.Saturation, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, contrast, light.Contrast, ShaderUniformDataType.Float);
    }

    /// <summary>For the next mesh: emissive skips the light; spheres are glossy and mirror the sky. Set only on a change.</summary>
    public void SetSurface(bool isEmissive, bool sphere)
    {
        var glow = isEmissive ? 1f : 0f;
        if (glow != emissiveSet)
        {
            emissiveSet = glow;
            Rl.SetShaderValue(shader, emissive, glow, ShaderUniformDataType.Float);
        }
        var shine = sphere ? 1f : 0f;
        if (shine != glossSet)
        {
            glossSet = shine;
            Rl.SetShaderValue(shader, gloss, shine, ShaderUniformDataType.Float);
        }
    }
}
