using System.Globalization;
using Tiltboard.Bench.Window;

// The baseline of the release build's memory: the bench's bare level loop, published as the game is,
// replaying a level frame the game recorded ("bare-replay FILE FRAMES") in a window of the game's size.
if (args is not [var file, var count] || !int.TryParse(count, CultureInfo.InvariantCulture, out var frames) || frames < 1)
{
    Console.Error.WriteLine("usage: bare-replay FILE FRAMES");
    return 2;
}
var list = DrawList.Read(new StringReader(File.ReadAllText(file)));
return BareLevelLoop.Run(list, frames, new FrameTiming("bare", tellFirstFrame: true), static _ => { }, screenshot: null);
