/*
 * Builds a small scene holding the hazards and lets a test drive them by hand. The constructor
 * sets the shared values, loads the scene and runs one frame, after which the parts and the ball
 * exist. A test then writes a clock text, runs frames and reads the result from the scripts or the
 * shared state. The clock moves only when a test sets it, so a "second" lasts as many frames as
 * the test asks for.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Hazards;

/// <summary>
/// The hazards composed into a bare stand-in of the level: a board, side cubes, markers, clock
/// labels and a ball parked far away. Nothing here runs the clock or the board, so each test sets
/// the clock text and the shared values itself, frame by frame.
/// </summary>
internal sealed class HazardStage : IDisposable
{
    public const string SceneName = "hazard-stage";

    /// <summary>
    /// More than 30 units from the board and the hazards' starting places, so the ball is hit only
    /// in a test that moves it.
    /// </summary>
    public static readonly Vector3 BallParking = new(40f, 40f, 0f);

    /// <summary>
    /// Filled by Build, which the constructor brings about; the properties below rely on that when
    /// they drop the null.
    /// </summary>
    private MainSceneParts? parts;
    private GameObject? ball;

    /// <summary>
    /// The wave and marker state are set before the load, so the scripts find them from their first
    /// frame on. The clock comes last because its label does not exist until Build has run.
    /// </summary>
    public HazardStage(int wave = 1, bool markersGreen = false, string clock = "00:00")
    {
        Shared.SeeSaw.gamelevel = wave;
        Shared.rotateCube.MarkerIsGreen = markersGreen;
        Game.Runtime.RegisterScene(SceneName, Build);
        Game.Runtime.LoadScene(SceneName);
        Game.RunFrame();
        Clock = clock;
    }

    public const int FramesPerSecond = (int)GameFixture.FramesPerSecond;

    public GameFixture Game { get; } = new();

    public SharedState Shared => Game.Game.Shared;

    public MainSceneParts Parts => parts!;

    public GameObject Ball => ball!;

    public Collider BallCollider => Ball.GetComponent<Collider>()!;

    public redCubeScript Asteroid => Find<redCubeScript>();

    public rotateCube PowerCube => Find<rotateCube>();

    public starCollide Stars => Find<starCollide>();

    public stars Spawner => Find<stars>();

    public string? Clock
    {
        get => Parts.txtTimeObj.Text;
        set => Parts.txtTimeObj.Text = value;
    }

    public Label Message => Asteroid.txtMsg;

    /// <summary>
    /// The callback runs before the frame, so the scripts see the values it sets within that same
    /// frame.
    /// </summary>
    public void RunFrames(int count, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            beforeEachFrame?.Invoke();
            Game.RunFrame();
        }
    }

    /// <summary>Runs the frames of one clock second.</summary>
    public void RunSecond(string clock, int frames = FramesPerSecond, Action? beforeEachFrame = null)
    {
        // The text stays after the frames have run, so later RunFrames calls continue in the same
        // clock second.
        Clock = clock;
        RunFrames(frames, beforeEachFrame);
    }

    /// <summary>Runs frames until the condition holds after one; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            // The frame comes before the check, so one frame passes even if the condition held at
            // the start, and a limit of 0 gives false without running any.
            Game.RunFrame();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Throws with the type's name, so a test fails on the missing script itself and not on a later
    /// null.
    /// </summary>
    public T Find<T>() where T : class => Game.Scene.FindComponent<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene.");

    public Material MarkerMaterial(GameObject marker) => marker.GetComponent<MeshRenderer>()!.Material!;

    public void Dispose() => Game.Dispose();

    private void Build(Scene scene)
    {
        var board = scene.CreateObject("board");
        board.Transform.Position = new Vector3(0f, 2.6f, 0f);
        board.Transform.LocalScale = new Vector3(9f, 0.25f, 1f);
        board.AddComponent<BoxCollider>();
        board.AddComponent(new MeshRenderer { Material = new Material("board", Rgba.White) });
        var followers = board.AddComponent<BoardFollowers>();

        var redMat = new Material("red", Rgba.Red);
        // Both markers get the same redMat object whatever markersGreen says, and tests can
        // compare materials by reference. The three zone anchors lz, mz and rz start inactive,
        // while lmid starts active.
        parts = new MainSceneParts
        {
            Scene = scene,
            board = board,
            leftcube = Placed(scene, "leftcube", new Vector3(-5.2f, 2.4f, 0.3f)),
            rightcube = Placed(scene, "rightcube", new Vector3(5.2f, 2.4f, 0.3f)),
            leftmarker = Marker(scene, "leftmarker", -4.4f, redMat),
            rightmarker = Marker(scene, "rightmarker", 4.4f, redMat),
            redMat = redMat,
            greenMat = new Material("green", Rgba.Green),
            txtTimeObj = scene.CreateObject("txtTimeObj").AddComponent<Label>(),
            txtTimeObj2 = scene.CreateObject("txtTimeObj2").AddComponent<Label>(),
            powerCube = Placed(scene, "powerCube", new Vector3(-12.34f, 2.79f, 0f)),
            sndPwrCube = scene.CreateObject("sndPwrCube").AddComponent<AudioSource>(),
            lz = scene.CreateObject("lz", active: false),
            mz = scene.CreateObject("mz", active: false),
            rz = scene.CreateObject("rz", active: false),
            lmid = scene.CreateObject("lmid"),
        };
        // Anchors where the level keeps them, a little off the zones' own places.
        followers.Add(parts.lz, 0f, -3f, 0.02f);
        // The side anchors sit at -3 and 3 around this middle one, with the same last value for
        // all three.
        followers.Add(parts.mz, 0f, 0f, 0.02f);
        followers.Add(parts.rz, 0f, 3f, 0.02f);
        followers.Add(parts.lmid, 0f, 0f, 0.01f);

        // The ball has a tag and a collider but is given no Rigidbody here, so a test places it
        // through its transform.
        ball = scene.CreateObject("ball");
        ball.Tag = Tags.Ball;
        ball.Transform.Position = BallParking;
        ball.Transform.LocalScale = new Vector3(0.7f);
        ball.AddComponent<SphereCollider>();

        // Comes last because it takes the parts, whose fields must all be filled by then.
        MainHazards.Compose(parts);
    }

    private static GameObject Placed(Scene scene, string name, Vector3 position)
    {
        var placed = scene.CreateObject(name);
        placed.Transform.Position = position;
        return placed;
    }

    private static GameObject Marker(Scene scene, string name, float x, Material material)
    {
        var marker = Placed(scene, name, new Vector3(x, 2.9f, 0f));
        marker.AddComponent(new MeshRenderer { Material = material });
        return marker;
    }
}
