using Raylib_cs;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Loads a picture as a texture with mipmaps made on the CPU and uploaded with it: some drivers spend
/// tens of milliseconds on their first mipmap pass, which would hold back the first frame.
/// </summary>
internal static class MipmappedTexture
{
    public static Texture2D? Load(string path)
    {
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            return null;
        }
        Rl.ImageMipmaps(ref image);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (!Rl.IsTextureValid(texture))
        {
            return null;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
