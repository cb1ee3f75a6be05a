namespace Tiltboard.Engine.Input;

/// <summary>
/// The tilt reading that the arrow keys give. Holding a key ramps a level toward full tilt; the reading is
/// the square of that level, so it starts gently: a short tap barely moves the board and a held key reaches
/// full tilt in under half a second. Releasing returns to level faster than it ramps up, so corrections stop
/// where the player lets go. Shift holds the reading to a fine quarter of full tilt.
/// </summary>
internal sealed class KeyboardTilt
{
    public const float RampPerSecond = 2.5f;
    public const float ReturnPerSecond = 8f;
    public const float FineLimit = 0.25f;

    private static readonly float FineLevel = MathF.Sqrt(FineLimit);

    private float level;

    /// <summary>This update's reading, in [-1, 1].</summary>
    public float Reading => level * MathF.Abs(level);

    /// <param name="direction">-1 while only a left key is held, +1 while only a right key is held, else 0.</param>
    /// <param name="fine">Shift is held.</param>
    /// <param name="deltaSeconds">The update's fixed step.</param>
    public float Update(int direction, bool fine, float deltaSeconds)
    {
        var target = Math.Sign(direction) * (fine ? FineLevel : 1f);
        var easingBack = target == 0f || MathF.Sign(target) != MathF.Sign(level) || MathF.Abs(level) > MathF.Abs(target);
        if (easingBack && level != 0f)
        {
            // Back toward zero (or down to the fine level) at the quick rate, then on at the ramp rate.
            var toward = MathF.Sign(target) == MathF.Sign(level) ? target : 0f;
            level = MoveTowards(level, toward, ReturnPerSecond * deltaSeconds);
            return Reading;
        }
        level = MoveTowards(level, target, RampPerSecond * deltaSeconds);
        return Reading;
    }

    public void Reset() => level = 0f;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
