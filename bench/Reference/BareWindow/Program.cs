using Raylib_cs;

// The baseline of the release build's first frame: a published Raylib-cs window of the game's size and
// flags that presents one cleared frame, says so on standard output, and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Tiltboard");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: cannot open a window");
    return 1;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(20, 26, 41, 255));
Raylib.EndDrawing();
Console.Out.WriteLine("bench first-frame-presented");
Console.Out.Flush();
Raylib.CloseWindow();
return 0;
