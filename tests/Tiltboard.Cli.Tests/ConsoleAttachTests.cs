namespace Tiltboard.Cli.Tests;

/// <summary>Started from a console, the Windows build prints there; a double click and a redirected stream are left alone.</summary>
public sealed class ConsoleAttachTests
{
    [Theory]
    // Started from cmd.exe or PowerShell: both streams go to the parent's console.
    [InlineData(false, false, true, true, "Output Error")]
    // A double click: no parent console, nothing is opened.
    [InlineData(false, false, false, true, "")]
    // tiltboard --stats > runs.csv: the file keeps the output, errors go to the console.
    [InlineData(true, false, true, true, "Error")]
    [InlineData(false, true, true, true, "Output")]
    // Both streams redirected: the console is not even asked for.
    [InlineData(true, true, true, false, "")]
    public void Only_streams_that_lead_nowhere_are_opened_on_the_parent_console(
        bool outputLeads, bool errorLeads, bool parentHasConsole, bool attachTried, string opened)
    {
        var console = new FakeConsole(outputLeads, errorLeads, parentHasConsole);

        ConsoleAttach.Run(console);

        Assert.Equal(attachTried, console.AttachTried);
        Assert.Equal(opened, string.Join(' ', console.Opened));
    }

    private sealed class FakeConsole(bool outputLeads, bool errorLeads, bool parentHasConsole) : IConsoleHandles
    {
        public bool AttachTried { get; private set; }

        public List<StandardStream> Opened { get; } = [];

        public bool Leads(StandardStream stream) => stream == StandardStream.Output ? outputLeads : errorLeads;

        public bool AttachToParent()
        {
            AttachTried = true;
            return parentHasConsole;
        }

        public void OpenOnConsole(StandardStream stream)
        {
            Assert.True(AttachTried, "a stream was opened before the console was attached");
            Opened.Add(stream);
        }
    }
}
