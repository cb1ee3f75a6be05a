using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Level;

// The pictures behind the board and the level music, chosen once each time the level loads.
public sealed partial class SeeSaw
{
    internal const int SpacePictureCount = 9;

    private static readonly Vector3 SkyPlace = new(0f, 3.37f, 4.4f);
    private static readonly Vector3 SpacePlace = new(0f, 3.3f, 4.62f);

    /// <summary>Gives the space picture one of the nine space pictures, each equally likely.</summary>
    public void LoadSpaceBackground()
    {
        var number = Services.Random.RangeInclusive(1, SpacePictureCount);
        RendererOf<SpriteRenderer>(spaceImage).Sprite = Runtime.Resources.LoadSprite(GameAssets.SpacePicturePrefix + number);
        spaceImage.Transform.Position = SpacePlace;
    }

    /// <summary>Gives the sky the chosen background; an unknown choice leaves the scene's picture.</summary>
    public void LoadTheBackground()
    {
        if (BackgroundTable.Find(Shared.optionscript.bkgrdCntr) is not { } background)
        {
            return;
        }
        RendererOf<SpriteRenderer>(skyImage).Sprite = Runtime.Resources.LoadSprite(background.SpritePath);
        skyImage.Transform.Position = SkyPlace;
    }

    /// <summary>Loops the chosen track whatever the sound setting; the start-up then plays or stops it by the setting.</summary>
    private void StartLevelMusic()
    {
        if (snd.IsPlaying)
        {
            snd.Stop();
        }
        if (MusicTable.Find(Shared.optionscript.sndCntr) is not { } track)
        {
            return;
        }
        snd.Clip = Runtime.Resources.LoadAudio(track.LevelClip);
        snd.Loop = true;
        snd.Play();
    }
}
