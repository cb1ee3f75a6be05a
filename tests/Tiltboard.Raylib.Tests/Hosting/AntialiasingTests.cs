/*
 * Checks how the window's smoothing and pacing options are settled from environment variables, a
 * quality setting and the renderer's name. Antialiasing gives a three-way answer from the
 * variables, where null means undecided, and WindowLauncher.FromEnvironment folds that answer into
 * the window options. The variables come from a dictionary through a lookup function, so the tests
 * neither read nor change the process environment.
 */
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Tests.Hosting;

public class AntialiasingTests
{
    /// <summary>
    /// Case does not matter in "OFF", and an unknown word such as "maybe" counts as unset. A "0"
    /// does not ask for software drawing, so in that row the false comes from the llvmpipe driver
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData("on", "1", null, true)]
    [InlineData("OFF", null, null, false)]
    [InlineData(null, "1", null, false)]
    [InlineData(null, "true", null, false)]
    [InlineData(null, "0", "llvmpipe", false)]
    [InlineData(null, null, "softpipe", false)]
    [InlineData(null, null, "iris", null)]
    [InlineData("maybe", null, null, null)]
    public void The_environment_forces_msaa_or_rules_it_out_for_a_software_renderer_or_leaves_it_to_the_probe(string? msaa, string? alwaysSoftware, string? gallium, bool? expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [WindowOptions.MsaaVariable] = msaa,
            ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware,
            ["GALLIUM_DRIVER"] = gallium,
        };
        // GetValueOrDefault gives null for a missing name, just as an unset environment variable
        // reads.
        Assert.Equal(expected, Antialiasing.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void A_renderer_is_a_software_one_by_its_name(string? renderer, bool software)
    {
        Assert.Equal(software, Antialiasing.IsSoftware(renderer));
    }

    /// <summary>
    /// With LIBGL_ALWAYS_SOFTWARE at "1", no setting gives false, but a setting of true stays true;
    /// "off" in the variable turns even that true into false.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(true, null, null, true)]
    [InlineData(false, null, null, false)]
    [InlineData(false, "on", null, true)]
    [InlineData(true, "off", null, false)]
    [InlineData(true, null, "1", true)]
    [InlineData(null, null, "1", false)]
    public void The_variable_beats_the_quality_setting_which_beats_the_software_guess(bool? fromSettings, string? msaa, string? alwaysSoftware, bool? expected)
    {
        var variables = new Dictionary<string, string?> { [WindowOptions.MsaaVariable] = msaa, ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware };
        var options = WindowLauncher.FromEnvironment(new WindowOptions { Msaa = fromSettings }, name => variables.GetValueOrDefault(name));
        Assert.Equal(expected, options.Msaa);
    }

    /// <summary>
    /// A null smooth means no quality was chosen: a software renderer then follows the constant,
    /// and a graphics card with MSAA is not supersampled.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)] // medium on a software renderer
    [InlineData(true, false, false, true)] // medium with MSAA forced off
    [InlineData(true, true, false, false)] // medium on a graphics card: MSAA does it
    [InlineData(false, false, true, false)] // low
    [InlineData(null, false, true, Antialiasing.SupersampleInSoftwareByDefault)]
    [InlineData(null, true, false, false)]
    public void The_world_is_drawn_larger_only_where_smooth_edges_are_wanted_and_MSAA_is_off(bool? smooth, bool msaa, bool software, bool expected)
    {
        Assert.Equal(expected, Antialiasing.Supersample(smooth, msaa, software));
    }

    /// <summary>
    /// The benchmark variable wins over the pacing one, and an unknown pacing word falls back to
    /// one frame per update.
    /// </summary>
    [Theory]
    [InlineData(null, null, FramePacing.PerUpdate)]
    [InlineData("1", null, FramePacing.Uncapped)]
    [InlineData("1", "display", FramePacing.Uncapped)]
    [InlineData(null, "Display", FramePacing.DisplayRate)]
    [InlineData(null, "sometimes", FramePacing.PerUpdate)]
    public void The_environment_chooses_the_pacing(string? bench, string? pacing, FramePacing expected)
    {
        var variables = new Dictionary<string, string?> { [WindowOptions.BenchmarkVariable] = bench, [WindowOptions.PacingVariable] = pacing };
        var options = WindowLauncher.FromEnvironment(new WindowOptions(), name => variables.GetValueOrDefault(name));
        Assert.Equal(expected, options.Pacing);
    }
}
