/*
 * Checks how redCubeScript drops its cube formations in wave 4: when the timer starts, which slots
 * a formation fills, and how its cubes fall, land and touch the ball. A test builds its own
 * HazardStage, then lets frames run until the timer fires or calls DropNextFormation directly to
 * reach a formation without the wait. A call raises formationCount and, up to the eighth, puts new
 * cubes into the first slots of formationCubes; the frames that follow move them down. Slots are
 * reused, so cubes left in the later slots by an earlier formation matter to several tests.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class redCubeScriptFormationTests
{
    /// <summary>
    /// Distance a cube falls in one frame; ten frames, for example, take it 0.5 below
    /// FormationTable.StartHeight.
    /// </summary>
    private const float FallStep = 0.05f;

    /// <summary>
    /// Formation number with the x of its cubes in slot order. The array length is the number of
    /// slots the formation fills and must agree with slotsMoved in the falling test: formation 6
    /// has six, formation 7 only three.
    /// </summary>
    public static TheoryData<int, float[]> Rows => new()
    {
        { 1, [-1.9f, 1.9f] },
        { 2, [-1.9f, 0f, 1.9f] },
        { 3, [-1.62f, 0.02f, 1.63f, 3.44f] },
        { 4, [-3.56f, -1.91f, -0.27f, 1.42f] },
        { 5, [-3.67f, -1.88f, 1.78f, 3.27f] },
        { 6, [-2.01f, -1.35f, 1.23f, 2.16f, 3.08f, 4.02f] },
        { 7, [-1.8f, -0.11f, 1.72f] },
        { 8, [-3.23f, -1.45f, 1.27f, 3.23f] },
    };

    [Fact]
    public void The_first_green_final_stretch_frame_starts_the_formation_timer_and_asks_for_the_safe_zones_once()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        stage.RunFrames(30);
        Assert.False(stage.Shared.SeeSaw.InvokeSafeZoneRepeat);

        stage.Shared.rotateCube.MarkerIsGreen = true;
        stage.RunFrames(1);

        Assert.True(stage.Shared.SeeSaw.InvokeSafeZoneRepeat);
        Assert.True(asteroid.IsInvoking(nameof(redCubeScript.DropNextFormation)));
        Assert.False(asteroid.formationTimerPending);

        // Lowered by hand so that a second request would show. The timer fires on the 600th frame
        // after the one that started it, so the count is still 0 after 599.
        stage.Shared.SeeSaw.InvokeSafeZoneRepeat = false;
        stage.RunFrames(599);
        Assert.False(stage.Shared.SeeSaw.InvokeSafeZoneRepeat);
        Assert.Equal(0, asteroid.formationCount);

        stage.RunFrames(1);
        Assert.Equal(1, asteroid.formationCount);
        Assert.True(asteroid.formationFalling);
    }

    [Fact]
    public void Formations_keep_falling_after_the_markers_turn_red()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: true);
        stage.Asteroid.DropNextFormation();
        stage.Shared.rotateCube.MarkerIsGreen = false;

        stage.RunFrames(10);

        Assert.Equal(FormationTable.StartHeight - 10 * FallStep, stage.Asteroid.formationCubes[0]!.Transform.Position.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_formation_fills_its_slots_in_order_and_leaves_the_later_slots_as_they_were(int formation, float[] xs)
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        // The earlier formations come first because a call drops the next one in sequence. No
        // frames run in between, so nothing moves or lands.
        for (var i = 1; i < formation; i++)
        {
            asteroid.DropNextFormation();
        }
        // A separate array, so cubes written into formationCubes later do not show up in it. For
        // formation 7 it holds the six cubes of formation 6: slots 0 to 2 must then get different
        // cubes, and slots 3 to 5 must keep theirs.
        var before = (GameObject?[])asteroid.formationCubes.Clone();

        asteroid.DropNextFormation();

        Assert.Equal(formation, asteroid.formationCount);
        Assert.True(asteroid.formationFalling);
        for (var slot = 0; slot < FormationTable.SlotCount; slot++)
        {
            var cube = asteroid.formationCubes[slot];
            if (slot < xs.Length)
            {
                Assert.NotNull(cube);
                Assert.NotSame(before[slot], cube);
                Assert.Equal(new Vector3(xs[slot], FormationTable.StartHeight, 0f), cube.Transform.Position);
                Assert.NotNull(cube.GetComponent<redcubeprefabscript>());
            }
            else
            {
                Assert.Same(before[slot], cube);
            }
        }
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 6)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    public void A_falling_formation_moves_its_own_slots_and_skips_those_whose_cube_is_gone(int formation, int slotsMoved)
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        for (var i = 0; i < formation; i++)
        {
            asteroid.DropNextFormation();
        }
        // Put a cube of the slots in use out of existence, as the floor does.
        var gone = asteroid.formationCubes[0]!;
        stage.Game.Scene.Destroy(gone);
        stage.RunFrames(1);
        var heights = Heights(asteroid);

        stage.RunFrames(1);

        Assert.False(gone.Exists);
        for (var slot = 0; slot < FormationTable.SlotCount; slot++)
        {
            var cube = asteroid.formationCubes[slot];
            if (cube is not { Exists: true })
            {
                continue;
            }
            // With formation 7, slots 1 and 2 must be 0.05 lower, while slots 3 to 5 still hold
            // cubes of formation 6 that must stay at their height.
            var expected = slot < slotsMoved ? heights[slot] - FallStep : heights[slot];
            Assert.Equal(expected, cube.Transform.Position.Y, 4);
        }
    }

    [Fact]
    public void Timer_calls_after_the_eighth_change_only_the_count()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        for (var i = 0; i < 8; i++)
        {
            asteroid.DropNextFormation();
        }
        var slots = (GameObject?[])asteroid.formationCubes.Clone();
        // The object count would also reveal a cube that was made but never put into a slot.
        var objects = stage.Game.Scene.Objects.Count;

        asteroid.DropNextFormation();
        asteroid.DropNextFormation();

        Assert.Equal(10, asteroid.formationCount);
        Assert.Equal(slots, asteroid.formationCubes);
        Assert.Equal(objects, stage.Game.Scene.Objects.Count);
    }

    [Fact]
    public void Cubes_are_destroyed_at_the_landing_height_and_the_formation_stops_falling()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        asteroid.DropNextFormation();
        var cubes = new[] { asteroid.formationCubes[0]!, asteroid.formationCubes[1]! };
        foreach (var cube in cubes)
        {
            // From 0.2 the first frame takes the cubes to 0.15 and the second to 0.1, so they
            // cross the landing height on the second.
            cube.Transform.Position = cube.Transform.Position with { Y = 0.2f };
        }

        stage.RunFrames(1);
        Assert.All(cubes, cube => Assert.True(cube.Exists, "0.15 is above the landing height"));
        Assert.True(asteroid.formationFalling);

        stage.RunFrames(1);
        Assert.All(cubes, cube => Assert.False(cube.Exists));
        Assert.False(asteroid.formationFalling);
    }

    [Fact]
    public void A_smaller_formation_is_not_stopped_by_the_landed_cubes_left_in_its_later_slots()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: false);
        var asteroid = stage.Asteroid;
        for (var i = 0; i < 6; i++)
        {
            asteroid.DropNextFormation();
        }
        // At 0.05 a frame, 200 frames cover a fall of 10. Slots 3 to 5 then keep their landed
        // cubes, as formation 7 fills only three slots.
        Assert.True(stage.RunUntil(() => !asteroid.formationFalling, 200));
        stage.RunFrames(1);

        asteroid.DropNextFormation();
        stage.RunFrames(3);

        Assert.True(asteroid.formationFalling);
        Assert.Equal(FormationTable.StartHeight - 3 * FallStep, asteroid.formationCubes[0]!.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_formation_cube_ends_the_run_when_it_touches_the_ball_and_ignores_anything_else()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: true);
        stage.Asteroid.DropNextFormation();
        var cube = stage.Asteroid.formationCubes[0]!;

        // The other object comes first: once the ball has set PendingScene, a touch that changes
        // nothing could no longer be told apart.
        stage.Asteroid.Transform.Position = cube.Transform.Position;
        stage.RunFrames(1);
        Assert.Null(stage.Game.Runtime.PendingScene);

        stage.Ball.Transform.Position = cube.Transform.Position + new Vector3(0f, -0.6f, 0f);
        stage.RunFrames(1);
        Assert.Equal("gameover", stage.Game.Runtime.PendingScene);
    }

    [Fact]
    public void The_first_formation_hides_the_message_while_it_falls()
    {
        using var stage = new HazardStage(wave: 4, markersGreen: true);
        // The message must be showing beforehand, or the last check would pass without the
        // formation doing anything.
        stage.RunSecond("02:25", frames: 1);
        Assert.True(stage.Message.GameObject.ActiveSelf);

        stage.Asteroid.DropNextFormation();
        stage.RunFrames(1);

        Assert.False(stage.Message.GameObject.ActiveSelf);
    }

    private static float[] Heights(redCubeScript asteroid)
    {
        var heights = new float[FormationTable.SlotCount];
        for (var slot = 0; slot < heights.Length; slot++)
        {
            // NaN marks an empty slot or a destroyed cube. It equals no real height, so such a
            // slot cannot pass a comparison by accident.
            heights[slot] = asteroid.formationCubes[slot] is { Exists: true } cube ? cube.Transform.Position.Y : float.NaN;
        }
        return heights;
    }
}
