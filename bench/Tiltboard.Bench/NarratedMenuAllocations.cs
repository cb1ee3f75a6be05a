using Tiltboard.Engine.Input;
using Tiltboard.Game;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;

namespace Tiltboard.Bench;

/// <summary>
/// Bytes allocated on the game's thread by the settings screen with narration on: per still frame, where
/// nothing is read, and per focus move, which builds the text read. The speech service is one that takes
/// every text and drops it.
/// </summary>
internal static class NarratedMenuAllocations
{
    private const int StillFrames = 600;
    private const int Moves = 60;

    public static void Run(BenchTable table)
    {
        var log = new QuietLog();
        var game = GameBuilder.Headless(HeadlessLevel.FramesPerSecond, log).WithSpeech(static () => new DroppedSpeech()).Build();
        game.Services.Access = game.Services.Access with { Narration = true, ReducedFlashing = false };
        var runtime = game.Runtime;
        GameStart.Begin(game, SceneNames.StartScreen);
        Frames(game, 3);
        runtime.Overlay.Click(runtime.CurrentScene!, nameof(SettingsPanel.OpenScreen));
        // Every row once, and back to the first, so each text has been translated and kept.
        for (var i = 0; i < Moves; i++)
        {
            Tap(game, Key.Down);
        }
        Frames(game, 30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(game, StillFrames);
        var still = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Moves; i++)
        {
            Tap(game, Key.Down);
        }
        var moving = GC.GetAllocatedBytesForCurrentThread() - before;
        game.Narration.Dispose();

        table.Add("settings screen, narration on: bytes per still frame", Figure(still / (double)StillFrames), $"{StillFrames} frames with the focus on a slider", "0");
        table.Add("settings screen, narration on: bytes per focus move", Figure(moving / (double)Moves), $"{Moves} moves down the first page, two frames each", "the text read");
    }

    private static string Figure(double bytes) => bytes.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private static void Frames(TiltboardGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Runtime.RunFrame();
        }
    }

    private static void Tap(TiltboardGame game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Runtime.RunFrame();
        game.Runtime.Input.SetKey(key, false);
        game.Runtime.RunFrame();
    }

    private sealed class DroppedSpeech : ISpeechChannel
    {
        public void SetLanguage(string code)
        {
        }

        public void Say(string text)
        {
        }

        public void Dispose()
        {
        }
    }
}
