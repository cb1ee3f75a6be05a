using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// How a screen is laid out for the player's text size, as it is composed: boxes grow with their
/// texts, and places move from the normal layout toward the one made for the largest size.
/// </summary>
public readonly record struct TextLayout(float Scale)
{
    /// <summary>The widest a grown box may be: the screen less a margin each side, in overlay units.</summary>
    public const float MaxWidth = 1240f;

    private static readonly float Largest = AccessOptions.TextSizes[^1] / 100f;

    public static TextLayout Of(Scene scene) => new(scene.Runtime.Text.Scale);

    /// <summary>How far toward the largest text size's layout: 0 at the normal size, 1 at the largest.</summary>
    public float Reach => Math.Clamp((Scale - 1f) / (Largest - 1f), 0f, 1f);

    /// <summary>Whether the text is larger than normal: a screen whose parts change places rather than move takes its larger layout.</summary>
    public bool Larger => Scale > 1f;

    public T Either<T>(T normal, T larger) => Larger ? larger : normal;

    public float Pick(float normal, float largest) => normal + (largest - normal) * Reach;

    public Vector2 Pick(Vector2 normal, Vector2 largest) => Vector2.Lerp(normal, largest, Reach);

    /// <summary>A box that holds a text at the normal size, grown to hold it at the player's size but no wider than the screen.</summary>
    public Vector2 Grow(Vector2 box) => Scale <= 1f ? box : new Vector2(MathF.Min(box.X * Scale, MathF.Max(box.X, MaxWidth)), box.Y * Scale);
}
