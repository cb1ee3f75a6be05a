using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Effects;

/// <summary>
/// A lightning-bolt effect between two world points. Triggers close together make one burst: the strike
/// keeps its shape for the burst and fades soon after the last trigger.
/// </summary>
public sealed class LightningBolt : Component, IBoltEffect, IGentleBolt
{
    /// <summary>Seconds without a trigger after which the next trigger may start a new burst.</summary>
    public const float BurstPauseSeconds = 0.25f;

    /// <summary>Shortest time between the starts of two bursts, in seconds.</summary>
    public const float BurstGapSeconds = 1f;

    public Vector3 Start { get; private set; }

    public Vector3 End { get; private set; }

    public Rgba Color { get; set; } = new(0.75f, 0.9f, 1f);

    /// <summary>Number of triggers so far.</summary>
    public int TriggerCount { get; private set; }

    /// <summary>Game time of the last trigger, in seconds since the app started.</summary>
    public double LastTriggerSeconds { get; private set; } = double.NegativeInfinity;

    public bool Gentle { get; set; }

    /// <summary>
    /// A trigger starts a new burst when <see cref="BurstPauseSeconds"/> have passed since the last
    /// trigger and the last burst began at least <see cref="BurstGapSeconds"/> ago.
    /// </summary>
    public int BurstCount { get; private set; }

    public double BurstStartSeconds { get; private set; } = double.NegativeInfinity;

    public void Trigger(Vector3 start, Vector3 end)
    {
        var now = GameObject.Scene.Runtime.Time.TotalSeconds;
        if (now - LastTriggerSeconds > BurstPauseSeconds && now - BurstStartSeconds >= BurstGapSeconds)
        {
            BurstCount++;
            BurstStartSeconds = now;
        }
        Start = start;
        End = end;
        TriggerCount++;
        LastTriggerSeconds = now;
    }
}
