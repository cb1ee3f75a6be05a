/*
 * Paints a scene's live overlay elements, clipped to the letterboxed view. Draw first stores the
 * letterbox and the scene's text presentation in fields that the private drawing methods read, so
 * those methods depend on Draw having set them. SortByLayer then fills a reused index array, and
 * each element goes to the method for its type. Captions and labels all end in DrawText, which
 * fits, aligns and places the lines before a UiFont draws them. The boxes and pictures drawn here
 * are also reported to WindowProbe.Draws with the same values, so the two calls must change
 * together.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Image = Tiltboard.Engine.UI.Image;
using Tiltboard.Raylib.Rendering;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.UI;

/// <summary>
/// Draws the screen overlay over the world, in overlay units scaled to the letterboxed view: images, buttons,
/// toggles, labels and chart shapes, lower layers first and, within a layer, in creation order.
/// </summary>
internal sealed class OverlayRenderer
{
    private const int RoundSegments = 6;

    private readonly TextFonts body;
    private readonly TextFonts title;
    private readonly TextureLibrary textures;
    /// <summary>
    /// Indices into the scene's element list in drawing order, kept between calls to save
    /// allocation; only the first entries, as many as SortByLayer returns, are valid.
    /// </summary>
    private int[] order = new int[64];
    private Letterbox view;
    private TextPresentation presentation = new();

    public OverlayRenderer(TextFonts body, TextFonts title, TextureLibrary textures)
    {
        this.body = body;
        this.title = title;
        this.textures = textures;
    }

    public void Draw(Scene scene, Letterbox letterbox)
    {
        view = letterbox;
        presentation = scene.Runtime.Text;
        var elements = scene.UiElements;
        var count = SortByLayer(elements);
        Rl.BeginScissorMode((int)view.Left, (int)view.Top, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        WindowProbe.Draws?.Scissor((int)view.Left, (int)view.Top, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        for (var i = 0; i < count; i++)
        {
            switch (elements[order[i]])
            {
                case Image image:
                    DrawImage(image, scene);
                    break;
                case Button button:
                    DrawButton(button);
                    break;
                case Toggle toggle:
                    DrawToggle(toggle);
                    break;
                case Label label:
                    DrawLabel(label);
                    break;
                case Shapes shapes:
                    ShapesDrawing.Draw(shapes, view);
                    break;
            }
        }
        Rl.EndScissorMode();
        WindowProbe.Draws?.ScissorEnd();
    }

    /// <summary>The colour a button shows for its look: lighter under the pointer, darker while pressed, grey and faint when disabled.</summary>
    public static Rgba LookColor(Rgba tint, ButtonLook look) => look switch
    {
        ButtonLook.Hover => new Rgba(Lerp(tint.r, 1f, 0.25f), Lerp(tint.g, 1f, 0.25f), Lerp(tint.b, 1f, 0.25f), tint.a),
        ButtonLook.Pressed => new Rgba(tint.r * 0.7f, tint.g * 0.7f, tint.b * 0.7f, tint.a),
        ButtonLook.Disabled => Grey(tint),
        _ => tint,
    };

    private int SortByLayer(IReadOnlyList<UiElement> elements)
    {
        if (order.Length < elements.Count)
        {
            // The old contents need no copying, because the order is rebuilt from nothing on each
            // call.
            order = new int[elements.Count * 2];
        }
        var count = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            if (!elements[i].IsLive)
            {
                continue;
            }
            // Insertion keeps creation order among equal layers.
            var layer = elements[i].Layer;
            var j = count - 1;
            // Layers 0, 2, 1, 2 give the order 0, 2, 1, 3: the third element moves ahead of the
            // second, while the fourth stops behind its equal because the comparison is strict.
            while (j >= 0 && elements[order[j]].Layer > layer)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = i;
            count++;
        }
        return count;
    }

    private Rectangle Box(UiElement element)
    {
        var half = element.Size * 0.5f;
        // Overlay y grows upwards and window y downwards, so the top left corner is half the
        // height above the centre: a 100 x 40 element at the origin has it at (-50, 20).
        var topLeft = view.ToWindow(element.Center + new Vector2(-half.X, half.Y));
        return new Rectangle(topLeft.X, topLeft.Y, element.Size.X * view.Scale, element.Size.Y * view.Scale);
    }

    private void DrawImage(Image image, Scene scene)
    {
        var box = Box(image);
        // This also counts the scene as a user of the picture, which keeps it loaded until the
        // scene is released. An image without a sprite gets the white texel and so becomes a plain
        // coloured box.
        var texture = textures.For(image.Sprite, scene);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (image.TrackColor is { } track)
        {
            // The track is drawn at full width first, so it stays visible where the fill does not
            // cover it.
            Rl.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, Colors.From(track));
            WindowProbe.Draws?.Picture(DrawKind.BarTrack, texture.Id, source, box, Colors.From(track));
        }
        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }
        // Source and box are cut by the same share, so the picture is revealed from the left and
        // not squeezed: a fill of 0.25 shows the left 50 texels of a 200 wide texture in the left
        // quarter of the box.
        var filledSource = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        var filledBox = new Rectangle(box.X, box.Y, box.Width * fill, box.Height);
        Rl.DrawTexturePro(texture, filledSource, filledBox, Vector2.Zero, 0f, Colors.From(image.Color));
        WindowProbe.Draws?.Picture(DrawKind.Image, texture.Id, filledSource, filledBox, Colors.From(image.Color));
    }

    private void DrawButton(Button button)
    {
        var box = Box(button);
        // A button that is not interactable looks disabled whatever its own look says.
        var look = button.Interactable ? button.Look : ButtonLook.Disabled;
        var fill = LookColor(button.Tint, look);
        var roundness = 0.35f;
        Rl.DrawRectangleRounded(box, roundness, RoundSegments, Colors.From(fill));
        WindowProbe.Draws?.RoundedBox(box, roundness, RoundSegments, 0f, Colors.From(fill));
        // The edge is derived from the fill, so it follows hover and press; a disabled button's
        // edge equals its fill and does not stand out.
        var edge = look == ButtonLook.Disabled ? Grey(button.Tint) : new Rgba(fill.r * 0.55f, fill.g * 0.55f, fill.b * 0.55f, fill.a);
        // The width scales with the view but stays at least one pixel, so the outline does not
        // vanish in a small window.
        Rl.DrawRectangleRoundedLinesEx(box, roundness, RoundSegments, MathF.Max(1f, 2f * view.Scale), Colors.From(edge));
        WindowProbe.Draws?.RoundedBox(box, roundness, RoundSegments, MathF.Max(1f, 2f * view.Scale), Colors.From(edge));
        if (button.HasFocus)
        {
            // The ring lies 4 units outside the button on every side, hence 8 more in width and
            // height.
            var ring = new Rectangle(box.X - 4f * view.Scale, box.Y - 4f * view.Scale, box.Width + 8f * view.Scale, box.Height + 8f * view.Scale);
            Rl.DrawRectangleRoundedLinesEx(ring, roundness, RoundSegments, MathF.Max(1f, 3f * view.Scale), Color.White);
            WindowProbe.Draws?.RoundedBox(ring, roundness, RoundSegments, MathF.Max(1f, 3f * view.Scale), Color.White);
        }
        var caption = look == ButtonLook.Disabled ? new Rgba(0.75f, 0.75f, 0.75f, 0.8f) : Rgba.White;
        DrawText(body, button.Caption, button.Center, TextFit.CaptionRoom(button.Size), button.FontSize, TextAlign.Center, caption, shadow: true);
    }

    private void DrawToggle(Toggle toggle)
    {
        var box = Box(toggle);
        var side = MathF.Min(box.Height, box.Width);
        var check = new Rectangle(box.X, box.Y + (box.Height - side) * 0.5f, side, side);
        Rl.DrawRectangleRounded(check, 0.25f, RoundSegments, new Color(30, 34, 48, 220));
        WindowProbe.Draws?.RoundedBox(check, 0.25f, RoundSegments, 0f, new Color(30, 34, 48, 220));
        Rl.DrawRectangleRoundedLinesEx(check, 0.25f, RoundSegments, MathF.Max(1f, 2f * view.Scale), Color.White);
        WindowProbe.Draws?.RoundedBox(check, 0.25f, RoundSegments, MathF.Max(1f, 2f * view.Scale), Color.White);
        if (toggle.IsOn)
        {
            var inset = side * 0.22f;
            var mark = new Rectangle(check.X + inset, check.Y + inset, side - 2f * inset, side - 2f * inset);
            Rl.DrawRectangleRounded(mark, 0.25f, RoundSegments, new Color(90, 210, 120, 255));
            WindowProbe.Draws?.RoundedBox(mark, 0.25f, RoundSegments, 0f, new Color(90, 210, 120, 255));
        }
        if (toggle.Caption.Length == 0)
        {
            return;
        }
        // The caption sits to the right of the box, left-aligned in the rest of the toggle.
        var sideUnits = side / view.Scale;
        // For a 200 x 40 toggle the box takes 40 units and a gap 12, leaving 148 for the caption,
        // centred 26 right of the middle. A toggle too narrow for this gives a width of zero, for
        // which TextFit does not shrink the text.
        var captionSize = new Vector2(MathF.Max(toggle.Size.X - sideUnits * 1.3f, 0f), toggle.Size.Y);
        var captionCentre = new Vector2(toggle.Center.X + toggle.Size.X * 0.5f - captionSize.X * 0.5f, toggle.Center.Y);
        DrawText(body, toggle.Caption, captionCentre, captionSize, toggle.Size.Y * 0.7f, TextAlign.Left, Rgba.White, shadow: true);
    }

    private void DrawLabel(Label label)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }
        var font = label.Font == FontFace.Title ? title : body;
        DrawText(font, label.Text, label.Center, label.Size, label.FontSize, label.Align, label.Color, label.Shadow, label.EvenDigits);
    }

    /// <summary>
    /// Text in a box given in overlay units: lines centred as a block, each aligned to the box's left, centre
    /// or right. A shadowed text is drawn from the outlined atlas, whose glyphs carry their halo.
    /// </summary>
    private void DrawText(TextFonts fonts, string text, Vector2 centre, Vector2 size, float fontSize, TextAlign align, Rgba color, bool shadow, bool evenDigits = false)
    {
        // The negated comparison also turns away NaN, which a test for zero or less would let
        // through.
        if (text.Length == 0 || !(fontSize > 0f))
        {
            return;
        }
        var font = fonts.For(shadow);
        // Both atlases share the plain one's layout: the outlined glyphs are only larger round the same pen.
        var metrics = fonts.Plain.Metrics;
        // This must come before fitting and line counting, so that the text measured is the text
        // drawn.
        text = presentation.Show(text);
        fontSize = TextFit.Size(metrics, text, size, fontSize, presentation.Scale, evenDigits);
        var unitsPerFontPixel = fontSize / metrics.Size;
        var lineHeight = metrics.LineHeight * unitsPerFontPixel;
        var lines = FontMetrics.LineCount(text);
        // Two lines of height 30 centred on y = 0 start at 30 and 0, since each further line goes
        // down by one line height.
        var top = centre.Y + lines * lineHeight * 0.5f;
        var pixelSize = fontSize * view.Scale;
        var main = Colors.From(color);
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            // NextLine moves start on by reference. After the last line start lies beyond the end
            // of the text, so the loop must not run past LineCount.
            var span = FontMetrics.NextLine(text, ref start);
            // Measuring uses the same even digits setting as DrawLine, otherwise centred and
            // right-aligned numbers would be misplaced.
            var width = metrics.LineWidth(span, evenDigits) * unitsPerFontPixel;
            var left = align switch
            {
                TextAlign.Left => centre.X - size.X * 0.5f,
                TextAlign.Right => centre.X + size.X * 0.5f - width,
                _ => centre.X - width * 0.5f,
            };
            var position = view.ToWindow(new Vector2(left, top - line * lineHeight));
            font.DrawLine(span, position, pixelSize, main, evenDigits);
        }
    }

    private static Rgba Grey(Rgba tint)
    {
        // Maps the average brightness from 0..1 into 0.25..0.75, so a black tint still shows as
        // dark grey and a white one is dimmed.
        var level = (tint.r + tint.g + tint.b) / 3f * 0.5f + 0.25f;
        return new Rgba(level, level, level, tint.a * 0.6f);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
