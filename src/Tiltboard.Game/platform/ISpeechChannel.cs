namespace Tiltboard.Game.Platform;

/// <summary>
/// One connection to the system's speech service. Its calls may block for a while and throw an
/// <see cref="IOException"/> when the service fails, so only the speech writer's own thread makes them.
/// </summary>
public interface ISpeechChannel : IDisposable
{
    /// <summary>The language the next texts are read in, as "de" or "pt-BR"; a service that lacks it keeps its own.</summary>
    void SetLanguage(string code);

    /// <summary>Stops whatever is being read and reads this text instead.</summary>
    void Say(string text);
}

/// <summary>Opens a channel, or throws an <see cref="IOException"/> that says why there is none.</summary>
public delegate ISpeechChannel SpeechOpener();

/// <summary>A system with no speech service: every opening fails.</summary>
public static class NoSpeech
{
    public static readonly SpeechOpener Opener = static () => throw new IOException("this system has no speech service");
}
