using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Game.Cues;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Practice;
using System.Numerics;

namespace Tiltboard.Game.Tests.Cues;

public sealed class FormationLandingTests
{
    [Fact]
    public void The_marks_show_where_the_next_formation_will_land_follow_its_cubes_down_and_then_show_the_one_after()
    {
        using var game = FinalStretch(frames: 2);
        var dropper = game.Find<redCubeScript>();

        // Well before the first drop: the first formation's landings, on the board.
        game.RunFrames(60);
        Assert.Equal(0, dropper.formationCount);
        AssertMarksAt(game, FormationTable.Row(1));

        // The cubes fall straight down, so each mark stays under its cube.
        for (var frame = 0; frame < 20 * 60 && dropper.formationCount == 0; frame++)
        {
            game.RunFrame();
        }
        Assert.Equal(1, dropper.formationCount);
        game.RunFrames(20);
        AssertMarksAt(game, FormationTable.Row(1));
        Assert.All(Marks(game), mark => Assert.True(mark.Transform.Position.Y < dropper.formationCubes[0]!.Transform.Position.Y));

        // Once it has landed, the next formation's landings.
        for (var frame = 0; frame < 5 * 60 && dropper.formationCubes[0] is { Exists: true }; frame++)
        {
            game.RunFrame();
        }
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.False(dropper.formationCubes[0] is { Exists: true });
        game.RunFrame();
        AssertMarksAt(game, FormationTable.Row(2));
    }

    [Theory]
    // Board tilts, degrees: the mark sits where the cube's straight fall meets the tilted top.
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-14f)]
    public void A_mark_lies_on_the_tilted_board_straight_under_its_landing(float degrees)
    {
        using var game = FinalStretch(frames: 30);
        var board = game.Scene.Find(ObjectNames.Board)!.Transform;
        board.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.Deg2Rad);
        game.Find<FormationLanding>().LateUpdate();

        AssertMarksAt(game, FormationTable.Row(1));
        foreach (var mark in Marks(game))
        {
            // On the top face: half the board's thickness above its middle line, measured across the board.
            var local = Vector3.Transform(mark.Transform.Position - board.Position, Quaternion.Inverse(board.Rotation));
            Assert.Equal(board.LocalScale.Y * 0.5f, local.Y, 0.01f);
        }
    }

    /// <summary>A level started at the final stretch, run for some frames.</summary>
    private static GameFixture FinalStretch(int frames)
    {
        var game = new GameFixture();
        game.Game.Practice = PracticeStart.FinalStretch;
        game.Begin(SceneNames.Level);
        game.RunFrames(frames);
        return game;
    }

    private static List<GameObject> Marks(GameFixture game)
    {
        var marks = new List<GameObject>();
        foreach (var candidate in game.Scene.Objects)
        {
            if (candidate.Name == FormationLanding.MarkName && candidate.ActiveInHierarchy)
            {
                marks.Add(candidate);
            }
        }
        return marks;
    }

    private static void AssertMarksAt(GameFixture game, ReadOnlySpan<float> landings)
    {
        var xs = Marks(game).Select(mark => mark.Transform.Position.X).Order().ToArray();
        Assert.Equal(landings.Length, xs.Length);
        var expected = landings.ToArray().Order().ToArray();
        for (var i = 0; i < xs.Length; i++)
        {
            Assert.Equal(expected[i], xs[i], 0.01f);
        }
    }
}
