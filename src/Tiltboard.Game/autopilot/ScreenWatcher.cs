/*
 * Records the level as pixel positions in a ring of reused snapshots, so that a reader gets the
 * screen as it was a set number of looks ago. Attach comes first, to find the level's objects and
 * its camera; after that each Look refreshes the view, projects what it shows and overwrites the
 * oldest slot. The delay counts calls of Look, so it matches frames only with one call per frame.
 */
using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// Keeps what the screen showed over the last moments and hands back the picture of a fixed number of
/// frames ago: the player's reaction time.
/// </summary>
public sealed class ScreenWatcher
{
    private static readonly Vector3 BoardLeftTop = new(-0.5f, 0.5f, 0f); // the board's local space
    private static readonly Vector3 BoardRightTop = new(0.5f, 0.5f, 0f); // the board's local space

    private readonly PlayerView view = new();
    private readonly ScreenProjection projection = new();
    private readonly ScreenSnapshot[] frames;
    private int newest;

    public ScreenWatcher(int delayFrames)
    {
        // One slot more than the delay, for the newest picture: a delay of 15 needs 16 slots, and
        // a delay of 0 or less leaves one, so Seen is the picture just taken.
        frames = new ScreenSnapshot[Math.Max(delayFrames, 0) + 1];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new ScreenSnapshot();
        }
    }

    /// <summary>The picture of the delay ago; not valid until that much has been seen.</summary>
    public ScreenSnapshot Seen => frames[(newest + 1) % frames.Length];

    public void Attach(Scene scene)
    {
        view.Attach(scene);
        projection.Attach(scene);
        // Pictures of the level before must not be seen in this one; newest can stay, since the
        // ring may start anywhere.
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i].Valid = false;
        }
    }

    /// <summary>Looks at the screen as it is now and files the picture.</summary>
    public void Look(Scene scene)
    {
        view.Refresh(scene);
        newest = (newest + 1) % frames.Length;
        var shot = frames[newest];
        // Without a board and a ball the slot is still used up, to keep the delay even, but its
        // other values are left over from an older picture.
        shot.Valid = view.Ready;
        if (!shot.Valid)
        {
            return;
        }
        shot.Ball = projection.Project(view.Ball);
        shot.BoardLeft = projection.Project(view.BoardPoint(BoardLeftTop));
        shot.BoardRight = projection.Project(view.BoardPoint(BoardRightTop));
        shot.MarkersGreen = view.MarkersGreen;
        shot.InSpace = view.InSpace;
        shot.PowerCubeX = view.WaitingPowerCube is { } cube ? projection.Project(cube).X : float.NaN;
        shot.StarX = view.Star is { } star ? projection.Project(star).X : float.NaN;
        shot.AsteroidX = view.AsteroidX is { } x ? projection.Project(new Vector3(x, view.BoardTop, 0f)).X : float.NaN;
        shot.LevelBarFull = view.LevelBarFull;
        shot.HasHints = view.HasHints;
        shot.PowerCubeReachable = view.PowerCubeRingShown;
        var coming = view.ComingEnds;
        shot.ShrinkWarned = coming is not null;
        if (coming is { } ends)
        {
            shot.ComingLeft = projection.Project(ends.Left);
            shot.ComingRight = projection.Project(ends.Right);
        }
        for (var i = 0; i < ScreenSnapshot.ZoneCount; i++)
        {
            var zone = view.ZoneX(i);
            shot.SetZone(i, float.IsNaN(zone) ? float.NaN : projection.Project(new Vector3(zone, view.BoardTop, 0f)).X);
        }
        // Clears the landings as well, so it has to run before both loops below.
        shot.ClearCubes();
        var cubes = view.FallingCubes;
        var top = view.BoardTop;
        for (var i = 0; i < cubes.Count; i++)
        {
            var position = cubes[i].Transform.Position;
            // Cubes whose centre is no higher than the board's are left out.
            if (position.Y > top)
            {
                shot.AddCube(projection.Project(position));
            }
        }
        var landings = view.Landings;
        for (var i = 0; i < landings.Count; i++)
        {
            shot.AddLanding(projection.Project(landings[i].Transform.Position).X);
        }
    }
}
