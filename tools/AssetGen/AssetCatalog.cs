/*
 * Builds the list of generation jobs for sounds, fonts, pictures, icons and language tables.
 * Building it does no rendering: each job pairs a name with a delegate, and the work happens when
 * that delegate is called and its files are enumerated. Most entries make one file whose path is
 * the job's name plus an extension, while the icon job yields a whole set from one group of
 * pictures. Helpers add the tutorial pictures, the textures of each palette and the mastering of
 * short effects.
 */
using Tiltboard.AssetGen.Audio;
using Tiltboard.AssetGen.Audio.Effects;
using Tiltboard.AssetGen.Audio.Songs;
using Tiltboard.AssetGen.Imaging.Art;
using Tiltboard.AssetGen.Imaging.Cosmos;
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Imaging.Textures;
using Tiltboard.AssetGen.Output;
using Tiltboard.AssetGen.Packaging;
using Tiltboard.AssetGen.Typeface;

namespace Tiltboard.AssetGen;

/// <summary>Every asset the game loads, in a fixed order.</summary>
public static class AssetCatalog
{
    /// <summary>
    /// Each call builds a new list. The path given to a sound or picture is both the job's name and
    /// the file's path without its extension, so two entries must not share one. Songs pass the
    /// music rate explicitly because the stored duration is the sample count divided by the rate;
    /// effects leave it at the synthesiser's own. A lambda stands where a painter needs arguments,
    /// as in the star drawn at 256 and again at 64 pixels, and it keeps that call from running
    /// while the list is built.
    /// </summary>
    public static IReadOnlyList<AssetJob> All() =>
    [
        AssetJob.Sound("AllInMind", "music", () => Mastering.Music(AllInMind.Render()), Mastering.MusicRate),
        AssetJob.Sound("RackYourBrain", "music", () => Mastering.Music(RackYourBrain.Render()), Mastering.MusicRate),
        AssetJob.Sound("ThinkToWin", "music", () => Mastering.Music(ThinkToWin.Render()), Mastering.MusicRate),
        AssetJob.Sound("Concentration", "music", () => Mastering.Music(Concentration.Render()), Mastering.MusicRate),
        AssetJob.Sound("music/title", "music", () => Mastering.Music(Title.Render()), Mastering.MusicRate),
        Effect("StarCollect", Chimes.StarCollect),
        Effect("sfx/levelup", Chimes.LevelUp),
        Effect("sfx/thunder", Power.Thunder),
        Effect("sfx/powerhum", Power.Hum),
        Effect("sfx/gotcube", Power.GotCube),
        Effect("sfx/rocket", Cues.Rocket),
        Effect("sfx/redmarker", Cues.RedMarker),
        Effect("sfx/gameover", Cues.GameOver),
        Effect("sfx/congrats", Cues.Congrats),
        Effect("sfx/menu_welcome", Chimes.MenuWelcome),
        Effect("sfx/menu_toggle", Chimes.MenuToggle),
        Effect("sfx/click", Chimes.Click),
        Effect("sfx/shrinktick", Chimes.ShrinkTick, peakDb: -8),
        Effect("sfx/menu_choose", PlayerSounds.MenuChoose, peakDb: -9),
        Effect("sfx/countin", PlayerSounds.CountIn, peakDb: -6),
        Effect("sfx/ballroll", PlayerSounds.BallRoll, peakDb: -12),
        Effect("sfx/asteroid_warning", HazardSounds.AsteroidWarning),
        Effect("sfx/asteroid_fall", HazardSounds.AsteroidFall, peakDb: -6),
        Effect("sfx/asteroid_impact", HazardSounds.AsteroidImpact),
        Effect("sfx/formation_land", HazardSounds.FormationLand),
        Effect("sfx/lightning", HazardSounds.LightningButton),
        new AssetJob("fonts/ui", () => FontAtlas.Build("ui", FontWeight.Regular)),
        new AssetJob("fonts/title", () => FontAtlas.Build("title", FontWeight.Heavy)),
        new AssetJob("fonts/ui-outlined", () => FontAtlas.Build("ui-outlined", FontWeight.Regular, outlined: true)),
        new AssetJob("fonts/title-outlined", () => FontAtlas.Build("title-outlined", FontWeight.Heavy, outlined: true)),
        AssetJob.Picture("textures/splash", Splash.Paint),
        .. TutorialPictures(),
        AssetJob.Picture("textures/board", Board.Paint),
        AssetJob.Picture("textures/marker_red", () => Lamp.Paint(Imaging.Rgba.Hex("ff2a1a"))),
        AssetJob.Picture("textures/marker_green", () => Lamp.Paint(Imaging.Rgba.Hex("2aff5a"))),
        .. PaletteTextures(),
        AssetJob.Picture("textures/sidecube", MetalCube.Paint),
        AssetJob.Picture("textures/stand", StandSteel.Paint),
        AssetJob.Picture("textures/powercube", PowerCube.Paint),
        AssetJob.Picture("textures/asteroid", AsteroidRock.Paint),
        AssetJob.Picture("textures/formationcube", HazardCube.Paint),
        AssetJob.Picture("textures/safezone", SafeZone.Paint),
        AssetJob.Picture("textures/ball", MarbleBall.Surface),
        AssetJob.Picture("textures/warning", Icons.Warning),
        AssetJob.Picture("textures/star", () => StarIcon.Gold(256)),
        AssetJob.Picture("textures/star_icon", () => StarIcon.Gold(64)),
        AssetJob.Picture("textures/star_icon_off", () => StarIcon.Off(64)),
        AssetJob.Picture("textures/rocket", RocketSprite.Paint),
        AssetJob.Picture("textures/lightning_icon", Icons.Lightning),
        AssetJob.Picture("textures/particle", Icons.Particle),
        AssetJob.Picture("textures/ui_panel", Icons.UiPanel),
        AssetJob.Picture("bkgrds/day1", DaySkies.Sunset),
        AssetJob.Picture("bkgrds/day2", DaySkies.HighNoon),
        AssetJob.Picture("bkgrds/day3", DaySkies.Noon),
        AssetJob.Picture("bkgrds/day4", DaySkies.AcidRain1),
        AssetJob.Picture("bkgrds/day5", DaySkies.AcidRain2),
        AssetJob.Picture("bkgrds/night1", NightSkies.QuarterMoon),
        AssetJob.Picture("bkgrds/night2", NightSkies.HowlingNight),
        AssetJob.Picture("bkgrds/night3", NightSkies.NoMoon),
        AssetJob.Picture("bkgrds/night4", NightSkies.NightRain),
        AssetJob.Picture("bkgrds/night5", NightSkies.NightRain2),
        AssetJob.Picture("bkgrds/space/space1", SpaceScenes.VioletNebula),
        AssetJob.Picture("bkgrds/space/space2", SpaceScenes.RingedGiant),
        AssetJob.Picture("bkgrds/space/space3", SpaceScenes.SpiralGalaxy),
        AssetJob.Picture("bkgrds/space/space4", SpaceScenes.EmberNebula),
        AssetJob.Picture("bkgrds/space/space5", SpaceScenes.BluePlanetRise),
        AssetJob.Picture("bkgrds/space/space6", SpaceScenes.AsteroidField),
        AssetJob.Picture("bkgrds/space/space7", SpaceScenes.MoonsOfGiant),
        AssetJob.Picture("bkgrds/space/space8", SpaceScenes.EventHorizon),
        AssetJob.Picture("bkgrds/space/space9", SpaceScenes.EmeraldCluster),
        new AssetJob("icon", AppIconFiles),
        new AssetJob("lang", LanguageTables.All),
    ];

