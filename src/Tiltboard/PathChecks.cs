using System.CommandLine;
using System.CommandLine.Parsing;
using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>Parse-time checks of the path options, so a path that cannot be used stops the game before it runs.</summary>
internal static class PathChecks
{
    /// <summary>A file the game reads: it must exist and be a file.</summary>
    public static void InputFile(Option<string?> option) => option.Validators.Add(result =>
    {
        if (Usable(result, option) is not { } path)
        {
            return;
        }
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            result.AddError($"{option.Name} \"{path}\": no such file");
        }
        else if (FileKinds.Problem(kind) is { } problem)
        {
            result.AddError($"{option.Name} \"{path}\" cannot be read: {problem}");
        }
    });

    /// <summary>
    /// A file the game saves whole: new or a regular file, never a device or a pipe, which the save would
    /// replace; and its folder must take a new file.
    /// </summary>
    public static void OutputFile(Option<string?> option) => Output(option, streams: false);

    /// <summary>A file the game writes as it goes: as <see cref="OutputFile"/>, but a pipe or a terminal (a character device) takes it too.</summary>
    public static void OutputStream(Option<string?> option) => Output(option, streams: true);

    private static void Output(Option<string?> option, bool streams) => option.Validators.Add(result =>
    {
        if (Usable(result, option) is not { } path)
        {
            return;
        }
        var full = Path.GetFullPath(path);
        var kind = FileKinds.Of(full);
        if (streams && kind is FileKind.Pipe or FileKind.CharacterDevice)
        {
            return;
        }
        if (FileKinds.Problem(kind) is { } notAFile)
        {
            result.AddError($"{option.Name} \"{path}\" cannot be written: {notAFile}");
        }
        else if (WriteProblem(Path.GetDirectoryName(full)!) is { } problem)
        {
            result.AddError($"{option.Name} \"{path}\": its folder cannot be written ({problem})");
        }
    });

    /// <summary>The data folder: not a file; it is made when missing.</summary>
    public static void Folder(Option<string?> option) => option.Validators.Add(result =>
    {
        if (Usable(result, option) is { } path && File.Exists(path))
        {
            result.AddError($"{option.Name} \"{path}\" is a file, not a folder");
        }
    });

    private static string? Usable(OptionResult result, Option<string?> option)
    {
        var path = result.GetValueOrDefault<string?>();
        if (path is null)
        {
            return null;
        }
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            result.AddError($"{option.Name} needs a path");
            return null;
        }
        try
        {
            _ = Path.GetFullPath(path);
            return path;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"{option.Name} \"{path}\" is not a usable path: {error.Message}");
            return null;
        }
    }

    /// <summary>Null when a file can be made in the folder; the reason otherwise. The probe file is removed at once.</summary>
    private static string? WriteProblem(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return "it does not exist";
        }
        var probe = Path.Combine(folder, $".tiltboard-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }
}
