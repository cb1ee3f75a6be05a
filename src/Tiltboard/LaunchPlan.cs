using Tiltboard.Game.Replays;
using Tiltboard.Game.Session;

namespace Tiltboard;

/// <summary>What the options come to once they are read and checked.</summary>
internal sealed record LaunchPlan(LaunchOptions Options, IReadOnlyList<InputAction> Actions, Replay? Replay, int Seed, string DataPath, Replay? Ghost = null);