    /// <summary>
    /// The application icon: the window's own picture, PNGs in the hicolor theme's layout for Linux, an .ico
    /// for Windows, an .icns for macOS, and the Linux desktop entry, named by the app id.
    /// </summary>
    private static IEnumerable<AssetFile> AppIconFiles()
    {
        // The list is made here so that each size is painted and encoded once. Left as a lazy
        // query, it would be painted again for each of the uses below.
        var pictures = new[] { 16, 32, 48, 64, 128, 256, 512 }
            .Select(size => (Size: size, Png: Imaging.PngEncoder.Encode(AppIcon.Paint(size))))
            .ToList();
        // Single throws if 256 is dropped from the sizes above, so the window's picture can't go
        // missing unnoticed.
        yield return new AssetFile("icon/tiltboard.png", "image", pictures.Single(p => p.Size == 256).Png);
        // The folder carries the size and the file name stays the same, so the 48 pixel picture
        // goes to icon/hicolor/48x48/apps under the app id.
        foreach (var (size, png) in pictures)
            yield return new AssetFile($"icon/hicolor/{size}x{size}/apps/{DesktopEntry.AppId}.png", "image", png);
        // The filter only picks from the sizes painted above: one named here but not painted would
        // be left out without an error. Here 64, 128 and 512 are passed over.
        yield return new AssetFile("icon/tiltboard.ico", "icon", IconFiles.Ico(pictures.Where(p => p.Size is 16 or 32 or 48 or 256).ToList()));
        // The set differs from the .ico: 128 and 512 are in, 48 and 64 are out.
        yield return new AssetFile("icon/tiltboard.icns", "icon", IconFiles.Icns(pictures.Where(p => p.Size is 16 or 32 or 128 or 256 or 512).ToList()));
        // The entry takes its name from the same constant as the PNGs in the hicolor folders, so a
        // changed app id renames them together.
        yield return new AssetFile($"icon/{DesktopEntry.AppId}.desktop", "text", DesktopEntry.Text());
    }

