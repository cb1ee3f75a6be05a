using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Native;

/// <summary>
/// Makes the C allocator give decoded pictures back to the system once they are uploaded. By default glibc
/// raises its threshold for allocating straight from the system after the first large block is freed, so
/// later pictures land in the heap of the thread that decoded them, and their memory stays in the process
/// for good: about 10 MB in a level. A fixed threshold keeps every picture a block of its own, freed whole;
/// a higher trim threshold keeps the smaller blocks that each frame makes and frees from going back and
/// forth. Only on Linux, whose C library has these settings; elsewhere nothing changes.
/// </summary>
internal static partial class PixelMemory
{
    // mallopt's parameter numbers, from glibc's malloc.h.
    private const int TrimThresholdParameter = -1;
    private const int MmapThresholdParameter = -3;

    /// <summary>Blocks this large or larger (in bytes) come from the system and go back to it: a 256x256 picture with its mipmaps is larger.</summary>
    public const int OwnBlockBytes = 256 * 1024;

    /// <summary>Free memory at the heap's top (in bytes) kept for reuse before it is given back.</summary>
    public const int KeptTopBytes = 4 * 1024 * 1024;

    /// <summary>Sets the thresholds, before the window and its threads allocate; false where it cannot.</summary>
    public static bool TryApply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            // mallopt returns 1 on success; musl's accepts and ignores every setting.
            return SetOption(MmapThresholdParameter, OwnBlockBytes) == 1 && SetOption(TrimThresholdParameter, KeptTopBytes) == 1;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
