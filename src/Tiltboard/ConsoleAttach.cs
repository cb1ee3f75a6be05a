namespace Tiltboard;

/// <summary>The console calls that attaching to the parent's console needs, apart so that the choice can be tried anywhere.</summary>
internal interface IConsoleHandles
{
    /// <summary>Whether the standard stream already leads somewhere: a console, a file or a pipe.</summary>
    bool Leads(StandardStream stream);

    /// <summary>Attaches to the console of the process that started this one; false when it has none.</summary>
    bool AttachToParent();

    /// <summary>Points the standard stream at the attached console.</summary>
    void OpenOnConsole(StandardStream stream);
}

internal enum StandardStream
{
    Output,
    Error,
}

/// <summary>
/// The Windows build is a GUI program, so a double click opens no console window. Started from a console,
/// it borrows that one, so that help, the version, the stats and every one-line error print there; a
/// stream that was sent to a file or a pipe keeps going there.
/// </summary>
internal static class ConsoleAttach
{
    public static void Run(IConsoleHandles console)
    {
        var output = console.Leads(StandardStream.Output);
        var error = console.Leads(StandardStream.Error);
        if ((output && error) || !console.AttachToParent())
        {
            return;
        }
        if (!output)
        {
            console.OpenOnConsole(StandardStream.Output);
        }
        if (!error)
        {
            console.OpenOnConsole(StandardStream.Error);
        }
    }
}
