using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The objects of the level scene that the level and its hazards share while the scene is composed.
/// The level makes all of them; the hazards dress <see cref="powerCube"/>, the safe zones and
/// <see cref="lmid"/>, and add their own objects beside them.
/// </summary>
public sealed class MainSceneParts
{
    public required Scene Scene { get; init; }

    public required GameObject board { get; init; }

    public required GameObject leftcube { get; init; }

    public required GameObject rightcube { get; init; }

    public required GameObject leftmarker { get; init; }

    public required GameObject rightmarker { get; init; }

    public required Material redMat { get; init; }

    public required Material greenMat { get; init; }

    public required Label txtTimeObj { get; init; }

    public required Label txtTimeObj2 { get; init; }

    public required GameObject powerCube { get; init; }

    /// <summary>The power cube's hum, which the level stops at each new wave.</summary>
    public required AudioSource sndPwrCube { get; init; }

    public required GameObject lz { get; init; }

    public required GameObject mz { get; init; }

    public required GameObject rz { get; init; }

    public required GameObject lmid { get; init; }
}
