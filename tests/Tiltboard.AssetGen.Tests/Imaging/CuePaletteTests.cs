using Tiltboard.AssetGen.Imaging;
using Tiltboard.AssetGen.Imaging.Textures;

namespace Tiltboard.AssetGen.Tests.Imaging;

public sealed class CuePaletteTests
{
    /// <summary>The least CIEDE2000 difference between two cue colours that a colour-blind player still tells apart at a glance.</summary>
    private const double LeastDifference = 20;

    [Theory]
    // Sharma, Wu and Dalal's published pairs: the hue rotation term, a grey, and a large difference.
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_difference_matches_the_published_test_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourVision.DeltaE00((l1, a1, b1), (l2, a2, b2)), 4);
    }

    public static TheoryData<string, ColourVision.Kind> Cases()
    {
        var cases = new TheoryData<string, ColourVision.Kind>();
        // The default palette is the game's own red and green; the others are what a colour-blind player picks.
        foreach (var palette in CuePalette.All.Where(p => !p.IsDefault))
        {
            foreach (var kind in Enum.GetValues<ColourVision.Kind>())
            {
                cases.Add(palette.Name, kind);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_pair_of_cue_colours_stays_apart_under_each_colour_blindness(string name, ColourVision.Kind kind)
    {
        var palette = CuePalette.All.Single(p => p.Name == name);
        (string Name, Rgba Colour)[] cues =
        [
            ("deadly marker", palette.Deadly),
            ("safe marker", palette.Safe),
            ("safe zone", palette.ZoneTop),
            ("power cube", PowerCubeCore),
        ];
        var close = new List<string>();
        for (var i = 0; i < cues.Length; i++)
        {
            for (var j = i + 1; j < cues.Length; j++)
            {
                // The safe zone and the safe marker say the same thing, so they may look alike.
                if (cues[i].Name.StartsWith("safe", StringComparison.Ordinal) && cues[j].Name.StartsWith("safe", StringComparison.Ordinal))
                {
                    continue;
                }
                var difference = ColourVision.DeltaE00(ColourVision.Seen(cues[i].Colour, kind), ColourVision.Seen(cues[j].Colour, kind));
                if (difference < LeastDifference)
                {
                    close.Add($"{cues[i].Name} and {cues[j].Name}: {difference:0.0}");
                }
            }
        }
        Assert.True(close.Count == 0, $"{name} under {kind}: " + string.Join("; ", close));
    }

    /// <summary>The power cube's look: the mean colour of its glowing core, inside the frame.</summary>
    private static readonly Rgba PowerCubeCore = MeanColour(PowerCube.Paint(), 48);

    private static Rgba MeanColour(Canvas picture, int margin)
    {
        double r = 0, g = 0, b = 0;
        var count = 0;
        for (var y = margin; y < picture.Height - margin; y++)
        {
            for (var x = margin; x < picture.Width - margin; x++)
            {
                var pixel = picture.Get(x, y);
                (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
            }
        }
        return new Rgba(r / count, g / count, b / count);
    }
}
