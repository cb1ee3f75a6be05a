using System.Globalization;
using Raylib_cs;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Frames per second and the mean frame time, measured from one present to the next and shown twice a second
/// in the window's top right corner. Each text is made once, the first time its value comes up.
/// </summary>
internal sealed class FrameStats
{
    private const double ShowEverySeconds = 0.5;
    private const int TextSize = 20;
    private const int Margin = 8;

    private readonly string?[] fpsTexts = new string?[1001];
    private readonly string?[] millisecondTexts = new string?[10001];
    private double windowStart = -1;
    private double lastPresent = -1;
    private int frames;
    private double frameSeconds;
    private string fpsText = "-- FPS";
    private string millisecondText = "-- ms";

    /// <summary>Counts a presented frame at a real time in seconds.</summary>
    public void Presented(double now)
    {
        if (lastPresent >= 0)
        {
            frames++;
            frameSeconds += now - lastPresent;
        }
        lastPresent = now;
        if (windowStart < 0)
        {
            windowStart = now;
        }
        if (now - windowStart >= ShowEverySeconds && frames > 0)
        {
            var fps = (int)Math.Round(frames / (now - windowStart));
            var tenths = (int)Math.Round(frameSeconds / frames * 10000);
            fpsText = Text(fpsTexts, fps, static v => v.ToString(CultureInfo.InvariantCulture) + " FPS");
            millisecondText = Text(millisecondTexts, tenths, static v => (v / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + " ms");
            windowStart = now;
            frames = 0;
            frameSeconds = 0;
        }
    }

    /// <summary>Starts measuring afresh, as when the display is switched on.</summary>
    public void Reset()
    {
        windowStart = -1;
        lastPresent = -1;
        frames = 0;
        frameSeconds = 0;
        fpsText = "-- FPS";
        millisecondText = "-- ms";
    }

    /// <summary>At the left edge, halfway down: clear of the menus' corner buttons and the level's corner texts.</summary>
    public void Draw(int windowHeight)
    {
        const int width = 132;
        const int left = Margin;
        var top = (int)(windowHeight * TopShare);
        Rl.DrawRectangle(left, top, width, TextSize * 2 + 12, new Color(0, 0, 0, 170));
        Rl.DrawText(fpsText, left + 8, top + 4, TextSize, Color.White);
        Rl.DrawText(millisecondText, left + 8, top + 6 + TextSize, TextSize, new Color(180, 220, 255, 255));
    }

    /// <summary>How far down the window the display's top is, as a share of the window's height.</summary>
    private const float TopShare = 0.45f;

    private static string Text(string?[] cache, int value, Func<int, string> make)
    {
        var index = Math.Clamp(value, 0, cache.Length - 1);
        return cache[index] ??= make(index);
    }
}
