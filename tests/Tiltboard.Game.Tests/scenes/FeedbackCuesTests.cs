/*
 * Raises one game event by writing to the level's shared state, then counts the live objects whose
 * names start with "cue" one frame later and again after 30 more. The level must run a frame after
 * the write before any cue can be counted.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Game.Effects;
using Tiltboard.Game.State;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

public sealed class FeedbackCuesTests
{
    private static List<GameObject> LiveCues(LevelRun level)
    {
        var live = new List<GameObject>();
        foreach (var candidate in level.Game.Scene.Objects)
        {
            // ActiveInHierarchy leaves out a cue that is switched off, or whose parent is, so
            // spent cues kept in the scene are not counted.
            if (candidate.Name.StartsWith("cue", StringComparison.Ordinal) && candidate.ActiveInHierarchy)
            {
                live.Add(candidate);
            }
        }
        return live;
    }

    [Theory]
    [InlineData("star", 1)]
    [InlineData("power cube", 3)]
    [InlineData("red again", 3)]
    public void Each_event_pops_a_short_glow_and_nothing_pops_without_one(string happening, int expectedPops)
    {
        using var level = new LevelRun();
        level.RunThrough(1);
        // Turning the marker green pops cues of its own, so the red case does that first and lets
        // 30 frames clear them before the empty check.
        if (happening == "red again")
        {
            level.Shared.rotateCube.MarkerIsGreen = true;
            level.Game.RunFrames(30);
        }
        Assert.Empty(LiveCues(level));

        Action<SharedState> happen = happening switch
        {
            "star" => s => s.ball.collidedWithStar++,
            "power cube" => s => s.rotateCube.MarkerIsGreen = true,
            _ => s => s.rotateCube.MarkerIsGreen = false,
        };
        happen(level.Shared);
        level.Game.RunFrame();

        var cues = LiveCues(level);
        Assert.Equal(expectedPops, cues.Count);
        Assert.All(cues, cue => Assert.True(cue.GetComponent<SoftGlow>()!.Strength > 0.5f));
        // A quick cue: gone within half a second.
        level.Game.RunFrames(30);
        Assert.Empty(LiveCues(level));
    }
}
