using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Level;

/// <summary>The pictures behind the board and the level music, chosen once each time the level loads.</summary>
internal sealed class LevelScenery(SeeSaw board)
{
    /// <summary>World units.</summary>
    private static readonly Vector3 SkyPlace = new(0f, 3.37f, 4.4f);

    /// <summary>World units.</summary>
    private static readonly Vector3 SpacePlace = new(0f, 3.3f, 4.62f);

    public void LoadSpaceBackground()
    {
        var number = board.GameServices.Random.RangeInclusive(1, SeeSaw.SpacePictureCount);
        SeeSaw.RendererOf<SpriteRenderer>(board.spaceImage).Sprite = board.Runtime.Resources.LoadSprite(GameAssets.SpacePicturePrefix + number);
        board.spaceImage.Transform.Position = SpacePlace;
    }

    public void LoadTheBackground()
    {
        if (BackgroundTable.Find(board.SharedState.optionscript.bkgrdCntr) is not { } background)
        {
            return;
        }
        SeeSaw.RendererOf<SpriteRenderer>(board.skyImage).Sprite = board.Runtime.Resources.LoadSprite(background.SpritePath);
        board.skyImage.Transform.Position = SkyPlace;
    }

    /// <summary>Loops the chosen track whatever the sound setting; the start-up then plays or stops it by the setting.</summary>
    public void StartLevelMusic()
    {
        var music = board.snd;
        if (music.IsPlaying)
        {
            music.Stop();
        }
        if (MusicTable.Find(board.SharedState.optionscript.sndCntr) is not { } track)
        {
            return;
        }
        music.Clip = board.Runtime.Resources.LoadAudio(track.LevelClip);
        music.Loop = true;
        music.Play();
    }
}
