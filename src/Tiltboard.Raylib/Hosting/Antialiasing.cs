using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Whether to ask for 4x MSAA. It costs little on a graphics card but about half the frame on a renderer that
/// draws in software, so it is used only when the OpenGL renderer is not a software one. MSAA has to be
/// asked for before the window opens, so when nothing says otherwise and no answer is remembered
/// (<see cref="RendererMemory"/>) the window is first opened hidden to read the renderer's name.
/// </summary>
internal static class Antialiasing
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swrast", "swiftshader"];

    /// <summary>The choice known before a window opens: forced on or off by the variable, off when Mesa is told to draw in software, else null.</summary>
    public static bool? FromEnvironment(Func<string, string?> variable) => Forced(variable) ?? SoftwareOnly(variable);

    /// <summary>On or off as the variable forces it, whatever the settings say; null when it does not.</summary>
    public static bool? Forced(Func<string, string?> variable) => variable(WindowOptions.MsaaVariable)?.Trim().ToLowerInvariant() switch
    {
        "on" or "1" => true,
        "off" or "0" => false,
        _ => null,
    };

    private static bool? SoftwareOnly(Func<string, string?> variable)
    {
        var alwaysSoftware = variable("LIBGL_ALWAYS_SOFTWARE")?.Trim().ToLowerInvariant();
        if (alwaysSoftware is "1" or "true" or "yes")
        {
            return false;
        }
        return variable("GALLIUM_DRIVER")?.Trim().ToLowerInvariant() is "llvmpipe" or "softpipe" ? false : null;
    }

    /// <summary>
    /// Whether a software renderer draws the world larger and filters it down when the settings leave it open.
    /// Off: at 1280x720 on llvmpipe it costs more than a third of the frame again (see the README).
    /// </summary>
    public const bool SupersampleInSoftwareByDefault = false;

    /// <summary>
    /// Whether to draw the world larger and filter it down: only where MSAA is off, when smooth edges are
    /// asked for, or when nothing asks and the renderer is a software one that gets them by default.
    /// </summary>
    public static bool Supersample(bool? smoothEdges, bool msaaOn, bool software) =>
        !msaaOn && (smoothEdges ?? (software && SupersampleInSoftwareByDefault));

    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null)
        {
            return false;
        }
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The current OpenGL context's renderer and version (which names the driver's), or null when the OpenGL library cannot be asked.</summary>
    public static unsafe string? RendererName()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsLinux() ? "libGL.so.1" : null;
        if (library is null || !NativeLibrary.TryLoad(library, out var handle))
        {
            return null;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address))
            {
                return null;
            }
            var getString = (delegate* unmanaged<uint, byte*>)address;
            var renderer = getString(GlRenderer);
            var version = getString(GlVersion);
            if (renderer is null)
            {
                return null;
            }
            var name = Marshal.PtrToStringUTF8((nint)renderer);
            return version is null ? name : name + " | " + Marshal.PtrToStringUTF8((nint)version);
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }
}
