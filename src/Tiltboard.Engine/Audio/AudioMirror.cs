using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Makes the sound device follow the engine's audio sources, whose play state is the engine's own. Each
/// frame: a source that has started (or restarted) is played, one that has stopped is stopped, loop and
/// volume follow the source under the player's levels (a source at level 0 is not played; a looped one
/// turned down to 0 while it plays is held, and goes on from there when its level comes back), and voices of
/// sources that are gone, switched off or in an unloaded scene stop, a looped one fading out first (its
/// scene's clips are freed once its fade is over), unless the next scene loops the same music, which then
/// goes on without a break. Screen sounds go on through held frames, and ring out when their scene ends. While the game's frames are held (a
/// pause) every sounding voice is held where it is, and goes on when play resumes. While an effect that is
/// played once sounds (a cue: the level-up, the cube, the star, a jingle), the music ducks under it and
/// comes back slowly after, so the cue is heard over it.
/// </summary>
public sealed class AudioMirror
{
    /// <summary>The music's gain while a cue sounds: about -8 dB, so a cue stands at least 3 dB over it in its band.</summary>
    public const float DuckedMusic = 0.4f;

    // Per frame: down to the ducked level in 3 frames, back up over about half a second.
    private const float DuckDownStep = (1f - DuckedMusic) / 3f;
    private const float DuckUpStep = (1f - DuckedMusic) / 30f;

    private readonly IAudioOutput output;
    private readonly AudioLevels levels;
    private readonly AudioStem stem;
    private readonly Dictionary<AudioSource, Voice> voices = new(16);
    private readonly List<Voice> voiceList = new(16);
    private Scene? scene;
    private long frame;

    private readonly List<Scene> endedScenes = new(2);
    private bool holding;
    private float musicDuck = 1f;

    /// <param name="stem">The part of the mix to play; ducking follows the whole mix whichever part it is.</param>
    public AudioMirror(IAudioOutput output, AudioLevels levels, AudioStem stem = AudioStem.All)
    {
        this.output = output;
        this.levels = levels;
        this.stem = stem;
    }

    /// <param name="held">The game's last frame was held: keep every voice where it is.</param>
    public void Sync(Scene? current, bool held = false)
    {
        if (held && ReferenceEquals(current, scene))
        {
            Hold(true);
            FollowScreenSounds(current);
            output.Update();
            return;
        }
        Hold(false);
        frame++;
        var ended = !ReferenceEquals(scene, current) ? scene : null;
        scene = current;
        if (current is not null)
        {
            var sources = current.AudioSources;
            FollowCues(sources);
            for (var i = 0; i < sources.Count; i++)
            {
                Follow(sources[i], current);
            }
        }
        for (var i = voiceList.Count - 1; i >= 0; i--)
        {
            var voice = voiceList[i];
            if (voice.SeenFrame != frame)
            {
                Leave(i);
            }
        }
        if (ended is not null)
        {
            endedScenes.Add(ended);
        }
        ReleaseEndedScenes();
        output.Update();
    }

    /// <summary>A voice whose source is gone: a looped one fades out for a fade's length of frames, then closes.</summary>
    private void Leave(int index)
    {
        var voice = voiceList[index];
        if (voice is { Sounding: true, Handle: >= 0, Source: { PlaysWhileHeld: true, Loop: false } } && output.IsSounding(voice.Handle))
        {
            // A screen sound rings out over the next scene, as a button's sound does when its press changes screen.
            return;
        }
        if (voice.Leaving == 0 && voice is { Sounding: true, Muted: false, Handle: >= 0, Source.Loop: true })
        {
            output.Stop(voice.Handle);
            voice.Sounding = false;
            voice.Leaving = VoiceFade.Updates;
            return;
        }
        if (voice.Leaving > 1)
        {
            voice.Leaving--;
            return;
        }
        CloseAt(index);
    }

    private void ReleaseEndedScenes()
    {
        for (var s = endedScenes.Count - 1; s >= 0; s--)
        {
            var ended = endedScenes[s];
            var inUse = false;
            for (var i = 0; i < voiceList.Count && !inUse; i++)
            {
                inUse = ReferenceEquals(voiceList[i].Owner, ended);
            }
            if (!inUse)
            {
                output.ReleaseScene(ended);
                endedScenes.RemoveAt(s);
            }
        }
    }

    /// <summary>Stops every voice and frees every clip.</summary>
    public void Shutdown()
    {
        for (var i = voiceList.Count - 1; i >= 0; i--)
        {
            CloseAt(i);
        }
        for (var i = 0; i < endedScenes.Count; i++)
        {
            output.ReleaseScene(endedScenes[i]);
        }
        endedScenes.Clear();
        if (scene is not null)
        {
            output.ReleaseScene(scene);
            scene = null;
        }
    }

    private void Hold(bool hold)
    {
        if (hold == holding)
        {
            return;
        }
        holding = hold;
        for (var i = 0; i < voiceList.Count; i++)
        {
            var voice = voiceList[i];
            if (voice is { Sounding: true, Muted: false, Handle: >= 0, Source.PlaysWhileHeld: false })
            {
                if (hold)
                {
                    output.Pause(voice.Handle);
                }
                else
                {
                    output.Resume(voice.Handle);
                }
            }
        }
    }

