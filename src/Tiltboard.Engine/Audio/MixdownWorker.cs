using System.Runtime.ExceptionServices;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Runs a mixdown on a thread of its own, so the mixing and the writing overlap the game's frames: the voice
/// calls go through a ring of commands in the order they were made, and the mixdown sees exactly the calls it
/// would see on the game thread. The game waits for it only to ask whether a voice still sounds, and at the end.
/// </summary>
/// <remarks>
/// The worker opens the clips, so a clip that cannot be read still gets a voice here; every call on that
/// voice is then ignored and it never sounds, as a voice the mixdown refused would not.
/// </remarks>
public sealed class MixdownWorker : IAudioOutput, IDisposable
{
    // Commands, not frames: a frame makes one update and a few dozen voice calls at most.
    private const int Capacity = 1 << 12;

    private readonly MixdownOutput mixdown;
    private readonly AudioLevels? levels;
    private readonly Command[] ring = new Command[Capacity];
    private readonly SemaphoreSlim wake = new(0);
    private readonly Thread thread;
    // Handles are given out here, on the game thread; the worker maps each to the mixdown's own voice.
    private readonly Stack<int> freeHandles = new(16);
    private readonly List<int> voices = new(16);
    private int handles;
    private long written;
    private long read;
    private int sleeping;
    private volatile ExceptionDispatchInfo? failure;
    private bool stopped;

    public MixdownWorker(MixdownOutput mixdown, AudioLevels? levels)
    {
        this.mixdown = mixdown;
        this.levels = levels;
        thread = new Thread(Work) { IsBackground = true, Name = "audio render" };
        thread.Start();
    }

    public int Open(string filePath, double lengthSeconds, bool looped, object scene)
    {
        if (!freeHandles.TryPop(out var handle))
        {
            handle = handles++;
        }
        Send(new Command(Kind.Open, handle, looped, 0, lengthSeconds, filePath));
        return handle;
    }

    public void Play(int voice, bool loop, float volume) => Send(new Command(Kind.Play, voice, loop, volume));

    public void Refresh(int voice, bool loop, float volume) => Send(new Command(Kind.Refresh, voice, loop, volume));

    public void SetPitch(int voice, float pitch) => Send(new Command(Kind.Pitch, voice, false, pitch));

    public bool IsSounding(int voice)
    {
        Drain();
        return voices[voice] >= 0 && mixdown.IsSounding(voices[voice]);
    }

    public void Stop(int voice) => Send(new Command(Kind.Stop, voice));

    public void Pause(int voice) => Send(new Command(Kind.Pause, voice));

    public void Resume(int voice) => Send(new Command(Kind.Resume, voice));

    public void Close(int voice)
    {
        freeHandles.Push(voice);
        Send(new Command(Kind.Close, voice));
    }

    public void ReleaseScene(object scene) => Send(new Command(Kind.Release, 0));

    /// <summary>Hands one update to the worker; a write that failed on it is thrown here, as it would be on the game thread.</summary>
    public void Update()
    {
        failure?.Throw();
        Send(new Command(Kind.Update, 0, levels?.Mono == true));
    }

    /// <summary>Waits until every update has been mixed and written, and stops the worker.</summary>
    public void Finish()
    {
        Stop();
        failure?.Throw();
    }

    public void Dispose()
    {
        Stop();
        wake.Dispose();
    }

    private void Stop()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        Send(new Command(Kind.Exit, 0));
        thread.Join();
    }

    private void Send(in Command command)
    {
        var spin = new SpinWait();
        while (written - Volatile.Read(ref read) == Capacity)
        {
            spin.SpinOnce();
        }
        ring[written % Capacity] = command;
        Volatile.Write(ref written, written + 1);
        if (Interlocked.Exchange(ref sleeping, 0) == 1)
        {
            wake.Release();
        }
    }

    /// <summary>Waits until the worker has carried out every command sent so far.</summary>
    private void Drain()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref read) != written)
        {
            spin.SpinOnce();
        }
    }

    private void Work()
    {
        while (true)
        {
            var at = Volatile.Read(ref read);
            if (at == Volatile.Read(ref written))
            {
                Sleep();
                continue;
            }
            var command = ring[at % Capacity];
            if (command.Kind == Kind.Exit)
            {
                Volatile.Write(ref read, at + 1);
                return;
            }
            if (failure is null)
            {
                try
                {
                    Apply(command);
                }
                catch (Exception error)
                {
                    failure = ExceptionDispatchInfo.Capture(error);
                }
            }
            Volatile.Write(ref read, at + 1);
        }
    }

    /// <summary>Spins a little first: at a frame's pace the next command is usually only microseconds away.</summary>
    private void Sleep()
    {
        var spin = new SpinWait();
        while (!spin.NextSpinWillYield)
        {
            if (Volatile.Read(ref read) != Volatile.Read(ref written))
            {
                return;
            }
            spin.SpinOnce();
        }
        Interlocked.Exchange(ref sleeping, 1);
        if (Volatile.Read(ref read) != Volatile.Read(ref written) && Interlocked.Exchange(ref sleeping, 0) == 1)
        {
            return;
        }
        // Either nothing has come, or a sender has seen the flag and releases the semaphore.
        wake.Wait();
    }

    private void Apply(in Command command)
    {
        if (command.Kind == Kind.Open)
        {
            while (voices.Count <= command.Voice)
            {
                voices.Add(-1);
            }
            voices[command.Voice] = mixdown.Open(command.Path!, command.Length, command.Flag, this);
            return;
        }
        if (command.Kind == Kind.Update)
        {
            mixdown.Update(command.Flag);
            return;
        }
        if (command.Kind == Kind.Release)
        {
            mixdown.ReleaseScene(this);
            return;
        }
        var voice = voices[command.Voice];
        if (voice < 0)
        {
            return;
        }
        switch (command.Kind)
        {
            case Kind.Play:
                mixdown.Play(voice, command.Flag, command.Value);
                break;
            case Kind.Refresh:
                mixdown.Refresh(voice, command.Flag, command.Value);
                break;
            case Kind.Pitch:
                mixdown.SetPitch(voice, command.Value);
                break;
            case Kind.Stop:
                mixdown.Stop(voice);
                break;
            case Kind.Pause:
                mixdown.Pause(voice);
                break;
            case Kind.Resume:
                mixdown.Resume(voice);
                break;
            case Kind.Close:
                mixdown.Close(voice);
                voices[command.Voice] = -1;
                break;
        }
    }

    private enum Kind : byte
    {
        Open,
        Play,
        Refresh,
        Pitch,
        Stop,
        Pause,
        Resume,
        Close,
        Release,
        Update,
        Exit,
    }

    private readonly record struct Command(Kind Kind, int Voice, bool Flag = false, float Value = 0, double Length = 0, string? Path = null);
}
