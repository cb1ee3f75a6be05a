/*
 * Gathers the resource paths of pictures and sounds as constants, so a path is spelled in one
 * place and a renamed resource needs one edit. The paths carry no file extension.
 * GameScript.PlayCue loads a clip by path only while sound is on, so a wrong sound path can go
 * unnoticed with sound off. The constants are compiled into the code that uses them, so every
 * assembly that reads one must be rebuilt after a change.
 */
namespace Tiltboard.Game;

/// <summary>Resource paths of the pictures and sounds that scenes give their objects.</summary>
public static class GameAssets
{
    public const string BoardTexture = "textures/board";
    public const string MarkerRedTexture = "textures/marker_red";
    public const string MarkerGreenTexture = "textures/marker_green";
    public const string SideCubeTexture = "textures/sidecube";
    public const string StandTexture = "textures/stand";
    public const string PowerCubeTexture = "textures/powercube";
    public const string AsteroidTexture = "textures/asteroid";
    public const string FormationCubeTexture = "textures/formationcube";
    public const string SafeZoneTexture = "textures/safezone";
    public const string BallTexture = "textures/ball";
    public const string WarningTexture = "textures/warning";
    public const string StarTexture = "textures/star";
    public const string StarIcon = "textures/star_icon";
    public const string StarIconOff = "textures/star_icon_off";
    public const string RocketTexture = "textures/rocket";
    public const string LightningIcon = "textures/lightning_icon";
    public const string ParticleTexture = "textures/particle";
    public const string PanelTexture = "textures/ui_panel";
    public const string SplashPicture = "textures/splash";
    /// <summary>
    /// Only the start of a path: TutorialPicture appends the picture's number in invariant digits.
    /// </summary>
    public const string TutorialPicturePrefix = "textures/tutorial";
    /// <summary>
    /// TutorialPicture does not check its number against this count, so a caller has to keep within
    /// the pictures that exist.
    /// </summary>
    public const int TutorialPictureCount = 4;

    /// <summary>A tutorial picture, "textures/tutorial2"; its words are drawn over it in the player's language.</summary>
    public static string TutorialPicture(int number) => TutorialPicturePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string TitleMusic = "music/title";
    public const string LevelUpSound = "sfx/levelup";
    /// <summary>
    /// A bare name with no folder in front, unlike the other sounds here, so code must not count on
    /// finding a folder in a sound's path.
    /// </summary>
    public const string StarSound = "StarCollect";
    public const string ThunderSound = "sfx/thunder";
    public const string PowerHumSound = "sfx/powerhum";
    public const string GotCubeSound = "sfx/gotcube";
    public const string RocketSound = "sfx/rocket";
    public const string RedMarkerSound = "sfx/redmarker";
    public const string GameOverSound = "sfx/gameover";
    public const string CongratsSound = "sfx/congrats";
    public const string MenuWelcomeSound = "sfx/menu_welcome";
    public const string MenuToggleSound = "sfx/menu_toggle";
    public const string ClickSound = "sfx/click";
    public const string ShrinkTickSound = "sfx/shrinktick";
    public const string MenuChooseSound = "sfx/menu_choose";
    public const string CountInSound = "sfx/countin";
    public const string BallRollSound = "sfx/ballroll";
    public const string AsteroidWarningSound = "sfx/asteroid_warning";
    public const string AsteroidFallSound = "sfx/asteroid_fall";
    public const string AsteroidImpactSound = "sfx/asteroid_impact";
    public const string FormationLandSound = "sfx/formation_land";
    public const string LightningButtonSound = "sfx/lightning";

    /// <summary>
    /// Not a whole path: whoever loads a picture must append the rest, and no method here does so.
    /// </summary>
    public const string SpacePicturePrefix = "bkgrds/space/space";
}
