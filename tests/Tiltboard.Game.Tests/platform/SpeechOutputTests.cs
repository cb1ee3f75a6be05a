using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>The speech writer: it connects once, follows the newest text, and never storms a service that is not there.</summary>
public sealed class SpeechOutputTests
{
    [Fact]
    public void With_no_service_it_tries_once_however_many_texts_come_and_tells_the_reason_once()
    {
        var tries = 0;
        using var output = new SpeechOutput(() =>
        {
            Interlocked.Increment(ref tries);
            throw new IOException("no speech service at /run/user/1/speech-dispatcher/speechd.sock");
        });
        for (var i = 0; i < 200; i++)
        {
            output.Say("text " + i);
        }
        output.Dispose();

        Assert.Equal(1, tries);
        Assert.Equal(SpeechState.Unavailable, output.State);
        Assert.Contains("no speech service at", output.TakeProblem());
        Assert.Null(output.TakeProblem());
    }

    [Fact]
    public void A_service_that_hangs_up_is_called_again_once_at_the_next_text_and_that_text_is_read()
    {
        using var service = new SsipDouble { HangUpAfter = 1 };
        using var output = new SpeechOutput(() => SsipChannel.Connect(SsipTests.Unix(service.SocketPath)));
        output.Say("Start");
        Assert.True(service.WaitForMessage());
        // The service took the text and hung up before it answered: the writer finds out and says so.
        Eventually.True(() => output.State == SpeechState.Unavailable);
        Assert.Contains("closed the connection", output.TakeProblem());

        output.Say("Tutorial");
        Assert.True(service.WaitForMessage());

        Assert.Equal(["Start", "Tutorial"], service.Messages);
        Assert.Equal(2, service.Connections);
        Assert.Equal(2, output.Attempts);
    }

    [Fact]
    public void A_newer_text_takes_the_place_of_one_still_waiting_and_the_language_goes_first()
    {
        var channel = new HeldChannel();
        using var output = new SpeechOutput(() => channel);
        output.Say("first");
        Assert.True(channel.Speaking.Wait(TimeSpan.FromSeconds(10)));
        // While the service reads "first", three more come; only the newest is worth reading.
        output.Say("second");
        output.SetLanguage("fr");
        output.Say("third");
        output.Say("fourth");
        channel.Release.Set();
        Eventually.True(() => output.Sent == 2);

        Assert.Equal(["say first", "language fr", "say fourth"], channel.Calls);
    }

    /// <summary>Holds its first text until released, as a service busy reading does.</summary>
    private sealed class HeldChannel : ISpeechChannel
    {
        public ManualResetEventSlim Speaking { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public List<string> Calls { get; } = [];

        public void SetLanguage(string code) => Calls.Add("language " + code);

        public void Say(string text)
        {
            Calls.Add("say " + text);
            Speaking.Set();
            Release.Wait();
        }

        public void Dispose()
        {
        }
    }
}
