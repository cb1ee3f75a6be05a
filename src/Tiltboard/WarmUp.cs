using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game;
using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>
/// Once the window has shown its first frame, prepares on a background thread what the game thread would
/// otherwise do the first time a run needs it: the local time zone behind the events' dates, the analytics
/// line writer, and the code of the game's scripts, so the first Play and the first event do not stall a
/// frame, and starts the thread pool that writes the analytics lines: its first task made the first game over
/// wait several milliseconds. It runs none of the game's code, so no game state and no trace record changes.
/// </summary>
internal sealed class WarmUp : IFrameHook
{
    // The first frame is drawn after the first update: from the second on, it is on screen.
    private const long StartFrame = 2;
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private bool started;

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
        if (started || runtime.Time.FrameCount < StartFrame)
        {
            return;
        }
        started = true;
        new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" }.Start();
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where code is compiled at run time; compiled ahead of time, the loop is left out and every type is already code.")]
    private static void Run()
    {
        try
        {
            _ = JsonLinesAnalytics.Format("warm-up", DateTimeOffset.Now, [new("count", 1), new("text", DateTime.Now.ToString())]);
            Task.Run(static () => { }).Wait();
            if (!RuntimeFeature.IsDynamicCodeCompiled)
            {
                return;
            }
            foreach (var type in typeof(TiltboardGame).Assembly.GetTypes())
            {
                Prepare(type);
            }
        }
        catch (Exception)
        {
            // A fault on this thread would end the game; the work is redone on the game thread when needed.
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Called only under the JIT, where nothing is trimmed.")]
    private static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
