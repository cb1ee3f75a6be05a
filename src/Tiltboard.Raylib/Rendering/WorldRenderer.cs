/*
 * Draws one frame of a scene in a fixed order of passes. Draw clears the view and paints the
 * backdrops in 2D, then, if there is a camera, BeginCamera switches to the 3D matrices and the
 * passes run until EndCamera restores the 2D state. The passes depend on that order: BeginCamera
 * stores the eye and forward direction that Depth measures with, and DrawSolids fills the
 * see-through and sphere lists that DrawSeeThrough then consumes. Quads go through Raylib's batch,
 * so the batch is flushed wherever the state or the drawing order has to change.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// Draws a scene's world through its main camera into the letterboxed view: backdrop pictures, solid meshes lit by the
/// scene's light, silhouette layers, blob shadows, then see-through meshes and sprites from back to front with the events'
/// glows and the solid spheres among them, then lightning and sparks.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const float NearPlane = 0.1f;
    private const float FarPlane = 1000f;

    /// <summary>
    /// The light when the scene has none: up, to the left and toward the viewer, from where the meshes' fill
    /// comes too, so it is at half strength; with the fill and 40 % ambient a face turned to it gets full light.
    /// </summary>
    private static readonly SceneLight DefaultLight = new() { Color = new Rgba(0.5f, 0.5f, 0.5f) };

    private readonly ShadedMeshes meshes;
    private readonly ShadowDecals shadows = new();
    private readonly TextureLibrary textures;
    /// <summary>
    /// These three lists are kept between frames and cleared before each refill. The spheres are
    /// not sorted, as they write depth and so hide one another correctly in list order.
    /// </summary>
    private readonly DepthOrder<MeshRenderer> seeThrough = new(16);
    private readonly DepthOrder<SpriteRenderer> sprites = new(16);
    private readonly DepthOrder<MeshRenderer> balls = new(4);
    private readonly GlowingEffects effects = new();
    /// <summary>
    /// Held in the engine's coordinates, as cameraForward is, so Depth can use scene positions
    /// directly; convert it with Handedness before handing it to the renderer.
    /// </summary>
    private Vector3 eye;
    private int targetWidth;
    private int targetHeight;
    private Vector3 cameraForward;

    public WorldRenderer(TextureLibrary textures, ILog log)
    {
        this.textures = textures;
        meshes = new ShadedMeshes(log);
    }

    /// <summary>
    /// Clears the view to the camera's colour and draws the world; with no live camera only the clear colour
    /// shows. The target's size is the window's unless the world is drawn into a picture of another size.
    /// </summary>
    public void Draw(Scene scene, Letterbox view, double nowSeconds, int targetWidth = 0, int targetHeight = 0)
    {
        (this.targetWidth, this.targetHeight) = targetWidth > 0 ? (targetWidth, targetHeight) : (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        var camera = scene.MainCamera;
        var clear = camera?.ClearColor ?? Rgba.Black;
        // The scissor keeps the clear, and backdrops larger than the view, off the letterbox bars.
        Rl.BeginScissorMode((int)view.Left, (int)view.Top, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        WindowProbe.Draws?.Scissor((int)view.Left, (int)view.Top, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        Rl.ClearBackground(Colors.From(clear.WithAlpha(1f)));
        WindowProbe.Draws?.Clear(Colors.From(clear.WithAlpha(1f)));
        // Runs before BeginCamera, while coordinates are still pixels and the depth test is not
        // yet on, so the pictures leave no depth and the whole world lands over them.
        DrawBackdrops(scene, view);
        if (camera is not null)
        {
            var light = LightOf(scene);
            // Must come before SetLight and the passes below: it sets the eye that they read.
            BeginCamera(camera, view);
            meshes.SetLight(new MeshLight(
                Vector3.Normalize(Handedness.ToRenderer(light.TowardLight)),
                Rgb(light.Color),
                Math.Clamp(light.Ambient, 0f, 1f),
                Rgb(light.SkyHigh),
                Rgb(light.SkyLow),
                Rgb(light.Rim),
                Handedness.ToRenderer(eye),
                Rgb(light.Grade.Tint),
                light.Grade.Saturation,
                light.Grade.Contrast));
            // Also sorts out the meshes that DrawSeeThrough needs later, so it cannot be skipped
            // or moved after it.
            DrawSolids(scene);
            SilhouetteStrips.Draw(scene, textures.White);
            shadows.Draw(scene, light.TowardLight);
            DrawSeeThrough(scene);
            effects.DrawStrikes(scene, nowSeconds);
            EndCamera();
        }
        Rl.EndScissorMode();
        WindowProbe.Draws?.ScissorEnd();
    }

    public void Dispose()
    {
        // Frees only what this class created; the texture library was passed in and stays with the
        // caller.
        effects.Dispose();
        shadows.Dispose();
        meshes.Dispose();
    }

    private static Vector3 Rgb(Rgba color) => new(color.r, color.g, color.b);

    private static SceneLight LightOf(Scene scene)
    {
        var lights = scene.Components<SceneLight>();
        // Searched from the end, so the last live light wins: with three lights of which the third
        // is not live, the second is used.
        for (var i = lights.Count - 1; i >= 0; i--)
        {
            if (lights[i].IsLive)
            {
                return lights[i];
            }
        }
        return DefaultLight;
    }

    private void BeginCamera(Camera camera, Letterbox view)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        cameraForward = transform.Forward;
        var rotation = Handedness.ToRenderer(transform.Rotation);
        var viewRight = Vector3.Transform(Vector3.UnitX, rotation);
        var viewUp = Vector3.Transform(Vector3.UnitY, rotation);
        effects.SetView(eye, cameraForward, viewRight, viewUp);
        var rendererEye = Handedness.ToRenderer(eye);
        var viewMatrix = Raymath.MatrixLookAt(rendererEye, rendererEye + Handedness.ToRenderer(cameraForward), Handedness.ToRenderer(transform.Up));
        // The projection divides by the tangent of half this angle, which is zero at 0 degrees and
        // grows without bound towards 180, hence the clamp.
        var fieldOfView = Math.Clamp(camera.FieldOfViewDegrees, 1f, 179f) * Rotations.Deg2Rad;
        var projection = Raymath.MatrixPerspective(fieldOfView, view.Aspect, NearPlane, FarPlane);

        // Flushes the backdrops first; left in the batch, they would be drawn with the camera's
        // matrices and viewport.
        Rlgl.DrawRenderBatchActive();
        var framebufferHeight = targetHeight;
        // The viewport counts from the bottom of the target while the view counts from the top. In
        // a target 1080 high, a view with top 100 and height 800 starts at 1080 - 100 - 800 = 180.
        Rlgl.Viewport((int)view.Left, framebufferHeight - (int)view.Top - (int)MathF.Ceiling(view.Height), (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the 2D projection for the PopMatrix in EndCamera; the two must stay paired. The
        // model-view matrix is not saved, and EndCamera resets it to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(viewMatrix);
        Rlgl.EnableDepthTest();
        WindowProbe.Draws?.BeginWorld(projection, viewMatrix, (int)view.Left, framebufferHeight - (int)view.Top - (int)MathF.Ceiling(view.Height), (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
    }

    private void EndCamera()
    {
        // Draws what is still queued while the camera's matrices and depth test apply; after the
        // lines below it would come out in 2D coordinates.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Uses the size stored by Draw, not the window's, since the target may be a larger
        // picture.
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        WindowProbe.Draws?.EndWorld();
    }

    private void DrawSolids(Scene scene)
    {
        seeThrough.Clear();
        balls.Clear();
        var list = scene.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var mesh = list[i];
            if (!mesh.IsLive)
            {
                continue;
            }
            // A mesh without a material counts as opaque. Alpha is tested before shape, so a
            // sphere with alpha 0.5 is sorted with the see-through meshes and not held back with
            // the solid ones.
            if ((mesh.Material?.Color.a ?? 1f) < 1f)
            {
                seeThrough.Add(mesh, Depth(mesh.Transform.Position));
                continue;
            }
            if (mesh.Shape == MeshShape.Sphere)
            {
                balls.Add(mesh, Depth(mesh.Transform.Position));
                continue;
            }
            DrawMesh(mesh, scene);
        }
    }

    /// <summary>
    /// The events' glows and then the solid spheres, in the see-through pass at the farthest of their depths:
    /// the spheres cover the glows, so a glow around the ball never hides it, and pictures behind are already down.
    /// </summary>
    private void DrawGlowsAndBalls(Scene scene)
    {
        effects.DrawGlows(scene);
        if (balls.Count > 0)
        {
            // Submits queued glow quads before depth writes come back on for the spheres.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            for (var i = 0; i < balls.Count; i++)
            {
                DrawMesh(balls[i], scene);
            }
        }
        // Back to the see-through pass's state, whatever the glows left.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private float GlowsAndBallsDepth(Scene scene)
    {
        // With no sphere and no live glow this stays the result, and no depth is below it, so the
        // group waits until after the loop. With spheres at 4 and 9 and a glow at 6 the result is
        // 9.
        var depth = float.NegativeInfinity;
        for (var i = 0; i < balls.Count; i++)
        {
            depth = MathF.Max(depth, balls.DepthAt(i));
        }
        var glows = scene.Components<IGlowEffect>();
        for (var i = 0; i < glows.Count; i++)
        {
            if (glows[i].IsLive)
            {
                depth = MathF.Max(depth, Depth(glows[i].Centre));
            }
        }
        return depth;
    }

    private void DrawSeeThrough(Scene scene)
    {
        sprites.Clear();
        var list = scene.Sprites;
        for (var i = 0; i < list.Count; i++)
        {
            // Sprites that fill the view were already drawn as backdrops.
            if (list[i].IsLive && !list[i].FillsView)
            {
                sprites.Add(list[i], Depth(list[i].Transform.Position));
            }
        }
        seeThrough.SortFarFirst();
        sprites.SortFarFirst();
        // Only depth writes stop; the depth test stays on, so solids still hide what lies behind
        // them while see-through surfaces do not block one another.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Meshes and sprites interleave by depth, so a sprite behind a glassy box shows through it.
        int meshIndex = 0, spriteIndex = 0;
        var groupDepth = GlowsAndBallsDepth(scene);
        var groupDrawn = false;
        while (meshIndex < seeThrough.Count || spriteIndex < sprites.Count)
        {
            // Merges two lists sorted far to near, taking the farther head; at equal depth the
            // mesh goes first. The count checks come first so that neither list is read past its
            // end.
            var takeMesh = spriteIndex >= sprites.Count
                || (meshIndex < seeThrough.Count && seeThrough.DepthAt(meshIndex) >= sprites.DepthAt(spriteIndex));
            var next = takeMesh ? seeThrough.DepthAt(meshIndex) : sprites.DepthAt(spriteIndex);
            // The group goes in once, before the first item nearer than it. With the group at 6
            // and items at 9, 6 and 4, it is drawn between 6 and 4.
            if (!groupDrawn && next < groupDepth)
            {
                Rlgl.DrawRenderBatchActive();
                DrawGlowsAndBalls(scene);
                groupDrawn = true;
            }
            if (takeMesh)
            {
                // Sprites only queue in the batch, so the farther ones are flushed before this
                // mesh is drawn over them.
                Rlgl.DrawRenderBatchActive();
                DrawMesh(seeThrough[meshIndex++], scene);
            }
            else
            {
                DrawSprite(sprites[spriteIndex++], scene);
            }
        }
        Rlgl.DrawRenderBatchActive();
        // Reached when no item was nearer than the group, or when there were no see-through items
        // at all.
        if (!groupDrawn)
        {
            DrawGlowsAndBalls(scene);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Backdrop pictures, before the world: each covers the whole view with its proportions kept, cropped at the edges.</summary>
    private void DrawBackdrops(Scene scene, Letterbox view)
    {
        var list = scene.Sprites;
        for (var i = 0; i < list.Count; i++)
        {
            var sprite = list[i];
            if (!sprite.IsLive || !sprite.FillsView)
            {
                continue;
            }
            var texture = textures.For(sprite.Sprite, scene);
            // The larger ratio covers both sides. A 1000 by 1000 picture in a 1600 by 900 view
            // gets 1.6, becomes 1600 by 1600, and starts 350 above the view's top so that it is
            // centred.
            var cover = MathF.Max(view.Width / texture.Width, view.Height / texture.Height);
            var size = new Vector2(texture.Width * cover, texture.Height * cover);
            var target = new Rectangle(view.Left + (view.Width - size.X) / 2f, view.Top + (view.Height - size.Y) / 2f, size.X, size.Y);
            Rl.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), target, Vector2.Zero, 0f, Colors.From(sprite.EffectiveColor));
            WindowProbe.Draws?.Picture(DrawKind.Backdrop, texture.Id, new Rectangle(0f, 0f, texture.Width, texture.Height), target, Colors.From(sprite.EffectiveColor));
        }
    }

    private void DrawMesh(MeshRenderer mesh, Scene scene)
    {
        var transform = mesh.Transform;
        var material = mesh.Material;
        var model = Handedness.ModelMatrix(transform.Position, transform.Rotation, transform.LossyScale);
        var texture = textures.For(material?.Texture, scene);
        meshes.Draw(mesh.Shape == MeshShape.Sphere, model, material?.Color ?? Rgba.White, texture, material?.Emissive ?? false);
    }

    private void DrawSprite(SpriteRenderer sprite, Scene scene)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var rotation = Handedness.ToRenderer(transform.Rotation);
        var centre = Handedness.ToRenderer(transform.Position);
        // Half the width, as the corners are measured from the centre: size 2 at scale 1.5 gives
        // 1.5 to either side.
        var right = Vector3.Transform(Vector3.UnitX, rotation) * (sprite.Size.X * scale.X * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * (sprite.Size.Y * scale.Y * 0.5f);
        var texture = textures.For(sprite.Sprite, scene);
        var color = Colors.From(sprite.EffectiveColor);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        WindowProbe.Draws?.BeginQuads(DrawKind.Sprite, texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        WindowProbe.Draws?.QuadColor(color);
        // Corners run top left, bottom left, bottom right, top right, with v growing downwards so
        // the picture's first row is at the top.
        Corner(centre - right + up, 0f, 0f);
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
        Rlgl.End();
        WindowProbe.Draws?.EndQuads();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Distance along the view direction, not straight to the eye: a point 4 ahead and 3 to the
    /// side has depth 4, not 5. Points behind the eye are negative.
    /// </summary>
    private float Depth(Vector3 position) => Vector3.Dot(position - eye, cameraForward);

    private static void Corner(Vector3 position, float u, float v)
    {
        // The texture coordinate must be set before the vertex, which takes the current one as it
        // is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
        WindowProbe.Draws?.Vertex(u, v, position.X, position.Y, position.Z);
    }
}
