using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Session;

/// <summary>The trace of a whole autoplayed level with the final stretch, seed 3, under the given choices.</summary>
internal static class WholeLevelTrace
{
    // About 14,500 frames at 60 a second.
    private const int LevelFrames = 15_000;

    /// <param name="eachFrame">Looks at the scene after each frame of the level.</param>
    public static string Take(AccessOptions options, Action<Tiltboard.Engine.Core.Scene> eachFrame)
    {
        using var game = new GameFixture(seed: 3);
        game.Game.Services.Access = options;
        var output = new MemoryStream();
        var trace = new TraceWriter(game.Game, output);
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        game.Runtime.AddHook(trace);
        game.Begin(SceneNames.Level);
        for (var frame = 0; frame < LevelFrames && game.Runtime.CurrentScene?.Name is null or SceneNames.Level; frame++)
        {
            game.RunFrame();
            if (game.Runtime.CurrentScene is { } scene)
            {
                eachFrame(scene);
            }
        }
        trace.Dispose();
        return System.Text.Encoding.UTF8.GetString(output.ToArray());
    }
}
