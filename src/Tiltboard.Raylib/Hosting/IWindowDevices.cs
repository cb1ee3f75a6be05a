using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Hosting;

/// <summary>The window's side of the frame loop: its devices, its view and its drawing.</summary>
internal interface IWindowDevices
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Where the game is drawn in the window now.</summary>
    Letterbox View { get; }

    /// <summary>Takes in the device events that arrived since the last poll and reports them.</summary>
    DeviceSample Poll();
}
