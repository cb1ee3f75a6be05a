using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Shell;

/// <summary>
/// The sounds of the screen rather than the game: the focus moving, a button pressed and the count after a
/// pause. They play through held frames (the pause panel holds the level), only while the Sound switch is on.
/// Their sources are made in a scene the first time one plays there.
/// </summary>
public sealed class ScreenSounds : IFrameHook
{
    private readonly TiltboardGame game;
    private Scene? scene;
    private AudioSource? move;
    private AudioSource? choose;
    private AudioSource? countIn;
    private long seenMoves;
    private long seenPresses;
    private PausePhase seenPhase;

    public ScreenSounds(TiltboardGame game)
    {
        this.game = game;
    }

    // Before the audio mirrors read the frame.
    public FramePhase Phase => FramePhase.InputObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var current = runtime.CurrentScene;
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            move = choose = countIn = null;
        }
        var overlay = runtime.Overlay;
        var phase = game.Pause.Phase;
        var moved = overlay.FocusMoves != seenMoves;
        var pressed = overlay.Presses != seenPresses;
        var counting = phase == PausePhase.CountingDown && seenPhase != PausePhase.CountingDown;
        seenMoves = overlay.FocusMoves;
        seenPresses = overlay.Presses;
        seenPhase = phase;
        if (current is null || game.Shared.startscreen.isSoundOn != "1")
        {
            return;
        }
        if (counting)
        {
            Play(current, ref countIn, GameAssets.CountInSound);
        }
        else if (pressed)
        {
            Play(current, ref choose, GameAssets.MenuChooseSound);
        }
        else if (moved)
        {
            Play(current, ref move, GameAssets.ClickSound);
        }
    }

    private static void Play(Scene current, ref AudioSource? source, string clip)
    {
        source ??= current.CreateObject("Screen Sound").AddComponent(new AudioSource
        {
            Clip = current.Runtime.Resources.LoadAudio(clip),
            PlaysWhileHeld = true,
        });
        source.Play();
    }
}
