using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Writes full buffers of samples to a stream on a thread of its own, one at a time, while the caller fills
/// the next, so the file's cost runs beside the game's frames. A write that fails is thrown to the caller
/// at its next hand-over or wait.
/// </summary>
internal sealed class BackgroundWrites : IDisposable
{
    private readonly Stream stream;
    private readonly Thread thread;
    private readonly SemaphoreSlim handedOver = new(0);
    private readonly SemaphoreSlim written = new(1);
    private short[] spare;
    private short[]? writing;
    private int count;
    private ExceptionDispatchInfo? failure;
    private bool closing;

    public BackgroundWrites(Stream stream, int bufferLength)
    {
        this.stream = stream;
        spare = new short[bufferLength];
        thread = new Thread(Run) { IsBackground = true, Name = "audio render writes" };
        thread.Start();
    }

    /// <summary>Starts writing the first <paramref name="length"/> samples of a full buffer; returns an empty one to fill.</summary>
    public short[] HandOver(short[] full, int length)
    {
        Wait();
        written.Wait();
        var empty = spare;
        spare = full;
        writing = full;
        count = length;
        handedOver.Release();
        return empty;
    }

    /// <summary>Waits until the last buffer handed over is in the stream; once closed, every write is.</summary>
    public void Wait()
    {
        if (closing)
        {
            return;
        }
        written.Wait();
        written.Release();
        if (failure is { } failed)
        {
            failure = null;
            failed.Throw();
        }
    }

    public void Dispose()
    {
        if (closing)
        {
            return;
        }
        written.Wait();
        closing = true;
        handedOver.Release();
        thread.Join();
        handedOver.Dispose();
        written.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            handedOver.Wait();
            if (closing)
            {
                return;
            }
            try
            {
                stream.Write(MemoryMarshal.AsBytes(writing.AsSpan(0, count)));
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            written.Release();
        }
    }
}
