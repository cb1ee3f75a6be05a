using Raylib_cs;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Loads a picture as a texture with mipmaps made on the CPU and uploaded with it: some drivers spend
/// tens of milliseconds on their first mipmap pass, which would hold back the first frame.
/// </summary>
internal static class MipmappedTexture
{
    /// <param name="anisotropic">Filter with 16x anisotropy as well, for pictures seen at a slant.</param>
    public static Texture2D? Load(string path, bool anisotropic = false)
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
        if (anisotropic)
        {
            // Raylib sets only the anisotropy here and keeps the trilinear minification.
            Rl.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        }
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
