/*
 * Drops a file onto an open window through the X server and checks the path and count that the
 * engine's input hands out. Run keeps the test's thread busy, so XdndSource.Drop plays the
 * dragging client on another thread. DropTaker, hooked into the runtime, collects the drops and
 * ends the run. The window has to be open first, because the drag is addressed to its X window id.
 */
using System.Runtime.InteropServices;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Native;
using Tiltboard.Raylib.Tests.Rendering;

namespace Tiltboard.Raylib.Tests.Input;

/// <summary>A file dragged from another client and dropped onto the open window reaches the engine's input.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class FileDropWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-drop-").FullName;

    /// <summary>
    /// GLFW's function is plain C and returns an X window id, an unsigned long, which is 64 bits on
    /// 64-bit Linux.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate ulong X11WindowOf(nint window);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_file_dropped_by_another_client_is_posted_once_with_its_path_as_the_system_names_it()
    {
        // The spaces travel as "%20" in the URI and have to come back as spaces.
        var path = Path.Combine(folder, "a run of mine.replay");
        File.WriteAllText(path, "");
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            var find = HiddenGlfw.Find("glfwGetX11Window");
            Assert.True(find != 0, HiddenGlfw.Unavailable ?? "glfwGetX11Window is not in the library");
            nint handle;
            unsafe
            {
                handle = (nint)Rl.GetWindowHandle();
            }
            var window = Marshal.GetDelegateForFunctionPointer<X11WindowOf>(find)(handle);
            var runtime = new GameRuntime(60, new TestLog(), host.Screen, new HeadlessAppControl(), null);
            runtime.RegisterScene("drop", scene => scene.CreateObject("camera").AddComponent<Camera>());
            runtime.LoadScene("drop");
            var taker = new DropTaker();
            runtime.AddHook(taker);

            // Started before Run, which does not return until the run ends. Each wait for an
            // answer gives up after ten seconds.
            var source = Task.Run(() => XdndSource.Drop(window, path, TimeSpan.FromSeconds(10)));
            // The limit ends the run when no drop comes, since DropTaker quits only after one.
            host.Run(runtime, new RunLimit(60 * 20, null));

            // Result waits for the drag to end; null means that the window reported the drop
            // finished.
            Assert.Null(source.Result);
            Assert.Equal([(path, 1)], taker.Taken);
        }
    }

    /// <summary>Takes each drop as the game does, and ends the run once one came.</summary>
    private sealed class DropTaker : IFrameHook
    {
        private int framesAfter;

        public List<(string Path, int Count)> Taken { get; } = [];

        public FramePhase Phase => FramePhase.InputSource;

        public void BeforeFrame(GameRuntime runtime)
        {
            if (runtime.Input.Drops.Take(out var count) is { } path)
            {
                Taken.Add((path, count));
            }
            // A few frames more show that the drop is posted once.
            if (Taken.Count > 0 && ++framesAfter > 30)
            {
                // The count starts in the frame that took the drop, so the quit comes in the 31st
                // frame, and a second posting before then would add to Taken.
                runtime.App.Quit();
            }
        }

        public void AfterFrame(GameRuntime runtime)
        {
        }

        public void SceneLoaded(GameRuntime runtime)
        {
        }
    }
}
