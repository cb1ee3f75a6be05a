/*
 * Collects warnings in order, so a test can read them back.
 */
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Raylib.Tests;

internal sealed class TestLog : ILog
{
    public List<string> Messages { get; } = [];

    public void Warning(string message) => Messages.Add(message);
}
