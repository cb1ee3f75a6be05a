using Tiltboard.Engine.Platform;

namespace Tiltboard.Raylib.Tests;

/// <summary>
/// The window these tests look at: 1280 x 720 at the screen's top left corner, as a player who put it
/// there finds it, so a picture's pixels are the overlay's units. A first launch opens a smaller one.
/// </summary>
internal static class TestWindow
{
    public static readonly WindowPlace FullView = new(0, 0, WindowLauncher.StartWidth, WindowLauncher.StartHeight);

    public static DisplayPrefs Display() => new() { Place = FullView };

    /// <summary>Places the window of a game started on this data folder, unless its settings say otherwise.</summary>
    public static void PlaceIn(string dataFolder)
    {
        var settings = Path.Combine(dataFolder, Game.Platform.SettingsFile.FileName);
        if (!File.Exists(settings))
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(settings, $"window={FullView.X},{FullView.Y},{FullView.Width},{FullView.Height}\n");
        }
    }
}
