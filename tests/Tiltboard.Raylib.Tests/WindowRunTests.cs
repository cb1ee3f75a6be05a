/*
 * Runs the game as a separate process and judges it by its exit code, its output and a screenshot.
 * Three tests make opening a window fail, through no display, a display that hangs up, and too old
 * a driver, and expect one exact error line. The last test renders the physics scene for a few
 * frames, works out by hand where things should appear, and counts pixels of the right colour
 * there and in the places where a mirrored or flipped picture would put them. All of them share a
 * temporary data folder that is deleted after each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Raylib_cs;
using Tiltboard.Game.Scenes;
using RaylibImage = Raylib_cs.Image;

namespace Tiltboard.Raylib.Tests;

/// <summary>The game in a real window: what it shows, and how it says it cannot open one.</summary>
public sealed class WindowRunTests : IDisposable
{
    // The test scene's camera: at (0, 1.5, -12), looking along +z, 60 degrees of vertical view, in 1280 x 720.
    private const float CameraHeight = 1.5f;
    /// <summary>
    /// Kept positive although the camera stands at z = -12, because it is added to a point's z to
    /// give its depth.
    /// </summary>
    private const float CameraDistance = 12f;
    /// <summary>
    /// Half the window's height, 360 pixels, spans the tangent of half the view angle at depth 1,
    /// which gives about 623.5 pixels per unit. At the scene's centre, 12 units away, that is about
    /// 52.
    /// </summary>
    private static readonly float PixelsPerUnitAtOneUnit = 360f / MathF.Tan(30f * MathF.PI / 180f);

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Where a point of the test scene's world appears in the 1280 x 720 window, worked out by hand.</summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        // Depth must be above zero, so the point has to lie in front of the camera. The ball at
        // (-2.5, 3, 0) has depth 12 and lands near (510, 282); y is subtracted because screen rows
        // count downwards.
        var depth = world.Z + CameraDistance;
        return new Vector2(640f + world.X / depth * PixelsPerUnitAtOneUnit, 360f - (world.Y - CameraHeight) / depth * PixelsPerUnitAtOneUnit);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var result = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--scene", PhysicsTestScene.Name, "--frames", "1", "--data-dir", folder);
        Assert.Equal(1, result.ExitCode);
        // Comparing the whole error stream, not searching in it, also rules out a stack trace or
        // library log around the line.
        Assert.Equal("tiltboard: " + DisplayCheck.NoDisplayMessage + Environment.NewLine, result.Errors);
        Assert.Equal("", result.Output);
    }

    [Fact]
    public void A_display_that_takes_the_connection_but_refuses_the_client_gives_one_line_and_exit_1()
    {
        // The listener has to stay open while the game runs; it is disposed when the test ends.
        using var refusing = RefusingDisplay.Listen();
        var result = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = refusing.Name, ["WAYLAND_DISPLAY"] = null },
            "--scene", PhysicsTestScene.Name, "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("tiltboard: cannot open a window: the display refused it or has no usable OpenGL 3.3 driver" + Environment.NewLine, result.Errors);
    }

    [DisplayFact]
    public void A_driver_older_than_opengl_3_3_gives_one_line_and_exit_1()
    {
        // Mesa, which the virtual display uses, then offers nothing newer than OpenGL 2.1.
        var result = GameProcess.Run(
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" },
            "--scene", PhysicsTestScene.Name, "--frames", "1", "--windowed", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("tiltboard: cannot open a window: the display refused it or has no usable OpenGL 3.3 driver" + Environment.NewLine, result.Errors);
    }

    [DisplayFact]
    public void The_test_scene_shows_the_box_tilting_down_to_the_right_the_ball_on_the_left_and_the_label()
    {
        var shot = Path.Combine(folder, "shot.png");
        var result = GameProcess.Run(new Dictionary<string, string?>(),
            "--scene", PhysicsTestScene.Name, "--frames", "3", "--windowed", "--screenshot", shot, "--data-dir", folder);
        // The child's own error text becomes the failure message, since a bare exit code would say
        // little.
        Assert.True(result.ExitCode == 0, result.Errors);

        // The picture is held in native memory that the garbage collector doesn't free, hence the
        // unload in the finally block.
        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);

            // The ball starts at (-2.5, 3, 0) and has barely fallen after three frames.
            var ball = OnScreen(new Vector3(-2.5f, 3f, 0f));
            // A radius of 12 gives a square of 25 x 25, or 625 pixels. Asking for just over 200
            // leaves room for shading and for the small fall.
            Assert.True(CountNear(image, ball, 12, IsBallBlue) > 200, "the blue ball is where the scene puts it");
            Assert.True(CountNear(image, new Vector2(1280f - ball.X, ball.Y), 12, IsBallBlue) == 0, "the ball is not mirrored to the right");

            // The box is turned -12 degrees about z: its left end is higher on screen than its right end.
            var leftEnd = OnScreen(new Vector3(-3f, 3f * MathF.Tan(12f * MathF.PI / 180f), 0f));
            var rightEnd = OnScreen(new Vector3(3f, -3f * MathF.Tan(12f * MathF.PI / 180f), 0f));
            // The ends lie 3 tan 12°, about 0.64 units, above and below the centre, which puts
            // them near (484, 405) and (796, 471). The square there has 169 pixels, and about a
            // quarter must be orange.
            Assert.True(CountNear(image, leftEnd, 6, IsBoxOrange) > 40, "the box's left end is where the scene puts it");
            Assert.True(CountNear(image, rightEnd, 6, IsBoxOrange) > 40, "the box's right end is where the scene puts it");
            // The left end's column at the right end's height, near (484, 471), is where the box
            // would be if it were turned by +12 degrees.
            Assert.True(CountNear(image, new Vector2(leftEnd.X, rightEnd.Y), 6, IsBoxOrange) == 0, "the box does not tilt the other way");
            // The two ends are about 66 rows apart, so a margin of 30 holds despite edge pixels.
            // The counts above have already found orange in both columns, so neither result is the
            // "not found" value.
            Assert.True(TopOfColumn(image, (int)leftEnd.X, IsBoxOrange) < TopOfColumn(image, (int)rightEnd.X, IsBoxOrange) - 30);

            // The label "Rolling..." is centred at overlay (640, 640), 80 pixels below the top edge.
            Assert.True(CountNear(image, new Vector2(640f, 80f), 40, IsLabelWhite) > 100, "the label's text is drawn");
            // With y flipped the label would be 640 pixels below the top edge instead of 80.
            Assert.True(CountNear(image, new Vector2(640f, 640f), 40, IsLabelWhite) == 0, "the overlay is not upside down");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// The channels are compared with each other as well as with a floor, so the test holds under
    /// varying light, and greys and white fail because their channels are equal.
    /// </summary>
    private static bool IsBallBlue(Color c) => c.B > 120 && c.B > c.R + 60 && c.B > c.G + 30;

    /// <summary>
    /// Orange needs red over green over blue, each by a margin. The low floor of 90 for red also
    /// accepts the box's darker sides.
    /// </summary>
    private static bool IsBoxOrange(Color c) => c.R > 90 && c.R > c.G + 25 && c.G > c.B + 15;

    private static bool IsLabelWhite(Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <summary>
    /// Counts matches in a square of side 2 * radius + 1 around the centre, whose fractions are cut
    /// off. Pixels outside the image are skipped, so a square over the edge just has fewer to
    /// count.
    /// </summary>
    private static int CountNear(RaylibImage image, Vector2 centre, int radius, Func<Color, bool> matches)
    {
        var count = 0;
        for (var y = (int)centre.Y - radius; y <= (int)centre.Y + radius; y++)
        {
            for (var x = (int)centre.X - radius; x <= (int)centre.X + radius; x++)
            {
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && matches(Rl.GetImageColor(image, x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Scans downwards and returns the first matching row, so a smaller result means higher on
    /// screen.
    /// </summary>
    private static int TopOfColumn(RaylibImage image, int x, Func<Color, bool> matches)
    {
        for (var y = 0; y < image.Height; y++)
        {
            if (matches(Rl.GetImageColor(image, x, y)))
            {
                return y;
            }
        }
        // A column without a match counts as lower than every real row.
        return int.MaxValue;
    }

    /// <summary>An X display over TCP that accepts every connection and hangs up before the X greeting.</summary>
    private sealed class RefusingDisplay : IDisposable
    {
        /// <summary>X display n listens on this TCP port plus n.</summary>
        private const int X11TcpBasePort = 6000;

        private readonly TcpListener listener;
        private readonly Thread hangingUp;

        private RefusingDisplay(TcpListener listener, int number)
        {
            this.listener = listener;
            Name = $"127.0.0.1:{number}";
            // A background thread can't keep the test process alive if the display is never
            // disposed.
            hangingUp = new Thread(HangUpOnEveryone) { IsBackground = true };
            hangingUp.Start();
        }

        public string Name { get; }

        public static RefusingDisplay Listen()
        {
            // Numbers from 200 up stay clear of the low ones real displays use; they map to ports
            // 6200 to 6999.
            for (var number = 200; number < 1000; number++)
            {
                var listener = new TcpListener(IPAddress.Loopback, X11TcpBasePort + number);
                try
                {
                    // Start throws when the port is taken, and the loop then goes on to the next
                    // number. The port is already listening when the caller gets the display, so
                    // the game can't connect too early.
                    listener.Start();
                    return new RefusingDisplay(listener, number);
                }
                catch (SocketException)
                {
                    listener.Dispose();
                }
            }
            throw new InvalidOperationException("no free display number over TCP");
        }

        private void HangUpOnEveryone()
        {
            try
            {
                while (true)
                {
                    // The client is disposed at the end of each pass, right after it is accepted,
                    // so the connection closes before a byte is sent.
                    using var client = listener.AcceptTcpClient();
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // The listener was stopped.
            }
        }

        public void Dispose()
        {
            // Stopping comes first because it makes the blocked accept throw, which ends the
            // thread. Joining first would wait forever.
            listener.Stop();
            hangingUp.Join();
        }
    }
}
