using Tiltboard.Engine.Maths;

namespace Tiltboard.Game.Access;

/// <summary>
/// What a palette paints: the marker lamps (with or without their shapes), the safe zones' pad (its
/// picture and tint) and beam, the level bar's fill, and the glow that pops at the markers when they
/// turn deadly or safe. The pictures are made by the asset generator for each palette.
/// </summary>
public sealed record PaletteLooks(string DeadlyMarker, string SafeMarker, string DeadlyCueMarker, string SafeCueMarker, string SafeZone, Rgba ZoneTint, Rgba ZoneBeam, Rgba LevelBar, Rgba DeadlyGlow, Rgba SafeGlow)
{
    public static PaletteLooks For(Palette palette) => palette switch
    {
        Palette.Deuteranopia => Made("deuteranopia", new Rgba(0.16f, 0.22f, 0.91f, 0.2f), new Rgba(0.35f, 0.68f, 1f), new Rgba(1f, 0.5f, 0.05f), new Rgba(0.16f, 0.22f, 0.91f)),
        Palette.Protanopia => Made("protanopia", new Rgba(0.17f, 0.17f, 0.85f, 0.2f), new Rgba(0.3f, 0.75f, 1f), new Rgba(1f, 0.7f, 0.05f), new Rgba(0.17f, 0.17f, 0.85f)),
        Palette.HighContrast => Made("high-contrast", new Rgba(0.88f, 1f, 1f, 0.25f), Rgba.White, new Rgba(1f, 0.1f, 0.1f), new Rgba(0.88f, 1f, 1f)),
        _ => new(
            GameAssets.MarkerRedTexture,
            GameAssets.MarkerGreenTexture,
            Folder("default") + "marker_deadly_cue",
            Folder("default") + "marker_safe_cue",
            GameAssets.SafeZoneTexture,
            new Rgba(0.25f, 1f, 0.35f),
            new Rgba(0.3f, 1f, 0.4f, 0.2f),
            new Rgba(1f, 0.88f, 0.25f),
            new Rgba(1f, 0.25f, 0.2f),
            new Rgba(0.3f, 1f, 0.45f)),
    };

    /// <summary>The deadly lamp to show: with its cross when the cues are on.</summary>
    public string Deadly(bool cues) => cues ? DeadlyCueMarker : DeadlyMarker;

    /// <summary>The safe lamp to show: with its check mark when the cues are on.</summary>
    public string Safe(bool cues) => cues ? SafeCueMarker : SafeMarker;

    private static PaletteLooks Made(string name, Rgba beam, Rgba bar, Rgba deadlyGlow, Rgba safeGlow) => new(
        Folder(name) + "marker_deadly",
        Folder(name) + "marker_safe",
        Folder(name) + "marker_deadly_cue",
        Folder(name) + "marker_safe_cue",
        Folder(name) + "safezone",
        Rgba.White,
        beam,
        bar,
        deadlyGlow,
        safeGlow);

    private static string Folder(string name) => "textures/palette/" + name + "/";
}
