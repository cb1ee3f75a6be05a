namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// Counts changes of brightness over a run's frames, region by region. A region is an 80 by 80
/// pixel block of the 1280 by 720 picture (overlapping its neighbours by half); a change is a swing
/// of its mean brightness, up or down, by at least <see cref="Swing"/> since the last turn. A slow
/// fade counts once, a blink twice.
/// </summary>
internal sealed class FlashMeter
{
    /// <summary>The smallest swing that counts, on the 0-to-255 scale of the mean brightness.</summary>
    public const float Swing = 12f;

    // The picture is measured at an eighth of its size: 160 by 90, each value the mean of 8 by 8 pixels.
    public const int Width = 160;
    public const int Height = 90;
    private const int RegionWidth = 10;
    private const int RegionHeight = 10;
    private const int StepX = 5;
    private const int StepY = 5;

    private readonly int columns = (Width - RegionWidth) / StepX + 1;
    private readonly int rows = (Height - RegionHeight) / StepY + 1;
    private readonly Region[] regions;
    private int frame;

    public FlashMeter()
    {
        regions = new Region[columns * rows];
        for (var i = 0; i < regions.Length; i++)
        {
            regions[i] = new Region();
        }
    }

    /// <summary>Adds one frame, given as the brightness of each of its 160 by 90 values, row by row.</summary>
    public void Add(ReadOnlySpan<float> brightness)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var sum = 0f;
                for (var y = 0; y < RegionHeight; y++)
                {
                    var start = (row * StepY + y) * Width + column * StepX;
                    for (var x = 0; x < RegionWidth; x++)
                    {
                        sum += brightness[start + x];
                    }
                }
                regions[row * columns + column].Add(sum / (RegionWidth * RegionHeight), frame);
            }
        }
        frame++;
    }

    /// <summary>Starts a new stretch of frames: what came before neither counts as a change nor shares a second with what follows.</summary>
    public void Break(int framesApart)
    {
        foreach (var region in regions)
        {
            region.Restart();
        }
        frame += framesApart;
    }

    /// <summary>The most changes any region made within any run of this many consecutive frames, and where.</summary>
    public (int Changes, int Region, int Frame) MostChangesWithin(int frames)
    {
        var worst = (0, 0, 0);
        for (var i = 0; i < regions.Length; i++)
        {
            var changes = regions[i].Changes;
            for (int first = 0, last = 0; last < changes.Count; last++)
            {
                while (changes[last] - changes[first] >= frames)
                {
                    first++;
                }
                if (last - first + 1 > worst.Item1)
                {
                    worst = (last - first + 1, i, changes[first]);
                }
            }
        }
        return worst;
    }

    /// <summary>The share of the picture covered by regions that changed at least this many times, 0 to 1.</summary>
    public float ShareChangingAtLeast(int times)
    {
        var covered = new bool[Width * Height];
        for (var i = 0; i < regions.Length; i++)
        {
            if (regions[i].Changes.Count < times)
            {
                continue;
            }
            var (row, column) = (i / columns, i % columns);
            for (var y = 0; y < RegionHeight; y++)
            {
                for (var x = 0; x < RegionWidth; x++)
                {
                    covered[(row * StepY + y) * Width + column * StepX + x] = true;
                }
            }
        }
        return covered.Count(c => c) / (float)covered.Length;
    }

    private sealed class Region
    {
        private bool started;
        private int direction;
        private float turn;

        public List<int> Changes { get; } = [];

        public void Restart()
        {
            started = false;
            direction = 0;
        }

        public void Add(float value, int frame)
        {
            if (!started)
            {
                started = true;
                turn = value;
                return;
            }
            var moving = direction > 0 ? value > turn : direction < 0 && value < turn;
            if (moving)
            {
                // Still going the same way: the turn is further on.
                turn = value;
                return;
            }
            var swing = value - turn;
            if (MathF.Abs(swing) >= Swing && MathF.Sign(swing) != direction)
            {
                direction = MathF.Sign(swing);
                turn = value;
                Changes.Add(frame);
            }
        }
    }
}
