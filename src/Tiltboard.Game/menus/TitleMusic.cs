using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The title track under a menu screen while sound is on. Every screen that has one loops the same clip,
/// so the track goes on from one screen to the next without starting again. On a results screen it
/// waits for the screen's jingle to end.
/// </summary>
public sealed class TitleMusic : GameScript
{
    public required AudioSource music { get; init; }

    /// <summary>A jingle to let finish first, or null to play at once.</summary>
    public AudioSource? after { get; init; }

    public static TitleMusic Add(Scene scene, AudioSource? after = null)
    {
        var holder = scene.CreateObject("Title Music");
        var music = holder.AddComponent(new AudioSource
        {
            Clip = scene.Runtime.Resources.LoadAudio(GameAssets.TitleMusic),
            Loop = true,
            IsMusic = true,
        });
        return holder.AddComponent(new TitleMusic { music = music, after = after });
    }

    public override void Update()
    {
        if (!SoundOn)
        {
            music.Stop();
            return;
        }
        if (!music.IsPlaying && after is not { IsPlaying: true })
        {
            music.Play();
        }
    }
}
