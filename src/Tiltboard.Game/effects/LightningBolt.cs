using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Effects;

/// <summary>A lightning-bolt effect: each trigger draws one bolt between two world points that fades quickly.</summary>
public sealed class LightningBolt : Component, IBoltEffect
{
    public Vector3 Start { get; private set; }

    public Vector3 End { get; private set; }

    public Rgba Color { get; set; } = new(0.75f, 0.9f, 1f);

    /// <summary>Number of triggers so far.</summary>
    public int TriggerCount { get; private set; }

    /// <summary>Game time of the last trigger, in seconds since the app started.</summary>
    public double LastTriggerSeconds { get; private set; } = double.NegativeInfinity;

    public void Trigger(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
        TriggerCount++;
        LastTriggerSeconds = GameObject.Scene.Runtime.Time.TotalSeconds;
    }
}