    /// <summary>Through held frames only the screen's own sounds are followed; the game's stay held.</summary>
    private void FollowScreenSounds(Scene? current)
    {
        if (current is null)
        {
            return;
        }
        var sources = current.AudioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].PlaysWhileHeld)
            {
                Follow(sources[i], current);
            }
        }
    }

    private void FollowCues(IReadOnlyList<AudioSource> sources)
    {
        var cueSounding = false;
        for (var i = 0; i < sources.Count && !cueSounding; i++)
        {
            var source = sources[i];
            cueSounding = source is { IsLive: true, IsPlaying: true, IsMusic: false, Loop: false, Clip.IsPlaceholder: false } && levels.Gain(source) > 0f;
        }
        musicDuck = cueSounding ? Math.Max(DuckedMusic, musicDuck - DuckDownStep) : Math.Min(1f, musicDuck + DuckUpStep);
    }

    private void Follow(AudioSource source, Scene owner)
    {
        var clip = source.Clip;
        var gain = stem.Includes(source) ? levels.Gain(source) * (source.IsMusic ? musicDuck : 1f) : 0f;
        var live = source.IsLive && source.IsPlaying && clip is { IsPlaceholder: false };
        var wanted = live && gain > 0f;
        if (!voices.TryGetValue(source, out var voice))
        {
            if (!wanted)
            {
                return;
            }
            voice = CarriedMusic(source, owner) ?? new Voice(source, owner);
            voices.Add(source, voice);
            if (voice.Source != source)
            {
                voice.Carry(source, owner);
            }
            else
            {
                voiceList.Add(voice);
            }
        }
        voice.SeenFrame = frame;
        voice.Leaving = 0;
        if (!ReferenceEquals(voice.Clip, clip))
        {
            if (voice.Handle >= 0)
            {
                output.Close(voice.Handle);
            }
            voice.Clip = clip;
            voice.Handle = clip is { FilePath: { } path } ? output.Open(path, clip.LengthSeconds, source.Loop, owner) : -1;
            voice.Sounding = false;
            voice.Muted = false;
        }
        if (voice.Handle < 0)
        {
            return;
        }
        var restarted = voice.PlayCount != source.PlayCount;
        if (live && !wanted && source.Loop && voice.Sounding && !restarted)
        {
            if (!voice.Muted)
            {
                output.Pause(voice.Handle);
                voice.Muted = true;
            }
            return;
        }
        if (!wanted)
        {
            if (voice.Sounding)
            {
                output.Stop(voice.Handle);
                voice.Sounding = false;
                voice.Muted = false;
            }
            return;
        }
        if (voice.Pitch != source.Pitch)
        {
            output.SetPitch(voice.Handle, source.Pitch);
            voice.Pitch = source.Pitch;
        }
        if ((!voice.Sounding || restarted) && source.Position < source.SoundDelay)
        {
            if (voice.Sounding)
            {
                output.Stop(voice.Handle);
                voice.Sounding = false;
            }
            return;
        }
        if (!voice.Sounding || restarted)
        {
            output.Play(voice.Handle, source.Loop, gain);
            voice.Sounding = true;
            voice.Muted = false;
            voice.PlayCount = source.PlayCount;
            return;
        }
        if (voice.Muted)
        {
            output.Resume(voice.Handle);
            voice.Muted = false;
        }
        output.Refresh(voice.Handle, source.Loop, gain);
    }

    /// <summary>
    /// The looped music of the scene that has just ended, when the new scene plays the same clip as looped
    /// music too: its voice goes on from where it was instead of fading out and starting again.
    /// </summary>
    private Voice? CarriedMusic(AudioSource source, Scene owner)
    {
        if (source is not { IsMusic: true, Loop: true })
        {
            return null;
        }
        for (var i = 0; i < voiceList.Count; i++)
        {
            var voice = voiceList[i];
            if (voice is { Leaving: 0, Sounding: true, Muted: false, Source: { IsMusic: true, Loop: true } }
                && voice.SeenFrame != frame && !ReferenceEquals(voice.Owner, owner)
                && voice.Clip?.FilePath is { } path && string.Equals(path, source.Clip?.FilePath, StringComparison.Ordinal))
            {
                voices.Remove(voice.Source);
                return voice;
            }
        }
        return null;
    }

    private void CloseAt(int index)
    {
        var voice = voiceList[index];
        if (voice.Handle >= 0)
        {
            if (voice.Sounding)
            {
                output.Stop(voice.Handle);
            }
            output.Close(voice.Handle);
        }
        voices.Remove(voice.Source);
        voiceList[index] = voiceList[^1];
        voiceList.RemoveAt(voiceList.Count - 1);
    }

    private sealed class Voice
    {
        public Voice(AudioSource source, Scene owner)
        {
            Source = source;
            Owner = owner;
        }

        public AudioSource Source { get; private set; }

        public Scene Owner { get; private set; }

        public float Pitch { get; set; } = 1f;

        /// <summary>Hands the voice, sounding as it is, to a source of the next scene.</summary>
        public void Carry(AudioSource source, Scene owner)
        {
            Source = source;
            Owner = owner;
            Clip = source.Clip;
            PlayCount = source.PlayCount;
        }

        /// <summary>Frames left of its fade out, once its source is gone; 0 while the source is there.</summary>
        public int Leaving { get; set; }

        public AudioClip? Clip { get; set; }

        public int Handle { get; set; } = -1;

        public bool Sounding { get; set; }

        /// <summary>Held because its level went down to 0 while it played.</summary>
        public bool Muted { get; set; }

        public int PlayCount { get; set; }

        public long SeenFrame { get; set; }
    }
}
