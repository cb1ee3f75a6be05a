using System.Numerics;
using Raylib_cs;
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Benchmarks;

/// <summary>
/// The baseline of the window benchmarks: a plain raylib window with none of the game in it. It either
/// presents one frame, or draws the test scene's primitives (a box, a ball, a see-through box and a line
/// of text) for a number of frames, and prints the same timing lines as the game's window.
/// </summary>
public static class BareWindow
{
    public const string Flag = "--bare-window";
    public const string FirstFrameMode = "first-frame";
    public const string FramesMode = "frames";

    /// <summary>True when the arguments ask for the bare window, as the benchmarks start it in a child process.</summary>
    public static bool IsRequested(string[] args) => args.Length >= 2 && args[0] == Flag;

    /// <summary>Runs the bare window as the arguments say; returns the process exit code.</summary>
    public static int Run(string[] args)
    {
        if (!IsRequested(args))
        {
            return 2;
        }
        var frames = args[1] == FramesMode && args.Length >= 3 && int.TryParse(args[2], out var count) && count > 0 ? count : 1;
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(WindowLauncher.StartWidth, WindowLauncher.StartHeight, WindowLauncher.Title);
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: cannot open a window");
            return 1;
        }
        var timing = new BenchmarkTiming(Console.Out);
        var cube = Rl.GenMeshCube(1f, 1f, 1f);
        var sphere = Rl.GenMeshSphere(0.5f, 24, 32);
        var material = Rl.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 1.5f, 12f), new Vector3(0f, 1.5f, 11f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var ramp = Matrix4x4.Transpose(Matrix4x4.CreateScale(8f, 0.4f, 1f) * Matrix4x4.CreateRotationZ(-12f * MathF.PI / 180f));
        var ball = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(-2.5f, 3f, 0f));
        var catcher = Matrix4x4.Transpose(Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateTranslation(6.5f, -4f, 0f));
        for (var frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            timing.FrameStarts();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(20, 26, 41, 255));
            Rl.BeginMode3D(camera);
            DrawWith(cube, material, ramp, new Color(217, 140, 51, 255));
            DrawWith(sphere, material, ball, new Color(51, 115, 242, 255));
            DrawWith(cube, material, catcher, new Color(51, 204, 89, 153));
            Rl.EndMode3D();
            Rl.DrawText("Rolling...", 560, 60, 40, Color.White);
            Rl.EndDrawing();
            timing.FramePresented();
        }
        timing.Report();
        Rl.UnloadMesh(cube);
        Rl.UnloadMesh(sphere);
        Rl.CloseWindow();
        return 0;
    }

    private static unsafe void DrawWith(Mesh mesh, Material material, Matrix4x4 transform, Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Rl.DrawMesh(mesh, material, transform);
    }
}
