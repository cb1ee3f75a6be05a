namespace Tiltboard.Engine.Input;

/// <summary>
/// The tilt reading that the arrow keys give. A press starts at once at a small reading and ramps in a
/// straight line to its full reading over a fifth of a second, so a tap gives a small nudge that is the
/// same every time and a hold turns the board at a rate that a player can still stop a reaction later.
/// Shift scales the whole response down for fine corrections. Letting go returns the reading to 0 at once.
/// </summary>
internal sealed class KeyboardTilt
{
    /// <summary>The reading in the first update of a press, as a share of full tilt.</summary>
    public const float TapReading = 0.05f;

    /// <summary>The reading of a held key once the ramp is over, as a share of full tilt.</summary>
    public const float FullReading = 0.3f;

    /// <summary>Seconds from the press to the full reading.</summary>
    public const float RampSeconds = 0.2f;

    /// <summary>Shift multiplies the whole response by this.</summary>
    public const float FineScale = 0.25f;

    /// <summary>The reading of a key held with Shift once the ramp is over.</summary>
    public const float FineLimit = FullReading * FineScale;

    private int heldDirection;
    private float heldSeconds;

    /// <summary>This update's reading, in [-1, 1].</summary>
    public float Reading { get; private set; }

    /// <param name="direction">-1 while only a left key is held, +1 while only a right key is held, else 0.</param>
    /// <param name="fine">Shift is held.</param>
    /// <param name="deltaSeconds">The update's fixed step.</param>
    public float Update(int direction, bool fine, float deltaSeconds)
    {
        direction = Math.Sign(direction);
        if (direction != heldDirection)
        {
            // A new press, or the other key: the ramp starts again from the tap's reading.
            heldDirection = direction;
            heldSeconds = 0f;
        }
        if (direction == 0)
        {
            Reading = 0f;
            return Reading;
        }
        var ramp = Math.Clamp(heldSeconds / RampSeconds, 0f, 1f);
        var reading = TapReading + (FullReading - TapReading) * ramp;
        Reading = direction * reading * (fine ? FineScale : 1f);
        heldSeconds += Math.Max(deltaSeconds, 0f);
        return Reading;
    }

    public void Reset()
    {
        heldDirection = 0;
        heldSeconds = 0f;
        Reading = 0f;
    }
}
