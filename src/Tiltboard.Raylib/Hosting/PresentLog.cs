using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// What the release benchmarks read from the shipped game as players run it: with
/// <see cref="WindowOptions.PresentLogVariable"/> set to 1 the window keeps, for each presented frame, the
/// time since the one before and the scene drawn, prints <see cref="WindowProbe.FirstFrameLine"/> at the
/// first, and prints the whole list at the end. Kept in arrays made once, so a frame allocates nothing.
/// </summary>
internal sealed class PresentLog
{
    public const string LinePrefix = "bench present ";
    /// <summary>Frames kept; later ones are counted but not kept (about 28 minutes at 60 frames a second).</summary>
    private const int MaxFrames = 100_000;

    private readonly double[] intervals = new double[MaxFrames];
    private readonly string?[] scenes = new string?[MaxFrames];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastPresent;
    private int count;

    public void Presented(string? scene)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        if (count == 0)
        {
            Console.Out.WriteLine(WindowProbe.FirstFrameLine);
            Console.Out.Flush();
        }
        if (count < MaxFrames)
        {
            intervals[count] = now - lastPresent;
            scenes[count] = scene;
            count++;
        }
        lastPresent = now;
    }

    public void Write(TextWriter output)
    {
        for (var i = 0; i < count; i++)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{intervals[i]:F3} {scenes[i] ?? "-"}"));
        }
        output.Flush();
    }
}
