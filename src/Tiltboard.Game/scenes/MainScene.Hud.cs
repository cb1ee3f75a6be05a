/*
 * Builds the level's overlay and its two sound sources, and hands each set back in a small holder
 * so the caller can drive the parts without looking them up by name. BuildHud asks TextLayout for
 * every place or size that depends on the text setting, then makes each label and image through
 * AddLabel and AddImage. Plates, frame, caption and icon are fixed decoration and are left out of
 * the returned Hud. BuildAudio does the same for the music and the level-up sound.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

// The level's overlay: clock, best time, next target, wave banner, level bar and rocket message;
// and the level's own sounds.
public static partial class MainScene
{
    /// <summary>The track heard when the chosen track is not one of the table's.</summary>
    private const int SceneTrack = 2;

    private const string RocketMessageText = "Level bar full! Rocket away!";

    private static readonly Rgba ClockWhite = new(1f, 1f, 1f);
    private static readonly Rgba FractionBlue = new(0.72f, 0.84f, 1f);
    private static readonly Rgba BestTimeGold = new(1f, 0.85f, 0.38f);
    private static readonly Rgba TargetCyan = new(0.62f, 0.92f, 1f);
    private static readonly Rgba BannerGold = new(1f, 0.84f, 0.26f);
    private static readonly Rgba RocketOrange = new(1f, 0.62f, 0.22f);
    private static readonly Rgba BarYellow = new(1f, 0.88f, 0.25f);
    private static readonly Rgba BarTrack = new(0.04f, 0.06f, 0.12f, 0.75f);
    private static readonly Rgba BarFrame = new(1f, 1f, 1f, 0.35f);
    private static readonly Rgba CaptionWhite = new(0.88f, 0.92f, 1f, 0.9f);
    /// <summary>
    /// Backs both the clock and the level bar, so a change here alters the two plates together.
    /// </summary>
    private static readonly Rgba ClockPlate = new(0.03f, 0.04f, 0.10f, 0.82f);

    private static Hud BuildHud(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        var layout = TextLayout.Of(scene);
        // Takes the place for normal text first, then the one for larger text; a label moved in
        // one setting needs its other pair checked too.
        Vector3 At(float x, float y, float largeX, float largeY) => new(layout.Pick(new Vector2(x, y), new Vector2(largeX, largeY)), 0f);
        // The strikes come down from the top centre; the plate keeps the time readable behind a bolt.
        // A larger text keeps the clock's two parts centred on the plate, and the corner texts inside the screen's edges.
        AddImage(scene, "ClockPlate", At(652f, 670f, 677f, 662f), new Image { Color = ClockPlate, Size = layout.Pick(new Vector2(300f, 80f), new Vector2(380f, 110f)) });
        // Right-aligned against the left-aligned fraction, so the two read as one time: at normal
        // size this box ends at x 610 + 100 = 710 and the fraction's starts at 756 - 40 = 716.
        // Moving or resizing one opens or closes that gap.
        var clock = AddLabel(scene, "txtTimeObj", At(610f, 665f, 612f, 654f), new Label
        {
            Text = "00:00", FontSize = 56f, Font = FontFace.Title, Align = TextAlign.Right, Color = ClockWhite, EvenDigits = true, Size = layout.Grow(new Vector2(200f, 64f)),
        });
        var fraction = AddLabel(scene, "txtTimeObj2", At(756f, 659f, 828f, 645f), new Label
        {
            Text = "00", FontSize = 34f, Font = FontFace.Title, Align = TextAlign.Left, Color = FractionBlue, EvenDigits = true, Size = layout.Grow(new Vector2(80f, 44f)),
        });
        // Mirrors the target time about x 640: 190 + 1090 = 1280, and 275 + 1005 = 1280 with
        // larger text. Move both by the same amount to keep the corners even.
        var bestTime = AddLabel(scene, "txtTheBestTime", At(190f, 666f, 275f, 662f), new Label
        {
            FontSize = 22f, Align = TextAlign.Left, Color = BestTimeGold, Size = layout.Grow(new Vector2(340f, 64f)),
        });
        var target = AddLabel(scene, "targetTime", At(1090f, 666f, 1005f, 662f), new Label
        {
            FontSize = 22f, Align = TextAlign.Right, Color = TargetCyan, Size = layout.Grow(new Vector2(340f, 64f)),
        });

        var banner = AddLabel(scene, "waveText", MainLayout.BannerPosition, new Label
        {
            Text = "Wave 1", FontSize = 72f, Font = FontFace.Title, Color = BannerGold, Size = layout.Grow(new Vector2(700f, 84f)),
        });
        // A child of the banner, placed by local offset, so it follows wherever the banner is
        // moved. Larger text needs the deeper drop of 84 to clear the taller title.
        var subtitle = scene.CreateObject("waveText2", parent: banner.Transform);
        subtitle.Transform.LocalPosition = new Vector3(0f, layout.Pick(-58f, -84f), 0f);
        var bannerSubtitle = subtitle.AddComponent(new Label { Text = "Wave 1 of 3", FontSize = 30f, Size = layout.Grow(new Vector2(500f, 40f)) });

        // Below the board's left half: the rocket rises through the centre and the board holds the middle.
        var rocketMessage = AddLabel(scene, "MsgRocketText", At(320f, 170f, 420f, 170f), new Label
        {
            Text = RocketMessageText, FontSize = 32f, Font = FontFace.Title, Color = RocketOrange, Size = layout.Grow(new Vector2(540f, 48f)),
        });
        // Hidden as a whole object with its text already set, so showing the message takes only
        // activating that object.
        rocketMessage.GameObject.SetActive(false);

        // The bar, its icon and its caption stand on one plate, as the clock does, so the caption belongs to the bar.
        AddImage(scene, "LevelBarPlate", At(624f, 58f, 624f, 64f), new Image { Color = ClockPlate, Size = layout.Pick(new Vector2(556f, 74f), new Vector2(556f, 86f)) });
        // The caption rises from y 76 to 80 for larger text while the bar stays put; the plate
        // grows upward to match, its lower edge staying at 58 - 37 = 64 - 43 = 21.
        AddLabel(scene, "LevelBarCaption", At(640f, 76f, 640f, 80f), new Label
        {
            Text = "LEVEL BAR", FontSize = 18f, Color = CaptionWhite, Size = layout.Grow(new Vector2(300f, 26f)),
        });
        // Shares the bar's centre and is 8 units larger each way, which leaves an even 4-unit
        // border. Its left edge, 640 - 244 = 396, just clears the icon's right edge at 376 + 17 =
        // 393.
        AddImage(scene, "LevelBarFrame", new Vector3(640f, 46f, 0f), new Image { Color = BarFrame, Size = new Vector2(488f, 30f) });
        // Starts empty, with the track colour showing where the bar is not yet filled.
        var bar = AddImage(scene, "lightningbarImage", new Vector3(640f, 46f, 0f), new Image
        {
            Color = BarYellow, TrackColor = BarTrack, FillAmount = 0f, Size = new Vector2(480f, 22f),
        });
        AddImage(scene, "LevelBarIcon", new Vector3(376f, 46f, 0f), new Image
        {
            Sprite = resources.LoadSprite(GameAssets.LightningIcon), Size = new Vector2(34f, 34f),
        });

        return new Hud
        {
            Clock = clock,
            ClockFraction = fraction,
            BestTime = bestTime,
            TargetTime = target,
            WaveTitle = banner,
            WaveSubtitle = bannerSubtitle,
            RocketMessage = rocketMessage,
            LevelBar = bar,
        };
    }

    private static LevelAudio BuildAudio(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        // The music source starts out with the SceneTrack clip. The table must hold that track:
        // the lookup's result is used unchecked, so a missing entry would stop the scene from
        // being built.
        var music = scene.CreateObject("Music").AddComponent(new AudioSource
        {
            Clip = resources.LoadAudio(MusicTable.Find(SceneTrack)!.LevelClip),
            Loop = true,
            IsMusic = true,
        });
        var levelUp = scene.CreateObject("LevelUpSound").AddComponent(new AudioSource { Clip = resources.LoadAudio(GameAssets.LevelUpSound) });
        return new LevelAudio { Music = music, LevelUp = levelUp };
    }

    /// <summary>
    /// Gives the label an object of its own at the top of the scene, so the position is in overlay
    /// units, and returns the label rather than its holder.
    /// </summary>
    private static Label AddLabel(Scene scene, string name, Vector3 position, Label label)
    {
        var holder = scene.CreateObject(name);
        holder.Transform.Position = position;
        return holder.AddComponent(label);
    }

    private static Image AddImage(Scene scene, string name, Vector3 position, Image image)
    {
        var holder = scene.CreateObject(name);
        holder.Transform.Position = position;
        return holder.AddComponent(image);
    }

    /// <summary>
    /// Every part is required, so an element added here will not compile until BuildHud fills it
    /// in.
    /// </summary>
    private sealed class Hud
    {
        public required Label Clock { get; init; }
        public required Label ClockFraction { get; init; }
        public required Label BestTime { get; init; }
        public required Label TargetTime { get; init; }
        public required Label WaveTitle { get; init; }
        public required Label WaveSubtitle { get; init; }
        public required Label RocketMessage { get; init; }
        public required Image LevelBar { get; init; }
    }

    private sealed class LevelAudio
    {
        public required AudioSource Music { get; init; }
        public required AudioSource LevelUp { get; init; }
    }
}
