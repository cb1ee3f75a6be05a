namespace Tiltboard.Raylib.Native;

/// <summary>
/// Raylib opens a window without checking that GLFW reached the display or made the window, and then
/// crashes at its first graphics call. A display that takes a connection but refuses the client (no
/// permission, a server that is full or busy), or a driver older than OpenGL 3.3, does exactly that. So
/// GLFW is started first and asked for a hidden window of the kind raylib asks for: a failure of either
/// is reported by the caller, and raylib's own start then finds GLFW running.
/// </summary>
internal static unsafe class GlfwStart
{
    /// <summary>A busy server gets this many tries, this many milliseconds apart.</summary>
    private const int Attempts = 3;
    private const int PauseMilliseconds = 250;

    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlProfile = 0x00022008;
    private const int OpenGlCoreProfile = 0x00032001;

    /// <summary>Why the check could not be made and the window was opened unchecked, or null when it was made.</summary>
    public static string? Unchecked { get; private set; }

    /// <summary>
    /// False when GLFW could not reach the display or, where <paramref name="tryWindow"/> asks, make an OpenGL 3.3
    /// window; true when it could, or when its functions cannot be found (<see cref="Unchecked"/> then says why).
    /// </summary>
    public static bool TryStart(bool tryWindow)
    {
        var init = (delegate* unmanaged<int>)HiddenGlfw.Find("glfwInit");
        if (init is null)
        {
            Unchecked = HiddenGlfw.Unavailable ?? "glfwInit is not in the library";
            return true;
        }
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            if (init() != 0)
            {
                return !tryWindow || CanMakeWindow();
            }
            if (attempt < Attempts)
            {
                Thread.Sleep(PauseMilliseconds);
            }
        }
        return false;
    }

    private static bool CanMakeWindow()
    {
        var defaultHints = (delegate* unmanaged<void>)HiddenGlfw.Find("glfwDefaultWindowHints");
        var hint = (delegate* unmanaged<int, int, void>)HiddenGlfw.Find("glfwWindowHint");
        var create = (delegate* unmanaged<int, int, byte*, nint, nint, nint>)HiddenGlfw.Find("glfwCreateWindow");
        var destroy = (delegate* unmanaged<nint, void>)HiddenGlfw.Find("glfwDestroyWindow");
        if (defaultHints is null || hint is null || create is null || destroy is null)
        {
            Unchecked = HiddenGlfw.Unavailable ?? "GLFW's window functions are not in the library";
            return true;
        }
        hint(Visible, 0);
        hint(ContextVersionMajor, 3);
        hint(ContextVersionMinor, 3);
        hint(OpenGlProfile, OpenGlCoreProfile);
        var title = stackalloc byte[] { (byte)' ', 0 };
        var window = create(64, 64, title, 0, 0);
        defaultHints();
        if (window == 0)
        {
            return false;
        }
        destroy(window);
        return true;
    }
}
