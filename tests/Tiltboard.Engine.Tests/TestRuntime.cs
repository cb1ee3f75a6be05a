/*
 * Gives engine tests a runtime without a window, a log that keeps its warnings in a list, and a
 * script that journals its callbacks. A test passes a scene builder to TestRuntime, drives time
 * with Run, and then reads Scene and Log. Time moves only by the frames the test asks for.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests;

/// <summary>A headless runtime with one scene built by the test, and the warnings it gave.</summary>
internal sealed class TestRuntime
{
    public TestRuntime(Action<Scene> build, double rate = 60, string? assetsRoot = null)
    {
        // Log can be passed here because property initialisers run before the constructor body.
        Runtime = new GameRuntime(rate, Log, new HeadlessScreen(), new HeadlessAppControl(), assetsRoot);
        Runtime.RegisterScene("test", build);
        Runtime.LoadScene("test");
    }

    public RecordingLog Log { get; } = new();

    public GameRuntime Runtime { get; }

    /// <summary>
    /// The tests run at least one frame before they read this, since LoadScene in the constructor
    /// only asks for the scene.
    /// </summary>
    public Scene Scene => Runtime.CurrentScene!;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame();
        }
    }
}

internal sealed class RecordingLog : ILog
{
    public List<string> Warnings { get; } = [];

    public void Warning(string message) => Warnings.Add(message);
}

/// <summary>A script that writes what the runtime calls on it into a shared journal.</summary>
internal class JournalScript : Script
{
    /// <summary>
    /// Scripts given the same list record their calls in one common order, told apart by Label;
    /// while it is null, nothing is noted.
    /// </summary>
    public List<string>? Journal { get; set; }

    public string Label { get; set; } = "script";

    protected void Note(string what) => Journal?.Add(Label + "." + what);

    public override void Awake() => Note("Awake");

    public override void OnEnable() => Note("OnEnable");

    public override void Start() => Note("Start");

    public override void Update() => Note("Update");

    public override void LateUpdate() => Note("LateUpdate");

    public override void OnTriggerEnter(Tiltboard.Engine.Physics.Collider other) => Note("Trigger:" + other.GameObject.Name);
}
