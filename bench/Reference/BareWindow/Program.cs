using Raylib_cs;

// The baseline of the release build's first frame: a published Raylib-cs window of the game's size and
// flags that draws one textured frame, says so on standard output, and closes. "--msaa on" asks for 4x
// MSAA: the bench passes what the game asked for on the same renderer, so both do the same work.
var msaa = args is ["--msaa", "on"];
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Tiltboard");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: cannot open a window");
    return 1;
}
// A picture the size of the window, made in memory, uploaded and drawn over the whole frame.
var image = Raylib.GenImageGradientLinear(1280, 720, 0, new Color(20, 26, 41, 255), new Color(60, 90, 140, 255));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTexture(texture, 0, 0, Color.White);
Raylib.EndDrawing();
Console.Out.WriteLine("bench first-frame-presented");
Console.Out.Flush();
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
return 0;
