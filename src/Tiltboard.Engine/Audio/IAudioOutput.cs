namespace Tiltboard.Engine.Audio;

/// <summary>The sound device as the audio mirror drives it: voices that play one clip each.</summary>
public interface IAudioOutput
{
    /// <summary>A voice for a clip file, owned by a scene; -1 when the file cannot be played.</summary>
    /// <param name="looped">The source loops the clip, so the voice should be able to repeat it on the sample.</param>
    int Open(string filePath, double lengthSeconds, bool looped, object scene);

    void Play(int voice, bool loop, float volume);

    /// <summary>Called each frame while a voice should be sounding: applies loop and volume, restarts a finished loop.</summary>
    void Refresh(int voice, bool loop, float volume);

    /// <summary>Sets a voice's playback speed (1 is the clip's own); a device that cannot keeps the clip's own.</summary>
    void SetPitch(int voice, float pitch)
    {
    }

    /// <summary>Whether the voice is still sounding on the device; a device that cannot tell says no.</summary>
    bool IsSounding(int voice) => false;

    void Stop(int voice);

    /// <summary>Holds a sounding voice where it is, for a pause.</summary>
    void Pause(int voice);

    /// <summary>Goes on with a held voice from where it was held.</summary>
    void Resume(int voice);

    void Close(int voice);

    /// <summary>The scene has ended: frees the clips that only it used.</summary>
    void ReleaseScene(object scene);

    /// <summary>Feeds streamed music; once a frame.</summary>
    void Update();
}
