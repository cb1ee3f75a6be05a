namespace Tiltboard.Game.Tests.Platform;

/// <summary>Waits for what another thread or process does, a generous while at most, then asserts it happened.</summary>
public static class Eventually
{
    public static void True(Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
        }
        Assert.True(done());
    }
}
