using System.Numerics;
using Raylib_cs;

namespace Tiltboard.Raylib;

/// <summary>What a draw call was for, so that a recorded frame can be counted and replayed kind by kind.</summary>
public enum DrawKind
{
    Backdrop,
    Image,
    BarTrack,
    Glyph,
    Button,
    HeldPicture,
    Mesh,
    Sprite,
    ShadowDecal,
    SilhouetteStrip,
    Effect,
}

/// <summary>
/// Takes down every draw the window makes, in order, for the window benchmark's bare loop to replay with
/// plain raylib calls. Set only through <see cref="WindowProbe.Draws"/>; the game never sets it.
/// </summary>
public interface IDrawRecorder
{
    void WindowOpened(int width, int height, bool msaa);

    /// <summary>A texture made from a picture file, or, with no file, one the game generated (white texels aside).</summary>
    void TextureLoaded(uint id, string? file, int width, int height, bool anisotropic);

    void Clear(Color color);

    void Scissor(int x, int y, int width, int height);

    void ScissorEnd();

    /// <summary>A screen-space picture: a texture's source rectangle into a window rectangle.</summary>
    void Picture(DrawKind kind, uint texture, Rectangle source, Rectangle target, Color color);

    /// <summary>A rounded box, filled when the line thickness is 0.</summary>
    void RoundedBox(Rectangle box, float roundness, int segments, float lineThickness, Color color);

    void BeginWorld(Matrix4x4 projection, Matrix4x4 view, int x, int y, int width, int height);

    void EndWorld();

    /// <summary>The lighting shader's light for the frame.</summary>
    void Light(Rendering.MeshLight light);

    void Mesh(bool sphere, Matrix4x4 model, Color color, uint texture, bool emissive);

    /// <summary>Starts a run of textured quads in world space, given by <see cref="QuadColor"/> and <see cref="Vertex"/>.</summary>
    void BeginQuads(DrawKind kind, uint texture);

    void QuadColor(Color color);

    void Vertex(float u, float v, float x, float y, float z);

    void EndQuads();

    /// <summary>The draws from here to <see cref="EndSupersample"/> go into a picture of this size, larger than the view.</summary>
    void BeginSupersample(int width, int height);

    /// <summary>That picture is filtered down into the window rectangle.</summary>
    void EndSupersample(Rectangle into);
}
