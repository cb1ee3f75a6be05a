namespace Tiltboard.Raylib.Native;

/// <summary>
/// Raylib opens a window without checking that GLFW reached the display, and then crashes at its first
/// graphics call. A display that takes a connection but refuses the client (no permission, a server that
/// is full or busy) does exactly that. Starting GLFW before raylib does turns it into a failure we can
/// report; raylib's own start then finds GLFW running.
/// </summary>
internal static unsafe class GlfwStart
{
    /// <summary>Tries to refuse under a busy server: this many starts, this far apart in milliseconds.</summary>
    private const int Attempts = 3;
    private const int PauseMilliseconds = 250;

    /// <summary>False when GLFW could not reach the display; true when it did, or when its start cannot be found.</summary>
    public static bool TryStart()
    {
        var address = HiddenGlfw.Find("glfwInit");
        if (address == 0)
        {
            return true;
        }
        var init = (delegate* unmanaged<int>)address;
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            if (init() != 0)
            {
                return true;
            }
            if (attempt < Attempts)
            {
                Thread.Sleep(PauseMilliseconds);
            }
        }
        return false;
    }
}