    /// <summary>
    /// Per palette, the marker lamps with their shapes, and for all but the default palette (whose plain
    /// lamps and safe zone are the textures above) the plain lamps and the safe zone in its colours.
    /// </summary>
    /// <summary>The tutorial's pictures, one for every language: the game draws their words.</summary>
    private static IEnumerable<AssetJob> TutorialPictures()
    {
        // The numbers in the paths follow the order of the lessons: tilting, levelling, markers
        // and power, then space.
        yield return AssetJob.Picture("textures/tutorial1", Tutorials.Tilt);
        yield return AssetJob.Picture("textures/tutorial2", Tutorials.Level);
        yield return AssetJob.Picture("textures/tutorial3", Tutorials.MarkersAndPower);
        yield return AssetJob.Picture("textures/tutorial4", Tutorials.Space);
    }

    /// <summary>
    /// Yields two jobs for the default palette and five for any other. The names ending in _cue are
    /// the lamps with shapes; the same names without it are the plain ones.
    /// </summary>
    private static IEnumerable<AssetJob> PaletteTextures()
    {
        // The loop variable is new on each pass, so the delegates below, which run later, each
        // paint with their own palette and not the last one.
        foreach (var palette in CuePalette.All)
        {
            // The palette's name becomes a folder, so names must be unique and fit for a path, or
            // one palette's files would land on another's.
            var folder = "textures/palette/" + palette.Name + "/";
            yield return AssetJob.Picture(folder + "marker_deadly_cue", () => CueLamp.Deadly(palette.Deadly));
            yield return AssetJob.Picture(folder + "marker_safe_cue", () => CueLamp.Safe(palette.Safe));
            if (!palette.IsDefault)
            {
                yield return AssetJob.Picture(folder + "marker_deadly", () => Lamp.Paint(palette.Deadly));
                yield return AssetJob.Picture(folder + "marker_safe", () => Lamp.Paint(palette.Safe));
                yield return AssetJob.Picture(folder + "safezone", () => SafeZone.Paint(palette));
            }
        }
    }

    /// <summary>
    /// Wraps a renderer so that it runs only when the job does, then masters the result to the
    /// given peak in decibels. The default of -3 suits most effects; a lower figure makes a quieter
    /// one, so the ball's roll at -12 peaks 9 dB below the default, at roughly a third of its
    /// amplitude. No rate is passed, so the effect is stored at the rate it was synthesised at.
    /// </summary>
    private static AssetJob Effect(string path, Func<Audio.Synth.Stereo> render, double peakDb = -3) =>
        AssetJob.Sound(path, "sound", () => Mastering.Effect(render(), peakDb));
}
