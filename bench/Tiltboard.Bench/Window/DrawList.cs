using System.Globalization;
using Raylib_cs;
using Tiltboard.Raylib;

namespace Tiltboard.Bench.Window;

internal enum StepOp
{
    Clear,
    Scissor,
    ScissorEnd,
    Picture,
    RoundedBox,
    BeginWorld,
    EndWorld,
    Light,
    Mesh,
    Quads,
    BeginSupersample,
    EndSupersample,
}

/// <summary>One recorded draw: what it is, its texture and colour, and its numbers (rectangles, matrices, light), in call order.</summary>
internal sealed class DrawStep
{
    public StepOp Op { get; init; }

    public DrawKind Kind { get; init; }

    public uint Texture { get; init; }

    public Color Color { get; init; }

    /// <summary>A sphere for a mesh; emissive is <see cref="Emissive"/>.</summary>
    public bool Sphere { get; init; }

    public bool Emissive { get; init; }

    public float[] Numbers { get; init; } = [];

    public List<QuadVertex> Vertices { get; } = [];
}

internal readonly record struct QuadVertex(Color Color, float U, float V, float X, float Y, float Z);

/// <summary>
/// Where a texture came from: a picture file, loaded with mipmaps, or a picture the game generated, read back
/// into a file and loaded plainly with bilinear filtering; "white" is raylib's white texel.
/// </summary>
internal sealed record TextureSource(string? File, int Width, int Height, bool Anisotropic, bool White = false, bool Generated = false);

/// <summary>
/// One window frame's draws as the game made them, with the window's size and antialiasing and where
/// each texture came from, written one draw a line so that the bare loop can read and replay it.
/// </summary>
internal sealed class DrawList
{
    public int Width { get; set; }

    public int Height { get; set; }

    public bool Msaa { get; set; }

    public Dictionary<uint, TextureSource> Textures { get; } = [];

    public List<DrawStep> Steps { get; } = [];

    public void Write(TextWriter writer)
    {
        writer.WriteLine(Line("window", Width, Height, Msaa ? 1 : 0));
        foreach (var (id, source) in Textures)
        {
            var origin = source.White ? "white" : source.Generated ? "generated" : "file";
            writer.WriteLine(Line("texture", id, origin, source.Width, source.Height, source.Anisotropic ? 1 : 0) + (source.File is null ? "" : " " + source.File));
        }
        foreach (var step in Steps)
        {
            writer.WriteLine(Line("step", step.Op, step.Kind, step.Texture, step.Color.R, step.Color.G, step.Color.B, step.Color.A, step.Sphere ? 1 : 0, step.Emissive ? 1 : 0, step.Numbers.Length)
                + Numbers(step.Numbers));
            foreach (var v in step.Vertices)
            {
                writer.WriteLine(Line("v", v.Color.R, v.Color.G, v.Color.B, v.Color.A, v.U, v.V, v.X, v.Y, v.Z));
            }
        }
    }

    public static DrawList Read(TextReader reader)
    {
        var list = new DrawList();
        DrawStep? last = null;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            var f = line.Split(' ');
            switch (f[0])
            {
                case "window":
                    (list.Width, list.Height, list.Msaa) = (Int(f[1]), Int(f[2]), f[3] == "1");
                    break;
                case "texture":
                    // A file's path is the rest of the line, spaces and all.
                    var file = f[2] == "white" ? null : string.Join(' ', f[6..]);
                    list.Textures[uint.Parse(f[1], CultureInfo.InvariantCulture)] = new TextureSource(file, Int(f[3]), Int(f[4]), f[5] == "1", f[2] == "white", f[2] == "generated");
                    break;
                case "step":
                    var count = Int(f[10]);
                    last = new DrawStep
                    {
                        Op = Enum.Parse<StepOp>(f[1]),
                        Kind = Enum.Parse<DrawKind>(f[2]),
                        Texture = uint.Parse(f[3], CultureInfo.InvariantCulture),
                        Color = new Color(Int(f[4]), Int(f[5]), Int(f[6]), Int(f[7])),
                        Sphere = f[8] == "1",
                        Emissive = f[9] == "1",
                        Numbers = [.. f[11..(11 + count)].Select(Float)],
                    };
                    list.Steps.Add(last);
                    break;
                case "v":
                    last!.Vertices.Add(new QuadVertex(new Color(Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4])), Float(f[5]), Float(f[6]), Float(f[7]), Float(f[8]), Float(f[9])));
                    break;
                default:
                    throw new FormatException($"a draw list line starts with \"{f[0]}\"");
            }
        }
        return list;
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Line(params object[] fields) => string.Join(' ', fields.Select(field => Convert.ToString(field, CultureInfo.InvariantCulture)));

    private static string Numbers(float[] numbers) => numbers.Length == 0 ? "" : " " + string.Join(' ', numbers.Select(n => n.ToString("R", CultureInfo.InvariantCulture)));
}

/// <summary>Draws counted by kind: pictures and boxes one a call, meshes one a mesh, world quads one a quad.</summary>
internal sealed class DrawCounts
{
    private readonly int[] counts = new int[Enum.GetValues<DrawKind>().Length];

    public void Add(DrawKind kind, int count = 1) => counts[(int)kind] += count;

    public int this[DrawKind kind] => counts[(int)kind];

    /// <summary>"kind=count" for every kind, in the kinds' order, e.g. "Backdrop=1 Image=12 ...".</summary>
    public override string ToString() => string.Join(' ', Enum.GetValues<DrawKind>().Select(kind => string.Create(CultureInfo.InvariantCulture, $"{kind}={this[kind]}")));

    public static DrawCounts Parse(string text)
    {
        var result = new DrawCounts();
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(field => field.Split('=')))
        {
            result.Add(Enum.Parse<DrawKind>(pair[0]), int.Parse(pair[1], CultureInfo.InvariantCulture));
        }
        return result;
    }
}
