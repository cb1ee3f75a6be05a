/*
 * Replays a recorded list of drawing steps in a raylib window, frame after frame, and reports each
 * presented frame to the timing. Run opens the window, has Load create the textures, meshes and
 * shader that the steps refer to, then calls Replay once per frame, which walks the steps in order
 * and hands meshes, quads and the world's set-up to their own methods. Loading must follow the
 * opening of the window, as it needs the graphics context. Depth writes, culling and blending are
 * mirrored in three fields, which State compares with what the next draw wants; they hold true
 * only while those settings change through State alone.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Raylib;
using Tiltboard.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// The baseline of the level's window frame: a plain Raylib-cs loop, with none of the game in it, that
/// draws a steady level frame as the game recorded it (<see cref="DrawRecorder"/>) over and over: the same
/// pictures loaded from the same files with the same mipmaps and filters, the same lit meshes through the
/// same shader source, the same world quads, HUD pictures, button and glyphs, in the same window size and
/// antialiasing. It changes render state and flushes raylib's batch only where the next draw needs it.
/// </summary>
internal sealed class BareLevelLoop
{
    private readonly DrawList list;
    /// <summary>
    /// From the texture ids in the recorded list to the textures this loop loaded itself; the
    /// recorded ids mean nothing to this window's graphics context.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> textures = [];
    private Material material;
    private Mesh cube;
    private Mesh sphere;
    private Shader shader;
    /// <summary>
    /// Null until Load has compiled the shader, so light and mesh steps can be replayed only after
    /// it.
    /// </summary>
    private MeshLightUniforms? uniforms;
    /// <summary>
    /// This and the next two fields start as raylib leaves a new window: depth writes on, back
    /// faces culled, normal alpha blending. A wrong start value would make State skip a change that
    /// is needed.
    /// </summary>
    private bool depthWrite = true;
    private bool culling = true;
    private bool additive;
    /// <summary>
    /// Created by the first step that asks for it and kept for later frames, so its size comes from
    /// that step.
    /// </summary>
    private RenderTexture2D? supersample;

    private BareLevelLoop(DrawList list)
    {
        this.list = list;
    }

    /// <summary>Draws were counted during the first frame only.</summary>
    public DrawCounts Counts { get; } = new();

    /// <param name="screenshot">Where to save the last frame as a PNG, to set beside the game's; null for none.</param>
    public static int Run(DrawList list, int frames, FrameTiming timing, Action<DrawCounts> firstFrameDrawn, string? screenshot)
    {
        // The log level and the flags come before InitWindow: antialiasing is chosen when the
        // window is created, and the start-up messages would otherwise be printed.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(list.Msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Rl.InitWindow(list.Width, list.Height, "Tiltboard");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("bare level loop: cannot open a window");
            return 1;
        }
        var loop = new BareLevelLoop(list);
        loop.Load();
        // Closing the window ends the loop early; the last planned frame is then not reached and
        // no screenshot is written.
        for (var frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
        {
            Rl.BeginDrawing();
            loop.Replay(count: frame == 0);
            if (screenshot is not null && frame == frames - 1)
            {
                // Draws still waiting in raylib's batch are not in the framebuffer yet, so they
                // are flushed before it is read. This happens before EndDrawing, which swaps the
                // buffers.
                Rlgl.DrawRenderBatchActive();
                var shot = Rl.LoadImageFromScreen();
                Rl.ExportImage(shot, screenshot);
                Rl.UnloadImage(shot);
            }
            Rl.EndDrawing();
            timing.FramePresented("bare");
            if (frame == 0)
            {
                // Called once, after the first frame is presented, when the counts are complete;
                // later frames leave them unchanged.
                firstFrameDrawn(loop.Counts);
            }
        }
        Rl.CloseWindow();
        return 0;
    }

    private void Load()
    {
        foreach (var (id, source) in list.Textures)
        {
            // The order of the cases matters: a white source is matched first and needs no file,
            // as it uses the single white pixel raylib keeps for untextured shapes. The other two
            // read a file.
            textures[id] = source switch
            {
                { White: true } => new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                { Generated: true } => Generated(source.File!),
                _ => Picture(source.File!, source.Anisotropic),
            };
        }
        cube = Rl.GenMeshCube(1f, 1f, 1f);
        // Radius 0.5 gives the sphere a diameter of 1, the same as the cube's side, so a step's
        // matrix alone sets the size of either.
        sphere = Rl.GenMeshSphere(0.5f, ShadedMeshes.SphereRings, ShadedMeshes.SphereSlices);
        material = Rl.LoadMaterialDefault();
        shader = Rl.LoadShaderFromMemory(ShadedMeshes.VertexShader, ShadedMeshes.FragmentShader);
        material.Shader = shader;
        uniforms = new MeshLightUniforms(shader);
    }

    /// <summary>
    /// Mipmaps are made on the image before the upload, because trilinear filtering blends between
    /// them. The image is only needed until the texture exists, so it is released here.
    /// </summary>
    private static Texture2D Picture(string file, bool anisotropic)
    {
        var image = Rl.LoadImage(file);
        Rl.ImageMipmaps(ref image);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (anisotropic)
        {
            // Comes on top of the trilinear filter and does not replace it: raylib only raises the
            // anisotropy level here.
            Rl.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        }
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Has no mipmaps, so bilinear is the filter that fits, and the wrap mode stays at raylib's
    /// default.
    /// </summary>
    private static Texture2D Generated(string file)
    {
        var image = Rl.LoadImage(file);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Steps must run in recorded order, since later ones draw over earlier ones and rely on the
    /// world, scissor or target set before them.
    /// </summary>
    private void Replay(bool count)
    {
        foreach (var step in list.Steps)
        {
            // The meaning of the numbers depends on the step: for a picture the first four are the
            // source rectangle and the next four the destination.
            var n = step.Numbers;
            switch (step.Op)
            {
                case StepOp.Clear:
                    Rl.ClearBackground(step.Color);
                    break;
                case StepOp.Scissor:
                    Rl.BeginScissorMode((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
                    break;
                case StepOp.ScissorEnd:
                    Rl.EndScissorMode();
                    break;
                case StepOp.Picture:
                    Rl.DrawTexturePro(textures[step.Texture], new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]), Vector2.Zero, 0f, step.Color);
                    Tally(count, step.Kind, 1);
                    break;
                case StepOp.RoundedBox:
                    var box = new Rectangle(n[0], n[1], n[2], n[3]);
                    // The seventh number is the line thickness: above 0 the box is drawn as an
                    // outline, at 0 it is filled.
                    if (n[6] > 0f)
                    {
                        Rl.DrawRectangleRoundedLinesEx(box, n[4], (int)n[5], n[6], step.Color);
                    }
                    else
                    {
                        Rl.DrawRectangleRounded(box, n[4], (int)n[5], step.Color);
                    }
                    Tally(count, DrawKind.Button, 1);
                    break;
                case StepOp.BeginWorld:
                    BeginWorld(n);
                    break;
                case StepOp.EndWorld:
                    EndWorld();
                    break;
                case StepOp.Light:
                    uniforms!.Set(MeshLight.FromNumbers(n));
                    break;
                case StepOp.Mesh:
                    DrawMesh(step);
                    Tally(count, DrawKind.Mesh, 1);
                    break;
                case StepOp.Quads:
                    DrawQuads(step);
                    // Four vertices make a quad, so a step with 12 vertices counts as 3 draws.
                    Tally(count, step.Kind, step.Vertices.Count / 4);
                    break;
                case StepOp.BeginSupersample:
                    // Draws waiting in the batch belong to the window, so they go out before the
                    // target changes.
                    Rlgl.DrawRenderBatchActive();
                    supersample ??= LoadSupersample((int)n[0], (int)n[1]);
                    Rl.BeginTextureMode(supersample.Value);
                    break;
                case StepOp.EndSupersample:
                    Rl.EndTextureMode();
                    var picture = supersample!.Value.Texture;
                    // Render textures are stored bottom row first, so the negative source height
                    // turns the picture upright.
                    Rl.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, -picture.Height), new Rectangle(n[0], n[1], n[2], n[3]), Vector2.Zero, 0f, Color.White);
                    break;
            }
        }
    }

    /// <summary>
    /// Bilinear, because the picture is scaled to the step's rectangle when it is drawn back to the
    /// window.
    /// </summary>
    private static RenderTexture2D LoadSupersample(int width, int height)
    {
        var target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>
    /// Every frame replays the same steps, so counting them once, in the first frame, is enough.
    /// </summary>
    private void Tally(bool count, DrawKind kind, int quantity)
    {
        if (count)
        {
            Counts.Add(kind, quantity);
        }
    }

    /// <summary>
    /// Needs 36 numbers: the viewport in 0 to 3, the projection in 4 to 19 and the view in 20 to
    /// 35. The flush comes first, or flat draws still in the batch would be drawn with the world's
    /// matrices. The pushed projection is taken back by EndWorld, so the two must come in pairs.
    /// </summary>
    private static void BeginWorld(float[] n)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix(n, 4));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix(n, 20));
        Rlgl.EnableDepthTest();
    }

    private void EndWorld()
    {
        // State flushes only if something changes, so the next line flushes in any case: the last
        // world quads must be drawn before the matrices, depth test and viewport go back to those
        // of the flat draws.
        State(depth: true, cull: true, add: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
    }

    private unsafe void DrawMesh(DrawStep step)
    {
        // See-through meshes neither write depth nor hide their back faces; a mesh draws at once, so what is batched goes first.
        var solid = step.Color.A == 255;
        // Only full alpha counts as solid; a mesh with alpha 254 is already drawn as see-through.
        State(depth: solid, cull: solid, add: false);
        Rlgl.DrawRenderBatchActive();
        // One material serves all meshes, so colour and texture are set anew for each draw. Its
        // maps are reached through a pointer, hence the unsafe method.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = step.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[step.Texture];
        uniforms!.SetSurface(step.Emissive, step.Sphere);
        Rl.DrawMesh(step.Sphere ? sphere : cube, material, Matrix(step.Numbers, 0));
    }

    /// <summary>
    /// The quads are only queued here and reach the screen at a later flush, so steps that share
    /// state and texture can go out together. Strips write depth, effects add their light to what
    /// is behind them, and other kinds blend normally without writing depth.
    /// </summary>
    private void DrawQuads(DrawStep step)
    {
        switch (step.Kind)
        {
            case DrawKind.SilhouetteStrip:
                State(depth: true, cull: false, add: false);
                break;
            case DrawKind.Effect:
                State(depth: false, cull: false, add: true);
                break;
            default:
                State(depth: false, cull: false, add: false);
                break;
        }
        Rlgl.SetTexture(textures[step.Texture].Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var v in step.Vertices)
        {
            // Colour and texture coordinate go before the position, because Vertex3f stores the
            // vertex with whatever values are current.
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.U, v.V);
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Depth writes, back-face culling and additive blending as the next draw wants them, flushing the batch first when they change.</summary>
    private void State(bool depth, bool cull, bool add)
    {
        // Returning early keeps draws with equal state in one batch; a flush at each step would
        // cost more draw calls.
        if (depth == depthWrite && cull == culling && add == additive)
        {
            return;
        }
        // Queued vertices are drawn with the state in force at the flush, not the one at the time
        // they were queued, so they must go out before anything changes.
        Rlgl.DrawRenderBatchActive();
        if (add != additive)
        {
            if (add)
            {
                Rl.BeginBlendMode(BlendMode.Additive);
            }
            else
            {
                // Ending the blend mode returns raylib to normal alpha blending, which is what
                // false stands for in the field.
                Rl.EndBlendMode();
            }
        }
        if (depth)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        if (cull)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
        (depthWrite, culling, additive) = (depth, cull, add);
    }

    /// <summary>
    /// Reads 16 numbers in a row from the given index, the first four filling the matrix's first
    /// row; with 20 it takes 20 to 35. The recorded list has to hold them in this order, and a
    /// shorter array throws.
    /// </summary>
    private static Matrix4x4 Matrix(float[] n, int at) => new(
        n[at], n[at + 1], n[at + 2], n[at + 3], n[at + 4], n[at + 5], n[at + 6], n[at + 7],
        n[at + 8], n[at + 9], n[at + 10], n[at + 11], n[at + 12], n[at + 13], n[at + 14], n[at + 15]);
}
