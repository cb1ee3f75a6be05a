using Raylib_cs;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Loads a picture as a texture with mipmaps made on the CPU and uploaded with it: some drivers spend
/// tens of milliseconds on their first mipmap pass, which would hold back the first frame. Decoding and
/// the mipmaps touch no graphics context, so they may run on another thread; the upload may not.
/// </summary>
internal static class MipmappedTexture
{
    /// <param name="anisotropic">Filter with 16x anisotropy as well, for pictures seen at a slant.</param>
    public static Texture2D? Load(string path, bool anisotropic = false) => Decode(path) is { } image ? Upload(image, anisotropic) : null;

    /// <summary>The picture in memory with its mipmaps; null when it cannot be read.</summary>
    public static Image? Decode(string path)
    {
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            return null;
        }
        Rl.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>Uploads a decoded picture and frees it; null when the texture could not be made.</summary>
    public static Texture2D? Upload(Image image, bool anisotropic)
    {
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
