using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The heading, labels and line of advice of each tutorial picture, drawn over it as text so they
/// show in the player's language and grow with the text size. Places and sizes are in the picture's
/// own pixels (1280 by 720, y down), where the pictures leave room for them; a caption grows only
/// as far as its box, which keeps it clear of the diagram and of its neighbours.
/// </summary>
public static class TutorialCaptions
{
    private readonly record struct Caption(string Text, float X, float Y, float Size, Rgba Color, float Width, float Height, bool Heavy = false, TextAlign Align = TextAlign.Center);

    private const float PictureWidth = 1280f; // pixels
    private const float PictureHeight = 720f; // pixels

    private static readonly Rgba Heading = FromHex(0xffd24a);
    private static readonly Rgba Body = FromHex(0xe8ecf8);
    private static readonly Rgba Danger = FromHex(0xff7a6a);
    private static readonly Rgba Safe = FromHex(0x7aff9a);
    private static readonly Rgba Power = FromHex(0x8ae8ff);

    private static readonly Caption[][] Pages =
    [
        [
            new("TILT THE BOARD", 640f, 70f, 64f, Heading, 1240f, 100f, Heavy: true),
            new("tilt left", 520f, 640f, 30f, Body, 200f, 44f),
            new("tilt right", 760f, 640f, 30f, Body, 200f, 44f),
            new("Use the arrow keys to keep the ball on the board", 640f, 690f, 34f, Body, 1260f, 50f),
        ],
        [
            new("STAY LEVEL", 640f, 70f, 64f, Heading, 1240f, 100f, Heavy: true),
            new("LEVEL", 345f, 160f, 26f, Body, 400f, 40f, Heavy: true),
            new("LEVEL", 935f, 160f, 26f, Body, 400f, 40f, Heavy: true),
            new("level: the bar fills", 345f, 560f, 32f, Body, 520f, 60f),
            new("tilted: it drains", 935f, 560f, 32f, Body, 520f, 60f),
            new("Hold the board level to fill the level bar", 640f, 660f, 36f, Body, 1260f, 70f),
        ],
        [
            new("MARKERS AND POWER", 640f, 70f, 64f, Heading, 1240f, 100f, Heavy: true),
            new("red: danger", 273f, 320.6f, 32f, Danger, 320f, 50f),
            new("green: go here", 992f, 361.6f, 32f, Safe, 570f, 50f),
            // From the cube's right side to the picture's edge, so a longer text runs on to the right.
            new("catch the power cube", 748f, 250f, 32f, Power, 524f, 50f, Align: TextAlign.Left),
            new("Avoid red, roll to green, grab the power cube", 640f, 660f, 36f, Body, 1260f, 70f),
        ],
        [
            new("OUT IN SPACE", 640f, 70f, 64f, Heading, 1240f, 100f, Heavy: true),
            new("shelter here", 916f, 470f, 30f, Safe, 356f, 44f, Align: TextAlign.Left),
            new("Collect stars, dodge falling red cubes, shelter in green zones", 640f, 675f, 34f, Body, 1260f, 60f),
        ],
    ];

    /// <summary>
    /// The captions of one page's picture, as children of the page, over the picture drawn at
    /// <paramref name="centre"/> (relative to the page) in <paramref name="size"/> overlay units.
    /// </summary>
    public static void Add(Scene scene, Transform page, int index, Vector2 centre, Vector2 size, int layer)
    {
        var scale = size.X / PictureWidth;
        foreach (var caption in Pages[index])
        {
            var fontSize = caption.Size * scale;
            var box = new Vector2(caption.Width, caption.Height) * scale;
            // A left-aligned caption starts at X; a centred one is centred on it.
            var x = caption.Align == TextAlign.Left ? caption.X + caption.Width / 2f : caption.X;
            // Y is the middle of the capitals, which stands a tenth of the size above the middle of the line.
            var at = centre + new Vector2((x - PictureWidth / 2f) * scale, (PictureHeight / 2f - caption.Y) * scale - fontSize * CapitalsAboveMiddle);
            var label = MenuParts.AddText(scene, "Caption", caption.Text, at, box, fontSize, page, layer);
            label.Color = caption.Color;
            label.Align = caption.Align;
            label.Font = caption.Heavy ? FontFace.Title : FontFace.Body;
        }
    }

    /// <summary>How far the capitals' middle stands above the middle of a line, as a fraction of the size.</summary>
    private const float CapitalsAboveMiddle = 0.1f;

    private static Rgba FromHex(int rgb) => Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
