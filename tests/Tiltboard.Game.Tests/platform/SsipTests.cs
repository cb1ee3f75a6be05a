/*
 * Pins down the client side of the speech protocol in three steps: turning a text into wire lines,
 * the order of commands on a connection, and choosing the address. The connection tests talk to an
 * SsipDouble over a Unix socket and compare what it received. They close the channel first and
 * wait for the hang-up, because the double reads on its own thread. The address tests open no
 * connection and take their environment from a function, so the machine's variables play no part.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>The speech service's socket protocol: what the client sends, how texts are escaped, where it connects.</summary>
public sealed class SsipTests
{
    /// <summary>
    /// CR, LF and the pair each end one line, and a final line break adds no empty line. Other
    /// control characters become spaces. A dot is doubled only at the start of a line: ".b" is sent
    /// as "..b", while "mid.dot" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Start", "Start\r\n.\r\n")]
    [InlineData(".", "..\r\n.\r\n")]
    [InlineData("Play\n.\nQUIT", "Play\r\n..\r\nQUIT\r\n.\r\n")]
    [InlineData("a\r\n.b\rc", "a\r\n..b\r\nc\r\n.\r\n")]
    [InlineData("line\n", "line\r\n.\r\n")]
    [InlineData("tab\there\u0007", "tab here \r\n.\r\n")]
    [InlineData("mid.dot and ...", "mid.dot and ...\r\n.\r\n")]
    public void A_text_becomes_lines_a_leading_dot_doubled_and_ends_with_a_lone_dot(string text, string sent)
    {
        Assert.Equal(sent, SsipText.Message(text));
    }

    [Fact]
    public void The_client_names_itself_then_cancels_before_each_text_and_the_service_gets_the_text_whole()
    {
        using var service = new SsipDouble();
        // The inner block closes the channel before the checks, and that is what sends the QUIT
        // expected as the last line.
        using (var channel = SsipChannel.Connect(Unix(service.SocketPath)))
        {
            channel.SetLanguage("pt-BR");
            channel.Say("Settings\n.\nMaster volume, 100 %");
            channel.Say("Back");
        }

        Assert.True(service.WaitForHangUp());
        Assert.Equal(["Settings\n.\nMaster volume, 100 %", "Back"], service.Messages);
        // These are the lines as sent, so the lone dot of the text appears as ".." here and as "."
        // in Messages.
        Assert.Equal(
            ["SET SELF CLIENT_NAME user:tiltboard:menus", "SET SELF LANGUAGE pt-BR", "CANCEL SELF", "SPEAK", "Settings", "..", "Master volume, 100 %", ".", "CANCEL SELF", "SPEAK", "Back", ".", "QUIT"],
            service.Lines);
    }

    /// <summary>
    /// Sent as it stands, this code would be two lines, the second of them a command of its own.
    /// The channel drops it without an error.
    /// </summary>
    [Fact]
    public void A_language_code_that_is_not_one_word_is_never_sent()
    {
        using var service = new SsipDouble();
        using (var channel = SsipChannel.Connect(Unix(service.SocketPath)))
        {
            channel.SetLanguage("de\r\nQUIT");
        }

        Assert.True(service.WaitForHangUp());
        Assert.DoesNotContain(service.Lines, line => line.StartsWith("SET SELF LANGUAGE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refusal_and_a_missing_service_each_end_in_an_io_error_that_says_why()
    {
        using var service = new SsipDouble { RefuseSpeech = true };
        using var channel = SsipChannel.Connect(Unix(service.SocketPath));
        Assert.Contains("301 ERR NO OUTPUT MODULE", Assert.Throws<IOException>(() => channel.Say("Start")).Message);

        // The folder exists but nothing listens under this name, so connecting itself fails, where
        // the refusal above came only with the first text.
        var missing = Path.Combine(service.Folder, "nobody.sock");
        Assert.Contains("no speech service at " + missing, Assert.Throws<IOException>(() => SsipChannel.Connect(Unix(missing))).Message);
    }

    /// <summary>
    /// With no variable, or a bare "unix_socket", the path is built from the runtime folder, or
    /// from .cache under the home folder if there is none. A bare "inet_socket" takes port 6560 on
    /// the local machine, yet does not count as the default.
    /// </summary>
    [Theory]
    [InlineData(null, "/run/user/1000", "/home/p", "/run/user/1000/speech-dispatcher/speechd.sock", true)]
    [InlineData(null, null, "/home/p", "/home/p/.cache/speech-dispatcher/speechd.sock", true)]
    [InlineData("unix_socket", "/run/user/7", null, "/run/user/7/speech-dispatcher/speechd.sock", true)]
    [InlineData("unix_socket:/tmp/my speech.sock", "/run/user/7", null, "/tmp/my speech.sock", false)]
    [InlineData("inet_socket:127.0.0.1:6570", null, null, "127.0.0.1:6570", false)]
    [InlineData("inet_socket", null, null, "127.0.0.1:6560", false)]
    public void The_address_comes_from_the_variable_or_else_the_runtime_folder(string? variable, string? runtime, string? home, string shown, bool isDefault)
    {
        var address = SsipAddress.From(Environment(variable, runtime, home), out var problem);

        Assert.Null(problem);
        Assert.Equal(shown, address!.Shown);
        Assert.Equal(isDefault, address.IsDefault);
    }

    /// <summary>
    /// An unknown method, a port above 65535 and an empty path each give null. The problem names
    /// the variable to correct, and there is no fallback although both folders are set.
    /// </summary>
    [Theory]
    [InlineData("smoke_signal:hill", SsipAddress.Variable)]
    [InlineData("inet_socket:127.0.0.1:99999", SsipAddress.Variable)]
    [InlineData("unix_socket:", SsipAddress.Variable)]
    public void An_address_that_cannot_be_used_is_told_and_not_guessed(string variable, string named)
    {
        Assert.Null(SsipAddress.From(Environment(variable, "/run/user/1", "/home/p"), out var problem));
        Assert.Contains(named, problem);
    }

    [Fact]
    public void With_no_folder_to_look_in_there_is_no_address()
    {
        Assert.Null(SsipAddress.From(Environment(null, null, null), out var problem));
        Assert.Contains("XDG_RUNTIME_DIR", problem);
    }

    /// <summary>
    /// Drops the problem text and asserts a result, so the path must not be empty.
    /// </summary>
    internal static SsipAddress Unix(string path) => SsipAddress.From(name => name == SsipAddress.Variable ? "unix_socket:" + path : null, out _)!;

    private static Func<string, string?> Environment(string? variable, string? runtime, string? home) => name => name switch
    {
        SsipAddress.Variable => variable,
        "XDG_RUNTIME_DIR" => runtime,
        "HOME" => home,
        _ => null,
    };
}
