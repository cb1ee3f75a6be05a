/*
 * Checks narration from a focused menu button through to a sound file, using a speech service
 * process started for the test. StartService writes the service's configuration into a temporary
 * folder, starts the process and returns only once its socket exists, so it has to run before the
 * game opens its speech channel. The test then presses Tab and polls two files that the service's
 * output module writes: the texts it was given and the sound made from them. The process's own
 * output is gathered on the side, so that a failed start or a silent service can be explained.
 * SpeechServiceFactAttribute skips the test where the needed programs are absent.
 */
using System.Diagnostics;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>
/// Narration through the real speech service and espeak-ng: the service runs on a socket of its own in a
/// temporary folder, with an output module that writes down each text it is given and has espeak-ng
/// read it into a sound file, so no sound device is needed.
/// </summary>
public sealed class SpeechServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-speechd-").FullName;
    /// <summary>
    /// Filled from the process's output callbacks, which run on other threads than the test, so it
    /// is touched only under its own lock.
    /// </summary>
    private readonly List<string> said = [];
    private Process? service;

    /// <summary>
    /// The service is started without an idle timeout, so it has to be killed here. The wait comes
    /// before the delete because a live process could still be writing into the folder.
    /// </summary>
    public void Dispose()
    {
        if (service is { HasExited: false })
        {
            service.Kill();
            service.WaitForExit(5000);
        }
        service?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [SpeechServiceFact]
    public void A_focused_buttons_text_reaches_the_service_and_espeak_ng_reads_it()
    {
        var socket = StartService();
        using var game = new GameFixture();
        // Only the address variable is answered, with this test's socket; other names give null,
        // so settings of the machine cannot lead the game to a service already running there.
        game.Game.Services.Speech = () => SystemSpeech.OpenSocket(name => name == SsipAddress.Variable ? "unix_socket:" + socket : null, _ => false);
        game.Game.Services.Access = game.Game.Services.Access with { Narration = true };
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        game.Runtime.Input.SetKey(Key.Tab, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(Key.Tab, false);
        game.RunFrame();

        var spoken = Path.Combine(folder, "spoken.txt");
        var sound = Path.Combine(folder, "spoken.wav");
        // Text and sound arrive from other processes, so both are polled for up to 20 seconds. The
        // size is part of the condition because the sound file can exist before its samples are
        // written; a plain WAV header is only 44 bytes.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!(File.Exists(spoken) && File.ReadAllText(spoken).Contains("en|Play") && File.Exists(sound) && new FileInfo(sound).Length > 1000) && DateTime.UtcNow < until)
        {
            Thread.Sleep(50);
        }
        game.Game.Narration.Dispose();

        Assert.True(File.Exists(spoken), "the service was given no text:\n" + Said() + "\n" + string.Join("\n", game.Log.Warnings));
        // Stricter than the wait above: a whole line has to match, so "en|Play again" would end
        // the loop but fail here.
        Assert.Contains("en|Play", File.ReadAllLines(spoken));
        Assert.True(new FileInfo(sound).Length > 1000, "espeak-ng read nothing into the sound file");
        Assert.DoesNotContain(game.Log.Warnings, warning => warning.StartsWith("narration", StringComparison.Ordinal));
    }

    private string StartService()
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(Path.Combine(config, "modules"));
        File.WriteAllText(Path.Combine(config, "speechd.conf"),
            "LogLevel 3\nAudioOutputMethod \"alsa\"\nAudioALSADevice \"null\"\nAddModule \"recorder\" \"sd_generic\" \"recorder.conf\"\nDefaultModule recorder\n");
        var spoken = Path.Combine(folder, "spoken.txt");
        var sound = Path.Combine(folder, "spoken.wav");
        // The text is appended to one file, while the sound file is written anew for each text.
        // The doubled backslashes are for C#: the configuration file receives one backslash before
        // each quote around the data and two before the n.
        File.WriteAllText(Path.Combine(config, "modules", "recorder.conf"),
            $"GenericExecuteSynth \"printf '%s\\\\n' \\'$LANGUAGE|$DATA\\' >> {spoken}; printf %s \\'$DATA\\' | espeak-ng -v $LANGUAGE --stdin -w {sound}\"\n"
            + "GenericCmdDependency \"espeak-ng\"\nGenericLanguage \"en\" \"en\" \"utf-8\"\nAddVoice \"en\" \"MALE1\" \"en\"\n");
        var socket = Path.Combine(folder, "speechd.sock");
        var start = new ProcessStartInfo("speech-dispatcher")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Each argument is added by itself, so paths need no quoting. The zero after -t turns off
        // the exit when no client is connected. ModuleFolder is not null here, as the attribute
        // skips the test otherwise.
        foreach (var argument in (string[])["-s", "-t", "0", "-c", "unix_socket", "-S", socket, "-C", config, "-L", folder, "-P", Path.Combine(folder, "speechd.pid"), "-m", SpeechServiceFactAttribute.ModuleFolder!])
        {
            start.ArgumentList.Add(argument);
        }
        service = Process.Start(start)!;
        // Both streams are redirected and so must be drained, or a full pipe would block the
        // service.
        service.OutputDataReceived += (_, line) => Keep(line.Data);
        service.ErrorDataReceived += (_, line) => Keep(line.Data);
        service.BeginOutputReadLine();
        service.BeginErrorReadLine();
        // Ends early if the process exits, so a bad configuration fails at once with its output
        // and not after ten seconds.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket) && !service.HasExited && DateTime.UtcNow < until)
        {
            Thread.Sleep(50);
        }
        Assert.True(File.Exists(socket), "the speech service did not start:\n" + Said());
        return socket;
    }

    /// <summary>
    /// The callback passes null when a stream ends; that is kept as an empty line.
    /// </summary>
    private void Keep(string? line)
    {
        lock (said)
        {
            said.Add(line ?? "");
        }
    }

    private string Said()
    {
        lock (said)
        {
            return string.Join("\n", said);
        }
    }
}

/// <summary>A test that needs the speech service, its generic output module and espeak-ng; skipped where they are not installed.</summary>
public sealed class SpeechServiceFactAttribute : FactAttribute
{
    public static readonly string? ModuleFolder = FindModules();

    public SpeechServiceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("speech-dispatcher") || !OnPath("espeak-ng") || ModuleFolder is null)
        {
            Skip = "speech-dispatcher with its generic module and espeak-ng are not installed";
        }
    }

    /// <summary>
    /// The first folder that holds sd_generic wins; null means none does, which skips the test.
    /// </summary>
    private static string? FindModules()
    {
        foreach (var candidate in (string[])["/usr/lib/speech-dispatcher-modules", "/usr/libexec/speech-dispatcher-modules", "/usr/lib/x86_64-linux-gnu/speech-dispatcher-modules", "/usr/lib/aarch64-linux-gnu/speech-dispatcher-modules"])
        {
            if (File.Exists(Path.Combine(candidate, "sd_generic")))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// Empty PATH entries are passed over, since combining one with the name would look in the
    /// current directory. An unset PATH finds nothing.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(place => place.Length > 0 && File.Exists(Path.Combine(place, program)));
}
