using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.UI;

/// <summary>
/// A control of the screen overlay. Its transform's position is its centre in overlay units of a
/// 1280 x 720 reference screen, origin at the bottom left, y up.
/// </summary>
public abstract class UiElement : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Vector2 Size { get; set; } = new(160f, 40f);

    /// <summary>Drawn above elements of a lower layer; equal layers keep creation order.</summary>
    public int Layer { get; set; }

    public Vector2 Center
    {
        get
        {
            var position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    public bool Contains(Vector2 point)
    {
        var half = Size * 0.5f;
        var center = Center;
        return point.X >= center.X - half.X && point.X <= center.X + half.X && point.Y >= center.Y - half.Y && point.Y <= center.Y + half.Y;
    }
}
