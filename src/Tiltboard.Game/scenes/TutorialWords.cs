using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The words of the tutorial's pictures, drawn over them as texts so that they speak the player's
/// language and grow with the text size like every other text. Places and sizes are in the pictures'
/// own pixels (1280 x 720, y down); each word's room is as wide as the drawing leaves it.
/// </summary>
public static class TutorialWords
{
    private const float PictureWidth = 1280f;
    private const float PictureHeight = 720f;

    /// <summary>The picture's width on the screen at the normal text size, in overlay units; a larger text shows it larger.</summary>
    public const float NormalWidth = 512f;

    // The colours the pictures were drawn for.
    private static readonly Rgba Heading = Rgba.FromBytes(0xff, 0xd2, 0x4a);
    private static readonly Rgba Body = Rgba.FromBytes(0xe8, 0xec, 0xf8);
    private static readonly Rgba Danger = Rgba.FromBytes(0xff, 0x7a, 0x6a);
    private static readonly Rgba Safe = Rgba.FromBytes(0x7a, 0xff, 0x9a);
    private static readonly Rgba Power = Rgba.FromBytes(0x8a, 0xe8, 0xff);

    /// <summary>One word or line: its centre, or the end it is aligned to, then its size and room in picture pixels.</summary>
    public readonly record struct Word(string Text, float X, float Y, float Size, float Room, Rgba Color, bool Heavy = false, TextAlign Align = TextAlign.Center);

    /// <summary>By page: the heading, which narration reads as the picture's title, first; the line of advice last.</summary>
    public static readonly Word[][] Pages =
    [
        [
            new("TILT THE BOARD", 640f, 70f, 64f, 1240f, Heading, Heavy: true),
            // Beside their keys, where a longer language has room.
            new("tilt left", 450f, 560f, 30f, 400f, Body, Align: TextAlign.Right),
            new("tilt right", 830f, 560f, 30f, 400f, Body, Align: TextAlign.Left),
            new("Use the arrow keys to keep the ball on the board", 640f, 690f, 34f, 1260f, Body),
        ],
        [
            new("STAY LEVEL", 640f, 70f, 64f, 1240f, Heading, Heavy: true),
            new("LEVEL", 345f, 160f, 26f, 400f, Body, Heavy: true),
            new("LEVEL", 935f, 160f, 26f, 400f, Body, Heavy: true),
            new("level: the bar fills", 345f, 560f, 32f, 520f, Body),
            new("tilted: it drains", 935f, 560f, 32f, 520f, Body),
            new("Hold the board level to fill the level bar", 640f, 660f, 36f, 1260f, Body),
        ],
        [
            new("MARKERS AND POWER", 640f, 70f, 64f, 1240f, Heading, Heavy: true),
            new("cross: danger", 273f, 321f, 32f, 320f, Danger),
            new("check: go here", 992f, 362f, 32f, 560f, Safe),
            new("catch the power cube", 747f, 250f, 32f, 525f, Power, Align: TextAlign.Left),
            new("Avoid the cross, roll to the check, grab the power cube", 640f, 660f, 36f, 1260f, Body),
        ],
        [
            new("OUT IN SPACE", 640f, 70f, 64f, 1240f, Heading, Heavy: true),
            new("shelter here", 915f, 470f, 30f, 357f, Safe, Align: TextAlign.Left),
            new("Collect stars, dodge falling red cubes, shelter in lit zones", 640f, 675f, 30f, 1260f, Body),
        ],
    ];

    /// <summary>
    /// Puts a page's words over its picture, shown <paramref name="width"/> overlay units wide. Their own size
    /// is the picture's at the normal width, so the text size grows them as it grows the picture.
    /// </summary>
    public static void Add(Scene scene, Transform picture, int page, float width, int layer)
    {
        var scale = width / PictureWidth;
        var ownScale = NormalWidth / PictureWidth;
        var words = Pages[page];
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var room = new Vector2(word.Room * scale, word.Size * scale * 1.4f);
            var x = word.Align switch
            {
                TextAlign.Left => word.X + word.Room / 2f,
                TextAlign.Right => word.X - word.Room / 2f,
                _ => word.X,
            };
            var placed = scene.CreateObject("Picture Word", parent: picture);
            placed.Transform.LocalPosition = new Vector3((x - PictureWidth / 2f) * scale, (PictureHeight / 2f - word.Y) * scale, 0f);
            placed.AddComponent(new Label
            {
                Text = word.Text,
                FontSize = word.Size * ownScale,
                Size = room,
                Color = word.Color,
                Font = word.Heavy ? FontFace.Title : FontFace.Body,
                Align = word.Align,
                IsTitle = i == 0,
                Layer = layer,
            });
        }
    }
}
