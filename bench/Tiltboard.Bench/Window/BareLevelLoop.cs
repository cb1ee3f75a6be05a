using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// The baseline of the level's window frame: a plain Raylib-cs loop, with none of the game in it, that
/// draws what a level frame draws: the sky picture twice over the view, seven lit textured meshes (board, ball,
/// two markers, two side cubes, the power cube), three sprites, the HUD's pictures and button, and the
/// HUD's text glyph by glyph from the same outlined atlases.
/// </summary>
internal static class BareLevelLoop
{
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 uv;
        out vec3 normal;
        void main() { uv = vertexTexCoord; normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string LitFragment = """
        #version 330
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { vec4 s = texture(texture0, uv) * colDiffuse; finalColor = vec4(s.rgb * (0.4 + 0.6 * max(dot(normalize(normal), vec3(-0.4, 0.7, 0.5)), 0.0)), s.a); }
        """;

    // The level's HUD texts at a moment of wave 1, with their size in window pixels.
    private static readonly (string Text, float X, float Y, float Size, bool Title)[] Texts =
    [
        ("00:02", 540f, 10f, 64f, true), ("98", 718f, 30f, 36f, true), ("Next Wave at", 1100f, 26f, 24f, false),
        ("0 min 37 secs", 1105f, 52f, 24f, false), ("Wave 1", 485f, 150f, 80f, true), ("Wave 1 of 3", 535f, 238f, 30f, false),
        ("Level bar full! Rocket away!", 75f, 528f, 34f, false), ("LEVEL BAR", 590f, 632f, 18f, false), ("Space", 1165f, 656f, 18f, false),
    ];

    public static int Run(int frames, string assets, FrameTiming timing)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(1280, 720, "Tiltboard");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("bare level loop: cannot open a window");
            return 1;
        }
        Texture2D Load(string name)
        {
            var image = Rl.LoadImage(Path.Combine(assets, name + ".png"));
            Rl.ImageMipmaps(ref image);
            var texture = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        // The default background, behind its own dim afterglow copy, as the level draws it.
        var sky = Load("bkgrds/night5");
        var board = Load("textures/board");
        var ball = Load("textures/ball");
        var marker = Load("textures/marker_red");
        var side = Load("textures/sidecube");
        var power = Load("textures/powercube");
        var rocket = Load("textures/rocket");
        var star = Load("textures/star");
        var asteroid = Load("textures/asteroid");
        var starIcon = Load("textures/star_icon_off");
        var lightning = Load("textures/lightning_icon");
        var panel = Load("textures/ui_panel");
        var body = BareFont.Load(Path.Combine(assets, "fonts", "ui-outlined"), Load("fonts/ui-outlined"));
        var title = BareFont.Load(Path.Combine(assets, "fonts", "title-outlined"), Load("fonts/title-outlined"));
        var cube = Rl.GenMeshCube(1f, 1f, 1f);
        var sphere = Rl.GenMeshSphere(0.5f, 24, 32);
        var material = Rl.LoadMaterialDefault();
        material.Shader = Rl.LoadShaderFromMemory(LitVertex, LitFragment);
        var camera = new Camera3D(new Vector3(0f, 2.5f, 12f), new Vector3(0f, 2.5f, 0f), Vector3.UnitY, 40f, CameraProjection.Perspective);
        for (var frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            Rl.PollInputEvents();
            var turn = MathF.Sin(frame * 0.02f) * 0.1f;
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            FullView(sky, 0.5f);
            FullView(sky, 1f);
            Rl.BeginMode3D(camera);
            var tilt = Matrix4x4.CreateRotationZ(turn);
            Draw(cube, ref material, board, Matrix4x4.CreateScale(9f, 0.25f, 1.2f) * tilt * Matrix4x4.CreateTranslation(0f, 2.6f, 0f));
            Draw(sphere, ref material, ball, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 3f, 0f) * tilt);
            Draw(cube, ref material, marker, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(-4.2f, 3.1f, 0f) * tilt);
            Draw(cube, ref material, marker, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(4.2f, 3.1f, 0f) * tilt);
            Draw(cube, ref material, side, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(-4.8f, 3.1f, 0f) * tilt);
            Draw(cube, ref material, side, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(4.8f, 3.1f, 0f) * tilt);
            Draw(cube, ref material, power, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateRotationY(frame * 0.03f) * Matrix4x4.CreateTranslation(2f, 3.1f, 0f) * tilt);
            Rl.EndMode3D();
            Picture(rocket, 620f, 290f, 40f, 60f);
            Picture(star, 900f, 320f, 20f, 20f);
            Picture(asteroid, 300f, 200f, 30f, 30f);
            Picture(panel, 522f, 8f, 300f, 82f);
            for (var i = 0; i < 7; i++)
            {
                Picture(starIcon, 18f + i * 46f, 96f, 36f, 36f);
            }
            Picture(panel, 396f, 658f, 488f, 30f);
            Picture(panel, 400f, 662f, 480f, 22f);
            Picture(lightning, 362f, 656f, 26f, 34f);
            var button = new Rectangle(1140f, 570f, 110f, 110f);
            Rl.DrawRectangleRounded(button, 0.35f, 6, new Color(40, 50, 90, 255));
            Rl.DrawRectangleRoundedLinesEx(button, 0.35f, 6, 2f, new Color(20, 28, 50, 255));
            Picture(lightning, 1165f, 580f, 60f, 60f);
            foreach (var (text, x, y, size, big) in Texts)
            {
                (big ? title : body).Draw(text, x, y, size);
            }
            Rl.EndDrawing();
            timing.FramePresented("bare");
        }
        Rl.CloseWindow();
        return 0;
    }

    private static void FullView(Texture2D texture, float opacity) =>
        Rl.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), new Rectangle(0f, 0f, 1280f, 720f), Vector2.Zero, 0f, Rl.Fade(Color.White, opacity));

    private static void Picture(Texture2D texture, float x, float y, float width, float height) =>
        Rl.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);

    private static unsafe void Draw(Mesh mesh, ref Material material, Texture2D texture, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Rl.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }

    /// <summary>An atlas font read plainly from its .fnt lines: a rectangle, an offset and an advance a glyph.</summary>
    private sealed class BareFont(Texture2D atlas, int size, Dictionary<char, (Rectangle Box, Vector2 Offset, float Advance)> glyphs)
    {
        public static BareFont Load(string pathWithoutExtension, Texture2D atlas)
        {
            var glyphs = new Dictionary<char, (Rectangle, Vector2, float)>();
            var size = 64;
            foreach (var line in File.ReadLines(pathWithoutExtension + ".fnt"))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
                    .Select(field => field.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
                if (line.StartsWith("font", StringComparison.Ordinal))
                {
                    size = fields["size"];
                }
                else
                {
                    glyphs[(char)fields["code"]] = (new Rectangle(fields["x"], fields["y"], fields["w"], fields["h"]), new Vector2(fields["xoff"], fields["yoff"]), fields["adv"]);
                }
            }
            return new BareFont(atlas, size, glyphs);
        }

        public void Draw(string text, float x, float y, float pixelSize)
        {
            var scale = pixelSize / size;
            foreach (var character in text)
            {
                if (!glyphs.TryGetValue(character, out var glyph))
                {
                    continue;
                }
                if (glyph.Box.Width > 0)
                {
                    var target = new Rectangle(x + glyph.Offset.X * scale, y + glyph.Offset.Y * scale, glyph.Box.Width * scale, glyph.Box.Height * scale);
                    Rl.DrawTexturePro(atlas, glyph.Box, target, Vector2.Zero, 0f, Color.White);
                }
                x += glyph.Advance * scale;
            }
        }
    }
}
