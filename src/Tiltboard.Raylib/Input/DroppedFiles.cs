using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Input;

/// <summary>Takes the paths of files dropped onto the window since the last poll, from raylib's list, which is then freed.</summary>
internal static unsafe class DroppedFiles
{
    /// <summary>Paths kept of one drop: the game opens the first and only counts the others.</summary>
    private const int MaxPaths = 16;

    /// <summary>The dropped paths, or null when nothing was dropped.</summary>
    public static string[]? Take()
    {
        if (!Rl.IsFileDropped())
        {
            return null;
        }
        var list = Rl.LoadDroppedFiles();
        try
        {
            var paths = new string[Math.Min((int)list.Count, MaxPaths)];
            for (var i = 0; i < paths.Length; i++)
            {
                paths[i] = Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
            }
            return paths;
        }
        finally
        {
            Rl.UnloadDroppedFiles(list);
        }
    }
}
