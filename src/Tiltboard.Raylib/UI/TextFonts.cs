namespace Tiltboard.Raylib.UI;

/// <summary>
/// One face in its two atlases: plain, and outlined, whose glyphs carry their dark halo so that outlined
/// text takes one quad a glyph. Without an outlined atlas both are the plain one and text has no halo.
/// </summary>
internal sealed record TextFonts(UiFont Plain, UiFont Outlined)
{
    public UiFont For(bool outlined) => outlined ? Outlined : Plain;

    public void Dispose(TextFonts? sharingWith)
    {
        foreach (var font in new[] { Plain, Outlined }.Distinct())
        {
            if (sharingWith is null || (!ReferenceEquals(font, sharingWith.Plain) && !ReferenceEquals(font, sharingWith.Outlined)))
            {
                font.Dispose();
            }
        }
    }
}
