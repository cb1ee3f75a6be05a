using System.Numerics;
using Raylib_cs;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>The level in a real window, the ball resting on the level board: its shadow darkens the board in front of and under it.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class ShadowTests : IDisposable
{
    /// <summary>How far along the board the unshaded samples are taken, either side of the ball, in world units.</summary>
    private const float AsideDistance = 1.6f;

    private const float BallOffCentre = 1.2f; // world units

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-shadow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Places on the board's faces, from the ball's foot: the top just in front of the ball, and the front face's upper half.</summary>
    public static TheoryData<string, float, float> Places => new()
    {
        { "the top in front of the ball", 0f, -0.4f },
        { "the front face below the ball", -0.06f, -0.5f },
    };

    [DisplayTheory]
    [MemberData(nameof(Places))]
    public void The_ball_s_shadow_darkens_the_board_under_it(string place, float below, float depth)
    {
        var shot = Path.Combine(folder, "shadow.png");
        // Off the middle, where the board's hub covers the front face.
        var pose = new BoardPose(MainLayout.BoardScale.X, BallOffCentre);
        var view = BoardPose.Shoot(pose, shot);

        var image = Rl.LoadImage(shot);
        try
        {
            var foot = pose.Ball with { Y = pose.Ball.Y - MainLayout.BallRadius + below, Z = depth };
            var under = Brightness(image, view.Project(foot));
            var left = Brightness(image, view.Project(foot - new Vector3(AsideDistance, 0f, 0f)));
            var right = Brightness(image, view.Project(foot + new Vector3(AsideDistance, 0f, 0f)));
            var aside = (left + right) / 2.0;
            Assert.True(under < aside * 0.8, $"{place}: {under:0} under the ball against {aside:0} beside it");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The mean brightness of a 5 by 3 pixel patch, which evens out the board's grain.</summary>
    private static double Brightness(Raylib_cs.Image image, Vector2 at)
    {
        var sum = 0.0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                var color = Rl.GetImageColor(image, (int)at.X + dx, (int)at.Y + dy);
                sum += 0.3 * color.R + 0.59 * color.G + 0.11 * color.B;
            }
        }
        return sum / 15.0;
    }
}
