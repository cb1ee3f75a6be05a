using System.Numerics;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// Where the level's objects stand and how the ball rolls. The board's top face is where a star at
/// y 3.09 meets the rolling ball, and the ball made at y 4.011 drops a short way onto it.
/// </summary>
public static class MainLayout
{
    public static readonly Vector3 BoardPosition = new(0f, 2.7f, 0f); // world units
    public static readonly Vector3 BoardScale = new(9f, 0.25f, 1f); // world units
    public const float BoardFriction = 0.8f; // friction coefficient, no unit

    public const float BallRadius = 0.25f; // world units
    public const float BallFriction = 0.8f; // friction coefficient, no unit
    public const float BallLinearDamping = 0.6f; // per second
    public const float BallAngularDamping = 0.6f; // per second

    /// <summary>A marker stands on each board end, this wide and tall; its trigger is the same box.</summary>
    public static readonly Vector3 MarkerScale = new(0.2f, 0.45f, 1.1f); // world units

    /// <summary>The side cubes float just behind the board near its ends; the power cube comes out beside them.</summary>
    public static readonly Vector3 LeftCubePosition = new(-2.8f, 3f, 0.9f); // world units
    public static readonly Vector3 RightCubePosition = new(2.8f, 3f, 0.9f); // world units
    public const float SideCubeSize = 0.45f; // world units

    /// <summary>Each side cube's post: its width, and the height its foot reaches, below the bottom of the view.</summary>
    public const float SideCubePostWidth = 0.09f; // world units
    public const float SideCubePostFoot = -3f; // world units, height

    public static readonly Vector3 PowerCubePark = new(-12.34f, 2.79f, 0f); // world units
    public const float PowerCubeSize = 0.4f; // world units

    /// <summary>Centres of the left, middle and right safe zones along the board, from its centre.</summary>
    public const float SafeZoneOffset = 3f; // world units
    public static readonly Vector3 SafeZoneScale = new(2.2f, 0.04f, 1.02f); // world units
    public static readonly Vector3 MiddleStripScale = new(0.04f, 0.004f, 0.3f); // world units

    /// <summary>The floor trigger: far wider than any throw and thick enough that a falling ball cannot skip it.</summary>
    public static readonly Vector3 FloorPosition = new(0f, -1f, 0f); // world units
    public static readonly Vector3 FloorScale = new(200f, 2f, 2f); // world units

    /// <summary>
    /// The camera stands a little above the board and looks down at it by <see cref="CameraPitchDegrees"/>,
    /// so the board's top face shows; its line of sight still crosses the board's plane at y 3.6, where the
    /// level was framed from straight ahead, so the full board and the pictures stay in view.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 4.45f, -7.9f); // world units
    public const float CameraPitchDegrees = 6f; // degrees, downwards
    public const float CameraFieldOfView = 60f; // degrees, vertical

    public static readonly Vector3 SkyPosition = new(0f, 3.37f, 4.4f); // world units
    public static readonly Vector3 SpacePosition = new(0f, 3.3f, 4.62f); // world units

    /// <summary>Each picture fills the view at its distance with some margin, at 16:9.</summary>
    public static readonly Vector2 SkySize = new(32f, 18f); // world units
    public static readonly Vector2 SpaceSize = new(33f, 18.6f); // world units

    /// <summary>The rocket waits just under the view and climbs through it.</summary>
    public static readonly Vector3 RocketPosition = new(0.01f, -2.45f, 0.7f); // world units
    public static readonly Vector2 RocketSize = new(0.45f, 0.9f); // world units

    /// <summary>The first banner starts here, on the overlay; later ones start at (630, 475).</summary>
    public static readonly Vector3 BannerPosition = new(630f, 430f, 0f); // overlay units
}
