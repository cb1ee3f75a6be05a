/*
 * Runs the asteroid's attack from the level clock's text, one call per frame while the markers are
 * green. Warning seconds aim at the ball and blink the indicator, a drop second puts the cube
 * above that x, and asteroidFalling then moves it down a fixed step per frame. The trigger handler
 * ends the fall through ReturnToRest. A clock text holds for many frames, so the steps here are
 * written to be repeated.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Hazards;

/// <summary>The asteroid of waves 2 and 3: message, warning blink, drop and fall.</summary>
public sealed partial class redCubeScript
{
    public const string AvoidTheAsteroid = "Avoid the asteroid";

    /// <summary>Saturates to an opaque yellow on screen.</summary>
    public static readonly Rgba AsteroidMessageColor = new(128f, 13f, 0f, 1f);

    public const float DropHeight = 7.22f; // world units

    public const float WarningHeight = 4.8f; // world units

    private readonly float asteroidFallStep = 0.085f; // world units per frame

    /// <summary>Shown only from the drop until the asteroid is back at rest, where it would hang under the clock.</summary>
    private MeshRenderer? asteroidLook;

    internal bool asteroidFalling;
    internal float asteroidTargetX;
    internal bool warningActive;
    internal int blinkCounter;

    public override void Awake()
    {
        asteroidLook = GetComponent<MeshRenderer>();
        ShowAsteroid(false);
    }

    private void RunAsteroidSchedule(AsteroidSchedule schedule, string? clock)
    {
        if (string.Equals(clock, schedule.MessageAt, StringComparison.Ordinal))
        {
            ShowMessage(AvoidTheAsteroid, AsteroidMessageColor);
        }
        if (schedule.IsWarningSecond(clock))
        {
            HideMessage();
            // Still false only in a warning's first frame, so the cue is not restarted every
            // frame.
            if (!warningActive)
            {
                PlayCue(sndWarning);
            }
            warningActive = true;
            // Read again in each warning frame: the drop uses the ball's x from the last one.
            asteroidTargetX = Shared.redCubeScript.ballxPos;
            Blink();
        }
        else if (warningActive)
        {
            Blink();
        }
        if (schedule.IsDropSecond(clock))
        {
            Drop();
        }
        else if (string.Equals(clock, schedule.DropAndResetAt, StringComparison.Ordinal))
        {
            Drop();
            blinkCounter = 0;
        }
        if (asteroidFalling)
        {
            Transform.Translate(new Vector3(0f, -asteroidFallStep, 0f));
        }
    }

    /// <summary>The indicator shows on every second frame.</summary>
    private void Blink()
    {
        blinkCounter++;
        if (blinkCounter % 2 == 0)
        {
            imgRedCube.Transform.Position = new Vector3(asteroidTargetX, WarningHeight, 0f);
            imgRedCube.SetActive(true);
        }
        else
        {
            imgRedCube.SetActive(false);
        }
    }

    private void Drop()
    {
        if (!asteroidFalling)
        {
            PlayCue(sndFall);
        }
        // Repeats throughout the drop second, each time followed by one fall step, so the cube
        // stays at 7.22 - 0.085 = 7.135 until the clock text changes.
        Transform.Position = new Vector3(asteroidTargetX, DropHeight, 0f);
        ShowAsteroid(true);
        asteroidFalling = true;
        warningActive = false;
        // Blink may have shown the indicator earlier this frame, and with warningActive false no
        // later Blink would hide it.
        imgRedCube.SetActive(false);
    }

    private void ReturnToRest()
    {
        Transform.Position = RestingPlace;
        // Without this the schedule would keep lowering the cube from its resting place.
        asteroidFalling = false;
        ShowAsteroid(false);
    }

    private void ShowAsteroid(bool shown)
    {
        if (asteroidLook is not null)
        {
            asteroidLook.Enabled = shown;
        }
    }
}
