using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib;

/// <summary>How the window starts.</summary>
public sealed record WindowOptions
{
    /// <summary>Never go full screen, whatever the game asks.</summary>
    public bool Windowed { get; init; }

    /// <summary>The player's window choices: read when the window opens, kept up to date while it is open.</summary>
    public Engine.Platform.DisplayPrefs Display { get; init; } = new();

    /// <summary>Save the window to this PNG at the end of the run, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>
    /// Saves a screenshot's bytes as a file; throws IOException or UnauthorizedAccessException when it
    /// cannot. The game gives its atomic save, which never replaces anything but a regular file.
    /// </summary>
    public Action<string, byte[]> WriteFile { get; init; } = File.WriteAllBytes;

    /// <summary>
    /// When frames are drawn. <see cref="FramePacing.Uncapped"/> is for the window benchmarks: no vsync, one
    /// update per drawn frame, and the first frame told on standard output (<see cref="WindowProbe"/>); the environment variable
    /// <see cref="BenchmarkVariable"/> set to 1 chooses it. <see cref="PacingVariable"/> set to "display"
    /// draws at the display's rate instead of once per update.
    /// </summary>
    public FramePacing Pacing { get; init; }

    /// <summary>Antialiasing: null lets the renderer decide (4x MSAA unless it draws in software); <see cref="MsaaVariable"/> overrides it.</summary>
    public bool? Msaa { get; init; }

    /// <summary>The assets folder, where the window finds the fonts whose pictures it decodes while it opens.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>
    /// Smooth edges: true asks for them (by MSAA, or where there is none by drawing the world larger and
    /// filtering it down), false for none; null lets the renderer decide.
    /// </summary>
    public bool? SmoothEdges { get; init; }

    /// <summary>Whether the world is drawn larger and filtered down; decided when the window opens.</summary>
    internal bool Supersample { get; init; }

    /// <summary>Pictures with 16x anisotropic filtering as well as their mipmaps.</summary>
    public bool SharpTextures { get; init; }

    /// <summary>Keep and print the presented frames' intervals (<see cref="Hosting.PresentLog"/>), pacing as players have it.</summary>
    public bool PresentLog { get; init; }

    public const string BenchmarkVariable = "TILTBOARD_WINDOW_BENCH";

    /// <summary>Set to 1, chooses <see cref="PresentLog"/>.</summary>
    public const string PresentLogVariable = "TILTBOARD_PRESENT_LOG";

    public const string PacingVariable = "TILTBOARD_FRAME_PACING";

    /// <summary>"on" or "off" forces 4x MSAA on or off.</summary>
    public const string MsaaVariable = "TILTBOARD_MSAA";
}
