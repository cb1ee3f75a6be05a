/*
 * Holds the process's exit codes; several failures share 1, so the number alone cannot tell them
 * apart.
 */
namespace Tiltboard;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int NoDisplay = 1;
    public const int FolderInUse = 1;
    public const int NoDataFolder = 1;
    public const int OutputFailed = 1;
    public const int BadArguments = 2;
    public const int ReplayDiverged = 3;
}
