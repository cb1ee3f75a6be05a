/*
 * Writes a history of ten thousand runs into a temporary folder, builds a headless game on that
 * folder at a given text size, loads the statistics scene and runs one frame. The total labels are
 * then read back from the live scene, and the size each text would be fitted to is worked out from
 * the font's metrics and compared with the size the label asks for. The history is on disk before
 * the scene loads, and the folder is deleted whether or not the checks pass.
 */
using System.Text;
using Tiltboard.Engine.UI;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Stats;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

/// <summary>A long history's totals, five-digit counts among them, stand at their own size in one row.</summary>
public sealed class StatsTotalsTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_totals_of_ten_thousand_runs_keep_their_size(int percent)
    {
        var folder = Directory.CreateTempSubdirectory("tiltboard-totals-").FullName;
        try
        {
            var lines = new StringBuilder();
            for (var i = 0; i < 10_000; i++)
            {
                // Runs start one minute apart, so no two share a date and the last lies 9,999
                // minutes, just under seven days, after the first. The invariant culture keeps the
                // date text the same on every machine.
                lines.Append("run\t").Append(new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMinutes(i).ToString(RunHistoryFile.DateFormat, System.Globalization.CultureInfo.InvariantCulture))
                    .Append("\t200.5\t03:20:50\t3\tnone\t7\t2\tfloor\t").Append(i).Append("\t0.2.0\n");
            }
            File.WriteAllText(Path.Combine(folder, RunHistoryFile.FileName), lines.ToString());
            var game = GameBuilder.Headless(60, new TestLog()).WithAssets(Rendering.ColourCueTests.AssetsRoot())
                .WithData(new DataFolder(folder, _ => { }))
                .WithSettings(new GameSettings { Access = new AccessOptions { TextSizePercent = percent } })
                .Build();
            game.Runtime.LoadScene(StatsScene.Name);
            game.Runtime.RunFrame();
            var scene = game.Runtime.CurrentScene!;
            var metrics = LanguageTableTests.Metrics("ui");

            var totals = scene.UiElements.OfType<Label>().Where(l => l.GameObject.Name.StartsWith("Total", StringComparison.Ordinal)).ToList();
            Assert.Equal(10, totals.Count);
            // This also proves that the history was read: an empty one would give short texts that
            // pass the size check below.
            Assert.Contains(totals, l => l.Text == "10000");
            // The factor 0.999 allows for float rounding only: a label of size 40 may come out at
            // 39.96 but no smaller.
            Assert.All(totals, label => Assert.True(TextFit.Size(metrics, label.Text!, label.Size, label.FontSize, percent / 100f) >= label.FontSize * 0.999f,
                $"{label.GameObject.Name} \"{label.Text}\" is drawn smaller than its size"));
            // At the normal size they stand in one row, clear of the time plot below.
            if (percent == 100)
            {
                Assert.Single(totals.Select(l => l.Center.Y).Distinct());
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
