/*
 * Keeps a table of voices in which the number Open returns is an index into a list of slots, and
 * the other calls take that number. A slot holds either a raylib stream or an alias of a cached
 * sound, and most methods branch on which it is. Play, Stop, Pause and Resume only set a streamed
 * voice's fade going; Update, which must run regularly, feeds the streams, steps the fades and
 * carries out the stop or pause when a fade ends. Slots are structs, so a method that changes one
 * works on a copy and writes it back.
 */
using Raylib_cs;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib.Audio;

/// <summary>
/// Voices on raylib's audio device. Short clips are loaded whole as sounds, and each voice plays its own
/// alias of the shared sound; long clips (music) and looped clips are streamed from the file, since a
/// stream loops on the exact sample while a sound could only be started again after it has ended. Each
/// streamed voice has a stream of its own, so a voice that is still fading out never touches the next
/// scene's voice of the same clip.
/// Streamed voices fade in when they start and fade out before they stop or pause, so a looped sound
/// never starts or ends with a click.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this are streamed rather than decoded into memory.</summary>
    public const double StreamedAfterSeconds = 10;

    private readonly SceneResourceCache<Sound> sounds;
    /// <summary>
    /// Indexed by voice number. Closed slots stay in the list as blanks, so the numbers of the
    /// other voices never shift.
    /// </summary>
    private readonly List<Slot> slots = new(16);
    private readonly Stack<int> freeSlots = new(16);
    private readonly ILog log;

    public RaylibAudio(ILog log)
    {
        this.log = log;
        sounds = new SceneResourceCache<Sound>(LoadSound, Rl.UnloadSound);
    }

    /// <summary>
    /// Returns the voice number, or -1 when the clip cannot be loaded, in which case no slot is
    /// taken. An unlooped clip of exactly 10 seconds is still loaded whole. The new voice is silent
    /// until Play.
    /// </summary>
    public int Open(string filePath, double lengthSeconds, bool looped, object scene)
    {
        Slot slot;
        if (looped || lengthSeconds > StreamedAfterSeconds)
        {
            if (LoadStream(filePath) is not { } stream)
            {
                return -1;
            }
            slot = new Slot { InUse = true, IsStream = true, Stream = stream };
        }
        else
        {
            if (sounds.Use(filePath, scene) is not { } sound)
            {
                return -1;
            }
            slot = new Slot { InUse = true, Alias = Rl.LoadSoundAlias(sound) };
        }
        // The number closed last is reused first: with voices 0, 1 and 2 open, closing 1 makes the
        // next Open return 1 and the one after it 3.
        if (freeSlots.TryPop(out var index))
        {
            slots[index] = slot;
            return index;
        }
        slots.Add(slot);
        return slots.Count - 1;
    }

    public void Play(int voice, bool loop, float volume)
    {
        var slot = slots[voice];
        slot.Volume = Math.Clamp(volume, 0f, 1f);
        slot.Playing = true;
        if (slot.IsStream)
        {
            // Raylib takes the stream struct by value and reads this flag when the stream is
            // updated, so it counts only because the slot is written back below.
            slot.Stream.Looping = loop;
            // Stopping rewinds the stream, so a voice that is already playing starts again from
            // the beginning.
            Rl.StopMusicStream(slot.Stream);
            slot.Fade = default;
            slot.Fade.In();
            // Silent before the first samples are heard; StepFade then raises the volume from
            // Update.
            Rl.SetMusicVolume(slot.Stream, 0f);
            Rl.PlayMusicStream(slot.Stream);
        }
        else
        {
            slot.Loop = loop;
            Rl.StopSound(slot.Alias);
            Rl.SetSoundVolume(slot.Alias, slot.Volume);
            Rl.PlaySound(slot.Alias);
        }
        slots[voice] = slot;
    }

    /// <summary>
    /// Applies a changed loop flag or volume to a voice without restarting a stream.
    /// </summary>
    public void Refresh(int voice, bool loop, float volume)
    {
        var slot = slots[voice];
        var clamped = Math.Clamp(volume, 0f, 1f);
        if (slot.IsStream)
        {
            slot.Stream.Looping = loop;
            // During a fade the volume is left to StepFade, which multiplies the fade's level by
            // the volume stored below; setting it here would make the sound jump.
            if (clamped != slot.Volume && !slot.Fade.Active)
            {
                Rl.SetMusicVolume(slot.Stream, clamped);
            }
        }
        else
        {
            slot.Loop = loop;
            if (clamped != slot.Volume)
            {
                Rl.SetSoundVolume(slot.Alias, clamped);
            }
            // A sound has no loop of its own in raylib, so a looping one is started again here
            // once it is found to have ended.
            if (loop && !Rl.IsSoundPlaying(slot.Alias))
            {
                Rl.PlaySound(slot.Alias);
            }
        }
        slot.Volume = clamped;
        slots[voice] = slot;
    }

    public void SetPitch(int voice, float pitch)
    {
        var slot = slots[voice];
        if (slot.IsStream)
        {
            Rl.SetMusicPitch(slot.Stream, pitch);
        }
        else
        {
            Rl.SetSoundPitch(slot.Alias, pitch);
        }
    }

    /// <summary>
    /// A stream that is fading out still counts as sounding, since raylib stops or pauses it only
    /// when the fade ends.
    /// </summary>
    public bool IsSounding(int voice)
    {
        var slot = slots[voice];
        return slot.IsStream ? Rl.IsMusicStreamPlaying(slot.Stream) : Rl.IsSoundPlaying(slot.Alias);
    }

    public void Stop(int voice)
    {
        var slot = slots[voice];
        if (slot is { IsStream: true, Playing: true })
        {
            // Playing stays true so that Update keeps feeding the stream and stepping the fade;
            // StepFade clears it at the end.
            slot.Fade.Out(FadeEnd.Stop);
        }
        else if (slot.IsStream)
        {
            // A paused or unstarted stream has nothing to fade, so it is stopped and rewound at
            // once.
            Rl.StopMusicStream(slot.Stream);
        }
        else
        {
            slot.Playing = false;
            Rl.StopSound(slot.Alias);
        }
        slots[voice] = slot;
    }

    public void Pause(int voice)
    {
        var slot = slots[voice];
        if (slot.IsStream)
        {
            if (slot.Playing)
            {
                slot.Fade.Out(FadeEnd.Pause);
            }
        }
        else
        {
            Rl.PauseSound(slot.Alias);
            slot.Playing = false;
        }
        slots[voice] = slot;
    }

    public void Resume(int voice)
    {
        var slot = slots[voice];
        if (slot.IsStream)
        {
            slot.Fade.Resume();
            // Set before the stream resumes, so that its first samples come at the fade's present
            // level and not at an older volume.
            Rl.SetMusicVolume(slot.Stream, slot.Volume * slot.Fade.Level);
            Rl.ResumeMusicStream(slot.Stream);
        }
        else
        {
            Rl.ResumeSound(slot.Alias);
        }
        slot.Playing = true;
        slots[voice] = slot;
    }

    /// <summary>
    /// Unloads at once, without a fade. Call it once per voice: the number goes back for reuse, and
    /// a second call would hand the same slot to two voices.
    /// </summary>
    public void Close(int voice)
    {
        var slot = slots[voice];
        if (slot.IsStream)
        {
            Rl.UnloadMusicStream(slot.Stream);
        }
        else
        {
            Rl.UnloadSoundAlias(slot.Alias);
        }
        // The blank slot has InUse false, which makes Update and Dispose pass over it.
        slots[voice] = default;
        freeSlots.Push(voice);
    }

    public void ReleaseScene(object scene)
    {
        sounds.Release(scene);
    }

    public void Update()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { InUse: true, IsStream: true, Playing: true } slot)
            {
                // Refills the stream's buffers; without regular calls the music runs dry and
                // breaks up.
                Rl.UpdateMusicStream(slot.Stream);
                if (slot.Fade.Active)
                {
                    StepFade(ref slot);
                    // The pattern above made a copy, so the fade's progress is lost unless it is
                    // stored.
                    slots[i] = slot;
                }
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].InUse)
            {
                Close(i);
            }
        }
        // Comes after the voices are closed, because an alias shares the sample data of its cached
        // sound.
        sounds.Clear();
    }

    private static void StepFade(ref Slot slot)
    {
        switch (slot.Fade.Advance())
        {
            case FadeEnd.Stop:
                Rl.StopMusicStream(slot.Stream);
                slot.Playing = false;
                break;
            case FadeEnd.Pause:
                Rl.PauseMusicStream(slot.Stream);
                slot.Playing = false;
                break;
            default:
                Rl.SetMusicVolume(slot.Stream, slot.Volume * slot.Fade.Level);
                break;
        }
    }

    private Sound? LoadSound(string path)
    {
        var sound = Rl.LoadSound(path);
        if (Rl.IsSoundValid(sound))
        {
            return sound;
        }
        log.Warning($"cannot load the sound {path}; it stays silent");
        return null;
    }

    private Music? LoadStream(string path)
    {
        var stream = Rl.LoadMusicStream(path);
        if (Rl.IsMusicValid(stream))
        {
            return stream;
        }
        log.Warning($"cannot load the music {path}; it stays silent");
        return null;
    }

    private struct Slot
    {
        public bool InUse;
        public bool IsStream;
        /// <summary>
        /// For a stream, true from Play or Resume until a fade-out has ended; Update skips streams
        /// where it is false.
        /// </summary>
        public bool Playing;
        public bool Loop;
        /// <summary>
        /// The volume asked for, from 0 to 1, before the fade's level is applied: 0.8 at level 0.5
        /// is heard at 0.4.
        /// </summary>
        public float Volume;
        public VoiceFade Fade;
        public Sound Alias;
        public Music Stream;
    }
}
