namespace Tiltboard.Engine.Audio;

/// <summary>What a fade does once it has run its course.</summary>
public enum FadeEnd
{
    None,
    Stop,
    Pause,
}

/// <summary>
/// The fade of one looped or streamed voice, counted in updates (frames): in when it starts or goes on,
/// out before it stops or pauses. A fade turned round halfway goes back from the level it had reached,
/// so nothing jumps. The sound device and the audio render share it, so both fade alike.
/// </summary>
public struct VoiceFade
{
    /// <summary>How many updates (about 17 ms each) a fade lasts.</summary>
    public const int Updates = 5;

    private Direction direction;
    private FadeEnd end;
    private int step;

    public readonly bool Active => direction != Direction.None;

    /// <summary>The share of the voice's volume it sounds at now, from 0 to 1.</summary>
    public readonly float Level => direction switch
    {
        Direction.In => (float)step / Updates,
        Direction.Out => 1f - (float)step / Updates,
        _ => 1f,
    };

    /// <summary>The share it will sound at after the next update.</summary>
    public readonly float NextLevel => direction switch
    {
        Direction.In => (float)(step + 1) / Updates,
        Direction.Out => 1f - (float)(step + 1) / Updates,
        _ => 1f,
    };

    /// <summary>Starts from silence.</summary>
    public void In()
    {
        direction = Direction.In;
        step = 0;
        end = FadeEnd.None;
    }

    /// <summary>Goes on from silence, or turns a fade out round where it is.</summary>
    public void Resume()
    {
        step = direction == Direction.Out ? Updates - step : 0;
        direction = Direction.In;
        end = FadeEnd.None;
    }

    /// <summary>Fades out, then stops or pauses.</summary>
    public void Out(FadeEnd then)
    {
        step = direction == Direction.In ? Updates - step : 0;
        direction = Direction.Out;
        end = then;
    }

    /// <summary>One update has passed; what to do now that the fade is over, if it is.</summary>
    public FadeEnd Advance()
    {
        if (direction == Direction.None)
        {
            return FadeEnd.None;
        }
        step++;
        if (step < Updates)
        {
            return FadeEnd.None;
        }
        var done = end;
        direction = Direction.None;
        end = FadeEnd.None;
        step = 0;
        return done;
    }

    private enum Direction
    {
        None,
        In,
        Out,
    }
}
