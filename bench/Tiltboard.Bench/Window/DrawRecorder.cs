/*
 * Draw calls arrive here in the order they are made, and during one chosen frame each becomes a
 * step in a single list, its arguments flattened to floats. Texture loads, the antialiasing flag
 * and the quad colour are kept outside that frame too, because the frame can depend on values set
 * before it. The present that ends the frame triggers Finish, which fills in the window's size and
 * resolves texture ids to their sources. Save therefore gives a complete list only after Done is
 * true; earlier, the size is zero and no texture is listed.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Raylib;
using Tiltboard.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// Records the draws of one window frame, the one after a given number of presented frames, as a
/// <see cref="DrawList"/>, and counts them by kind as the game makes them. Textures are noted whenever
/// they load, so that the recorded frame can name the file of every texture it draws with; a texture the
/// game generated is read back and saved as a picture beside the list.
/// </summary>
internal sealed class DrawRecorder(int framesBefore, string folder) : IDrawRecorder
{
    /// <summary>
    /// Keyed by texture id; a later load under the same id replaces the earlier entry, so Finish
    /// sees the latest one.
    /// </summary>
    private readonly Dictionary<uint, TextureSource> loaded = [];
    private readonly DrawList list = new();
    /// <summary>
    /// The quad batch being filled, or null when there is none to record into.
    /// </summary>
    private DrawStep? quads;
    private Color quadColor = Color.White;
    private int presented;
    private bool msaa;

    public bool Done { get; private set; }

    /// <summary>The recorded frame's draws, counted as they were made.</summary>
    public DrawCounts Counts { get; } = new();

    /// <summary>
    /// With framesBefore at 900, this holds from the end of the 900th FramePresented call until the
    /// 901st; with 0, it holds from the start until the first.
    /// </summary>
    private bool Recording => presented == framesBefore && !Done;

    /// <summary>Called after every presented frame: the recorded one is finished once it is on screen.</summary>
    public void FramePresented()
    {
        if (Recording)
        {
            Done = true;
            Finish();
        }
        // Counted after the check: counting first would finish at the present before the wanted
        // frame, with no steps in the list.
        presented++;
    }

    public void Save(string path)
    {
        using var writer = new StreamWriter(path);
        list.Write(writer);
    }

    /// <summary>
    /// Only kept here; Finish copies it into the list, so this call has to come before the recorded
    /// frame is presented.
    /// </summary>
    public void WindowOpened(int width, int height, bool msaa) => this.msaa = msaa;

    public void TextureLoaded(uint id, string? file, int width, int height, bool anisotropic)
    {
        // A null file means there is no picture on disk to name, so the pixels are read back now,
        // as four 8-bit channels, and the exported file takes its place.
        if (file is null)
        {
            file = Path.Combine(folder, $"generated-{id}.png");
            var image = Rl.LoadImageFromTexture(new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Rl.ExportImage(image, file);
            // The read-back image is a separate copy in main memory; releasing it leaves the
            // texture usable.
            Rl.UnloadImage(image);
            loaded[id] = new TextureSource(file, width, height, anisotropic, Generated: true);
            return;
        }
        loaded[id] = new TextureSource(file, width, height, anisotropic);
    }

    public void Clear(Color color)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.Clear, Color = color });
        }
    }

    public void Scissor(int x, int y, int width, int height)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.Scissor, Numbers = [x, y, width, height] });
        }
    }

    public void ScissorEnd()
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.ScissorEnd });
        }
    }

    public void Picture(DrawKind kind, uint texture, Rectangle source, Rectangle target, Color color)
    {
        if (Recording)
        {
            // Eight numbers: the source rectangle first, then the target.
            Add(new DrawStep { Op = StepOp.Picture, Kind = kind, Texture = texture, Color = color, Numbers = [source.X, source.Y, source.Width, source.Height, target.X, target.Y, target.Width, target.Height] });
            Counts.Add(kind);
        }
    }

    public void RoundedBox(Rectangle box, float roundness, int segments, float lineThickness, Color color)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.RoundedBox, Kind = DrawKind.Button, Color = color, Numbers = [box.X, box.Y, box.Width, box.Height, roundness, segments, lineThickness] });
            Counts.Add(DrawKind.Button);
        }
    }

    public void BeginWorld(Matrix4x4 projection, Matrix4x4 view, int x, int y, int width, int height)
    {
        if (Recording)
        {
            // 36 numbers: the viewport at 0 to 3, the projection at 4 to 19 and the view at 20 to
            // 35.
            Add(new DrawStep { Op = StepOp.BeginWorld, Numbers = [x, y, width, height, .. Flat(projection), .. Flat(view)] });
        }
    }

    public void EndWorld()
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.EndWorld });
        }
    }

    public void Light(MeshLight light)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.Light, Numbers = light.ToNumbers() });
        }
    }

    public void Mesh(bool sphere, Matrix4x4 model, Color color, uint texture, bool emissive)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.Mesh, Kind = DrawKind.Mesh, Sphere = sphere, Emissive = emissive, Color = color, Texture = texture, Numbers = Flat(model) });
            Counts.Add(DrawKind.Mesh);
        }
    }

    public void BeginQuads(DrawKind kind, uint texture)
    {
        // The step joins the list here, before it has vertices, so it keeps its place in the draw
        // order. Outside the recorded frame the null makes Vertex and EndQuads do nothing.
        quads = Recording ? Add(new DrawStep { Op = StepOp.Quads, Kind = kind, Texture = texture }) : null;
    }

    /// <summary>
    /// Kept even when not recording, since each vertex takes the last colour set, which may date
    /// from before the batch or the frame.
    /// </summary>
    public void QuadColor(Color color) => quadColor = color;

    public void Vertex(float u, float v, float x, float y, float z) => quads?.Vertices.Add(new QuadVertex(quadColor, u, v, x, y, z));

    public void EndQuads()
    {
        if (quads is not null)
        {
            // Four vertices make a quad, so 12 add 3; the division drops an incomplete last one.
            Counts.Add(quads.Kind, quads.Vertices.Count / 4);
        }
        quads = null;
    }

    public void BeginSupersample(int width, int height)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.BeginSupersample, Numbers = [width, height] });
        }
    }

    public void EndSupersample(Rectangle into)
    {
        if (Recording)
        {
            Add(new DrawStep { Op = StepOp.EndSupersample, Numbers = [into.X, into.Y, into.Width, into.Height] });
        }
    }

    private DrawStep Add(DrawStep step)
    {
        list.Steps.Add(step);
        return step;
    }

    /// <summary>Notes the window's size and antialiasing, and names the source of every texture the frame drew with; the white texel is raylib's own.</summary>
    private void Finish()
    {
        (list.Width, list.Height, list.Msaa) = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), msaa);
        // Asks raylib for the id, so the window must still be open when the recorded frame is
        // finished.
        var white = Rlgl.GetTextureIdDefault();
        foreach (var step in list.Steps)
        {
            // Only these three steps carry a texture id; others leave it at 0, which must not be
            // looked up. An id already listed is skipped, so each is resolved once.
            if (step.Op is not (StepOp.Picture or StepOp.Mesh or StepOp.Quads) || list.Textures.ContainsKey(step.Texture))
            {
                continue;
            }
            list.Textures[step.Texture] = step.Texture == white ? new TextureSource(null, 1, 1, false, White: true)
                : loaded.TryGetValue(step.Texture, out var source) ? source
                : throw new InvalidOperationException($"the recorded frame drew with texture {step.Texture}, whose loading was not heard of");
        }
    }

    /// <summary>
    /// Sixteen numbers, row by row from M11 to M44; a reader of the list has to rebuild the matrix
    /// in the same order.
    /// </summary>
    private static float[] Flat(Matrix4x4 m) => [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];
}
