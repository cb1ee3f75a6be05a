using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Scenes;

/// <summary>What stands on the ground (the stand, the posts, the hills) shows in every sky, the glowing mount in space.</summary>
public sealed class SpaceMount : Script
{
    public required GameObject Space { get; init; }

    public required GameObject Mount { get; init; }

    public required GameObject[] GroundOnly { get; init; }

    public override void LateUpdate()
    {
        var inSpace = Space.ActiveInHierarchy;
        if (Mount.ActiveSelf != inSpace)
        {
            Mount.SetActive(inSpace);
            foreach (var thing in GroundOnly)
            {
                thing.SetActive(!inSpace);
            }
        }
    }
}
