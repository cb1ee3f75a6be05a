/*
 * Checks how AudioMirror turns the play state of a scene's AudioSources into calls on an audio
 * output. A GameRuntime advances game time and scenes, then mirror.Sync compares the current scene
 * with the voices it holds, and RecordingOutput writes each resulting call down as text. Tests
 * change a source, a level or the scene, advance with Frame or a bare Sync, and compare the
 * recorded calls. The output, mirror and runtime are new for each test case, so voice numbers
 * start at 0 every time.
 */
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Audio;

public class AudioMirrorTests
{
    /// <summary>
    /// The last argument is the length in seconds: the jingle ends within a test's frames, while
    /// the tune is far longer than any test here.
    /// </summary>
    private static readonly AudioClip Jingle = new("sfx/jingle", "sfx/jingle.qoa", 2.0);
    private static readonly AudioClip Tune = new("music/tune", "music/tune.qoa", 60.0);

    private readonly RecordingOutput output = new();
    private readonly AudioMirror mirror;
    private readonly GameRuntime runtime = new(60, new RecordingLog(), new HeadlessScreen(), new HeadlessAppControl(), null);

    /// <summary>
    /// The mirror gets the runtime's own levels object, so a level a test sets later reaches it at
    /// the next Sync.
    /// </summary>
    public AudioMirrorTests()
    {
        mirror = new AudioMirror(output, runtime.AudioLevels);
    }

