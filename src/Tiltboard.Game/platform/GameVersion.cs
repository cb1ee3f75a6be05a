using System.Reflection;

namespace Tiltboard.Game.Platform;

/// <summary>The game's version, set once in the build (Directory.Build.props) and read from this assembly.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
