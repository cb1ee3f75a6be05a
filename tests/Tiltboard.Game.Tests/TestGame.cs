using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests;

/// <summary>The test variant of the game builder, and the log, analytics and date that every test game shares.</summary>
public static class TestGame
{
    public const string FixedDate = "01/02/2030 10:20:30";

    /// <summary>A headless game with a kept log, a fixed date text and the repository's assets.</summary>
    public static GameBuilder Builder(ILog log, double fps = 60, HeadlessScreen? screen = null, IAppControl? app = null) =>
        GameBuilder.Headless(fps, log, screen, app).WithAssets(RepositoryAssets()).WithDates(new FixedDateText());

    /// <summary>The repository's assets folder, found beside the solution file; null when there is none yet.</summary>
    public static string? RepositoryAssets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                var assets = Path.Combine(folder.FullName, "assets");
                return Directory.Exists(assets) ? assets : null;
            }
        }
        return null;
    }

    private sealed class FixedDateText : IDateText
    {
        public string Now() => FixedDate;
    }
}

/// <summary>Keeps every warning.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Warnings { get; } = [];

    public void Warning(string message) => Warnings.Add(message);
}

/// <summary>Keeps every analytics event, with a copy of its entries as they were sent.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, KeyValuePair<string, object>[] Entries)> Events { get; } = [];

    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries) => Events.Add((name, [.. entries]));
}