    /// <summary>
    /// Makes a scene with one silent source and runs a frame so that the scene is built and the
    /// source can be returned. It does not sync, so the mirror first sees the scene when the test
    /// next calls Frame or Sync.
    /// </summary>
    private AudioSource Load(string sceneName, AudioClip? clip, bool loop = false)
    {
        AudioSource? made = null;
        runtime.RegisterScene(sceneName, scene => made = scene.CreateObject("speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop }));
        runtime.LoadScene(sceneName);
        runtime.RunFrame();
        return made!;
    }

    /// <summary>
    /// The runtime goes first, so the mirror sees the state as the frame left it.
    /// </summary>
    private void Frame()
    {
        runtime.RunFrame();
        mirror.Sync(runtime.CurrentScene);
    }

    [Fact]
    public void A_source_that_starts_is_played_once_with_its_loop_and_volume_and_stopped_when_it_stops()
    {
        var source = Load("a", Tune, loop: true);
        source.Volume = 0.5f;
        mirror.Sync(runtime.CurrentScene);
        Assert.Empty(output.Calls);

        source.Play();
        Frame();
        Frame();
        // Two frames give one play: the second only refreshes the voice with unchanged settings,
        // which RecordingOutput leaves out.
        Assert.Equal(["open music/tune.qoa looped", "play 0 loop 0.5"], output.Calls);

        source.Volume = 0.25f;
        Frame();
        Assert.Equal("refresh 0 loop 0.25", output.Calls[^1]);

        source.Stop();
        Frame();
        Assert.Equal("stop 0", output.Calls[^1]);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void Playing_again_while_still_playing_restarts_the_voice()
    {
        var source = Load("a", Jingle);
        source.Play();
        Frame();
        source.Play();
        Frame();
        // Both plays name voice 0, so the restart reuses the open voice instead of opening
        // another.
        Assert.Equal(2, output.Calls.Count(call => call.StartsWith("play 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_clip_that_ends_by_itself_in_game_time_is_stopped()
    {
        var source = Load("a", Jingle);
        source.Play();
        Frame();
        // 130 frames at 60 a second are about 2.17 seconds, just past the jingle's 2.0.
        for (var i = 0; i < 130; i++)
        {
            Frame();
        }
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void Sources_of_destroyed_and_switched_off_objects_fall_silent()
    {
        var source = Load("a", Tune, loop: true);
        source.Play();
        Frame();
        source.GameObject.SetActive(false);
        Frame();
        Assert.Empty(output.Sounding);
        source.GameObject.SetActive(true);
        Frame();
        // The number is still 0, so switching the object back on sounds the voice opened before; a
        // new one would be 1.
        Assert.Equal([0], output.Sounding);

        runtime.CurrentScene!.Destroy(source.GameObject);
        Frame();
        Assert.Empty(output.Sounding);
        // A looped voice fades out before it is closed.
        Assert.DoesNotContain("close 0", output.Calls);
        for (var i = 0; i < VoiceFade.Updates; i++)
        {
            Frame();
        }
        Assert.Contains("close 0", output.Calls);
    }

    [Fact]
    public void Loading_another_scene_stops_the_old_scene_voices_and_releases_its_clips()
    {
        var source = Load("a", Tune, loop: true);
        var oldScene = runtime.CurrentScene!;
        source.Play();
        Frame();
        // Load runs a frame without a sync, so the next Sync is the first in which the mirror
        // meets the new scene.
        Load("b", null);
        mirror.Sync(runtime.CurrentScene);
        Assert.Empty(output.Sounding);
        // The old scene's looped voice fades out over the next frames; its clips are freed after that, not before.
        Assert.Equal(["stop 0"], output.Calls.Skip(2));
        // Counting starts at 1 because the Sync above was the first update of the fade. After this
        // loop the mirror has had VoiceFade.Updates syncs, and the close comes with the one after.
        for (var i = 1; i < VoiceFade.Updates; i++)
        {
            mirror.Sync(runtime.CurrentScene);
        }
        Assert.Equal(["stop 0"], output.Calls.Skip(2));
        mirror.Sync(runtime.CurrentScene);
        // The order matters: the voice is closed before the clips of its scene are released.
        // Skip(2) passes over the open and play calls.
        Assert.Equal(["stop 0", "close 0", "release a"], output.Calls.Skip(2));
        Assert.Same(oldScene, output.Released.Single());
    }

    [Fact]
    public void A_one_shot_of_an_ended_scene_is_cut_and_closed_at_once()
    {
        var source = Load("a", Jingle);
        source.Play();
        Frame();
        Load("b", null);
        mirror.Sync(runtime.CurrentScene);
        // One sync does all three steps, since a voice that does not loop gets no fade.
        Assert.Equal(["stop 0", "close 0", "release a"], output.Calls.Skip(2));
    }

    [Fact]
    public void Placeholder_clips_and_clips_that_cannot_be_opened_play_nothing()
    {
        var source = Load("a", new AudioClip("missing", null, 0));
        source.Loop = true;
        source.Play();
        Frame();
        // A clip without a file path is never handed to the output, not even to be opened.
        Assert.Empty(output.Calls);

        var broken = Load("b", new AudioClip("broken", "broken.qoa", 1.0), loop: true);
        broken.Play();
        Frame();
        Frame();
        // The output answers -1 for this file, and the second frame does not try again. Scene a is
        // released although it opened nothing, and only after the new scene's sources were
        // handled.
        Assert.Equal(["open broken.qoa looped", "release a"], output.Calls);
    }

    [Fact]
    public void Shutting_down_stops_and_closes_everything()
    {
        var source = Load("a", Tune, loop: true);
        source.Play();
        Frame();
        mirror.Shutdown();
        Assert.Empty(output.Sounding);
        // Shutdown does not wait for the fade: even a looped voice is closed and its scene
        // released within the call.
        Assert.Equal(["stop 0", "close 0", "release a"], output.Calls.Skip(2));
    }

    /// <summary>
    /// Expected volumes are source volume x master x group level: the music gives 0.5 x 0.5 x 0.5 =
    /// 0.125 in the fourth row, the effect 1 x 0.5 x 1 = 0.5. A null means no play call. With the
    /// music at 0 no voice is opened for it, so the effect becomes voice 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, "play 0 loop 0.5", "play 1 once 1")]
    [InlineData(1f, 0f, 1f, null, "play 0 once 1")]
    [InlineData(1f, 1f, 0f, "play 0 loop 0.5", null)]
    [InlineData(0.5f, 0.5f, 1f, "play 0 loop 0.125", "play 1 once 0.5")]
    [InlineData(0f, 1f, 1f, null, null)]
    public void The_levels_scale_music_and_effects_and_a_level_of_0_plays_nothing(float master, float music, float effects, string? musicCall, string? effectCall)
    {
        AudioSource? tune = null;
        AudioSource? jingle = null;
        runtime.RegisterScene("levels", scene =>
        {
            tune = scene.CreateObject("music").AddComponent(new AudioSource { Clip = Tune, Loop = true, IsMusic = true, Volume = 0.5f });
            jingle = scene.CreateObject("effect").AddComponent(new AudioSource { Clip = Jingle });
        });
        runtime.LoadScene("levels");
        runtime.RunFrame();
        runtime.AudioLevels.Master = master;
        runtime.AudioLevels.Music = music;
        runtime.AudioLevels.Effects = effects;

        // The music starts a frame before the effect, so it starts before the effect ducks it.
        tune!.Play();
        Frame();
        jingle!.Play();
        Frame();

        // The game's own play state is the same whatever the levels.
        Assert.True(tune.IsPlaying);
        Assert.True(jingle.IsPlaying);
        string?[] expected = [musicCall, effectCall];
        // Only play calls are compared, so the refreshes caused by the effect ducking the music do
        // not disturb the result.
        Assert.Equal(expected.Where(c => c is not null).Select(c => c!), output.Calls.Where(c => c.StartsWith("play", StringComparison.Ordinal)));
    }

    [Fact]
    public void Turning_a_level_down_to_0_holds_a_looped_voice_and_up_again_goes_on_from_there()
    {
        var source = Load("down", Tune, loop: true);
        source.IsMusic = true;
        source.Play();
        Frame();
        runtime.AudioLevels.Music = 0f;
        Frame();
        Frame();
        // A looped voice is paused rather than stopped, which keeps its place in the track; the
        // second silent frame adds no further pause.
        Assert.Equal("pause 0", output.Calls[^1]);
        Assert.Single(output.Calls, c => c.StartsWith("pause", StringComparison.Ordinal));

        // A pause of the game while the level is 0 leaves the held voice alone.
        mirror.Sync(runtime.CurrentScene, held: true);
        mirror.Sync(runtime.CurrentScene, held: false);
        Assert.Equal("pause 0", output.Calls[^1]);

        runtime.AudioLevels.Music = 0.3f;
        Frame();
        // The voice is resumed first and then given its new volume, with no new play that would
        // start the track over.
        Assert.Equal(["resume 0", "refresh 0 loop 0.3"], output.Calls.TakeLast(2));
        Assert.DoesNotContain(output.Calls, c => c.StartsWith("stop", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_shot_whose_level_goes_down_to_0_is_stopped_and_a_restart_at_0_plays_nothing()
    {
        var source = Load("shot", Jingle);
        source.Play();
        Frame();
        runtime.AudioLevels.Effects = 0f;
        Frame();
        // A one-shot has no place worth holding, so it is stopped, and the later Play at level 0
        // adds no second play call.
        Assert.Equal("stop 0", output.Calls[^1]);
        source.Play();
        Frame();
        Assert.DoesNotContain(output.Calls, c => c.StartsWith("pause", StringComparison.Ordinal));
        Assert.Single(output.Calls, c => c.StartsWith("play", StringComparison.Ordinal));
    }

    [Fact]
    public void Looped_clips_are_opened_as_looped_so_the_device_can_loop_them_on_the_sample()
    {
        var hum = Load("hum", Jingle, loop: true);
        hum.Play();
        Frame();
        Assert.Equal("open sfx/jingle.qoa looped", output.Calls[0]);
    }

    [Fact]
    public void The_music_ducks_under_a_cue_at_once_and_comes_back_slowly_after_it()
    {
        AudioSource? tune = null;
        AudioSource? cue = null;
        runtime.RegisterScene("duck", scene =>
        {
            tune = scene.CreateObject("music").AddComponent(new AudioSource { Clip = Tune, Loop = true, IsMusic = true });
            cue = scene.CreateObject("cue").AddComponent(new AudioSource { Clip = Jingle });
        });
        runtime.LoadScene("duck");
        runtime.RunFrame();
        tune!.Play();
        Frame();
        cue!.Play();
        // The music has three frames from the cue's start to reach its ducked volume.
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }
        Assert.StartsWith("refresh 0 loop ", output.Calls[^1], StringComparison.Ordinal);
        // The volume is parsed from the call's text in the invariant culture, as State wrote it,
        // with a small tolerance for float rounding.
        Assert.Equal(AudioMirror.DuckedMusic, float.Parse(output.Calls[^1]["refresh 0 loop ".Length..], System.Globalization.CultureInfo.InvariantCulture), 1e-4f);

        cue.Stop();
        Frame();
        // The match is on the whole string, so this says the music is not back at exactly 1 one
        // frame after the cue stops.
        Assert.DoesNotContain("refresh 0 loop 1", output.Calls);
        // Thirty more frames, half a second at 60 a second, are enough for the full return.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
        Assert.Equal("refresh 0 loop 1", output.Calls.Last(c => c.StartsWith("refresh 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void Held_frames_hold_the_sounding_voices_and_play_goes_on_after()
    {
        var source = Load("held", Tune, loop: true);
        source.Play();
        Frame();
        runtime.RunFrame();
        mirror.Sync(runtime.CurrentScene, held: true);
        mirror.Sync(runtime.CurrentScene, held: true);
        // The second held sync adds nothing: a voice already on hold is not paused again.
        Assert.Equal(["open music/tune.qoa looped", "play 0 loop 1", "pause 0"], output.Calls);

        mirror.Sync(runtime.CurrentScene, held: false);
        Assert.Equal("resume 0", output.Calls[^1]);
        Assert.Single(output.Calls, c => c.StartsWith("resume", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike Load, this starts the source while the scene is being built and then syncs, so the
    /// mirror finds it already playing at its first look at the scene. Taking over music between
    /// scenes depends on that.
    /// </summary>
    private AudioSource LoadPlaying(string sceneName, AudioClip clip, bool music = false, bool loop = false, bool screen = false)
    {
        AudioSource? made = null;
        runtime.RegisterScene(sceneName, scene =>
        {
            made = scene.CreateObject("speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop, IsMusic = music, PlaysWhileHeld = screen });
            made.Play();
        });
        runtime.LoadScene(sceneName);
        Frame();
        return made!;
    }

    [Fact]
    public void The_next_scene_looping_the_same_music_takes_the_sounding_voice_over_without_a_stop_or_a_restart()
    {
        LoadPlaying("menu", Tune, music: true, loop: true);
        LoadPlaying("tutorial", Tune, music: true, loop: true);
        // One more frame shows that nothing else follows: the old scene is released while voice 0
        // sounds on for the new one.
        Frame();
        // The menu's scene is released; its track's voice is the tutorial's now.
        Assert.Equal(["open music/tune.qoa looped", "play 0 loop 1", "release menu"], output.Calls);

        // Another clip is no carry: the old track fades out and the new one starts.
        var other = new AudioClip("music/other", "music/other.qoa", 60.0);
        LoadPlaying("level", other, music: true, loop: true);
        Assert.Contains("stop 0", output.Calls);
        Assert.Contains("open music/other.qoa looped", output.Calls);
    }

    [Fact]
    public void Music_that_plays_once_or_an_effect_on_the_same_clip_is_not_carried()
    {
        LoadPlaying("menu", Tune, music: true, loop: true);
        // Same clip and same loop, but not marked as music, so the old voice stops and a second
        // one is opened.
        LoadPlaying("results", Tune, music: false, loop: true);
        Assert.Contains("stop 0", output.Calls);
        Assert.Equal(2, output.Calls.Count(c => c.StartsWith("open", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_screen_sound_plays_through_held_frames_while_the_game_sounds_stay_held()
    {
        AudioSource? game = null, screen = null;
        runtime.RegisterScene("level", scene =>
        {
            game = scene.CreateObject("hum").AddComponent(new AudioSource { Clip = Tune, Loop = true });
            screen = scene.CreateObject("count").AddComponent(new AudioSource { Clip = Jingle, PlaysWhileHeld = true });
        });
        runtime.LoadScene("level");
        runtime.RunFrame();
        game!.Play();
        Frame();
        mirror.Sync(runtime.CurrentScene, held: true);
        // Play is called between two held syncs with no runtime frame, so the mirror must pick the
        // start up from the source itself. The held tune stays at its single pause.
        screen!.Play();
        mirror.Sync(runtime.CurrentScene, held: true);

        Assert.Equal(["open music/tune.qoa looped", "play 0 loop 1", "pause 0", "open sfx/jingle.qoa", "play 1 once 1"], output.Calls);
    }

    [Fact]
    public void A_screen_sound_rings_out_over_the_next_scene_and_closes_once_the_device_has_played_it()
    {
        LoadPlaying("menu", Jingle, screen: true);
        LoadPlaying("level", Tune, loop: true);
        Frame();
        // The old scene's release waits as well, because its sound is still using the clip.
        Assert.DoesNotContain("close 0", output.Calls);
        Assert.DoesNotContain("release menu", output.Calls);

        // Taking the voice out of Sounding plays the part of the device reaching the end of the
        // sound, since IsSounding reads this list.
        output.Sounding.Remove(0);
        Frame();
        Assert.Contains("close 0", output.Calls);
        Assert.Contains("release menu", output.Calls);
    }

    [Fact]
    public void A_pitch_change_reaches_the_device_once()
    {
        var source = LoadPlaying("level", Tune, loop: true);
        source.Pitch = 1.5f;
        Frame();
        Frame();
        source.Pitch = 9f;
        Frame();
        // Repeating a frame with the same pitch sends nothing, and the 9 arrives at the device as
        // 4.
        Assert.Equal(["set pitch 0 1.5", "set pitch 0 4"], output.Calls.Where(c => c.StartsWith("set pitch", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Stands in for the device: it logs calls as text and tracks which voices sound, without
    /// playing anything.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// A voice's number is its index here. The list only grows, so a closed voice's number is
        /// not given out again.
        /// </summary>
        private readonly List<string> openFiles = [];
        private readonly Dictionary<int, string> settings = [];

        public List<string> Calls { get; } = [];

        public List<int> Sounding { get; } = [];

        public List<object> Released { get; } = [];

        public int Open(string filePath, double lengthSeconds, bool looped, object scene)
        {
            Calls.Add("open " + filePath + (looped ? " looped" : ""));
            if (filePath.StartsWith("broken", StringComparison.Ordinal))
            {
                // A failed open is logged but takes no number, so the next successful one is not
                // shifted.
                return -1;
            }
            openFiles.Add(filePath);
            return openFiles.Count - 1;
        }

        public void Play(int voice, bool loop, float volume)
        {
            Calls.Add("play " + State(voice, loop, volume));
            settings[voice] = State(voice, loop, volume);
            // Removing before adding keeps a restarted voice in the list once, so a single Stop
            // clears it.
            Sounding.Remove(voice);
            Sounding.Add(voice);
        }

        /// <summary>Recorded only when the loop or the volume has changed, so the calls read as a story.</summary>
        public void Refresh(int voice, bool loop, float volume)
        {
            // The lookup needs an earlier Play for this voice; without one it throws, which fails
            // a test whose mirror refreshes a voice it never played.
            if (settings[voice] != State(voice, loop, volume))
            {
                settings[voice] = State(voice, loop, volume);
                Calls.Add("refresh " + State(voice, loop, volume));
            }
        }

        /// <summary>
        /// Invariant formatting keeps the decimal point in every culture, so 0.5 matches the
        /// expected text.
        /// </summary>
        private static string State(int voice, bool loop, float volume) =>
            FormattableString.Invariant($"{voice} {(loop ? "loop" : "once")} {volume}");

        public void Stop(int voice)
        {
            Calls.Add("stop " + voice);
            Sounding.Remove(voice);
        }

        /// <summary>
        /// Pausing leaves the voice in Sounding: a held voice still counts as sounding, unlike a
        /// stopped one.
        /// </summary>
        public void Pause(int voice) => Calls.Add("pause " + voice);

        public void SetPitch(int voice, float pitch) => Calls.Add(FormattableString.Invariant($"set pitch {voice} {pitch}"));

        public bool IsSounding(int voice) => Sounding.Contains(voice);

        public void Resume(int voice) => Calls.Add("resume " + voice);

        public void Close(int voice) => Calls.Add("close " + voice);

        public void ReleaseScene(object scene)
        {
            // The cast gives the log a readable name, while the object itself is kept so that a
            // test can check its identity.
            Calls.Add("release " + ((Scene)scene).Name);
            Released.Add(scene);
        }

        public void Update()
        {
        }
    }
}
