using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Level;

/// <summary>
/// The light each sky picture throws on the board: from where its sun, moon or lightning stands in the
/// picture (behind the board, so shadows fall toward the player), warm and bright by day, cool and dim by night.
/// </summary>
public static class SkyLights
{
    /// <summary>Direction toward the light, in world space, its colour and the ambient share, by background number.</summary>
    private static readonly Look[] Looks =
    [
        new(new(0.5f, 0.85f, 0.4f), new(1f, 0.97f, 0.9f), 0.35f), // Noon: the sun high on the right
        new(new(-0.1f, 0.95f, 0.35f), new(1f, 0.98f, 0.92f), 0.35f), // High Noon: the sun overhead
        new(new(0f, 0.5f, 0.85f), new(1f, 0.72f, 0.5f), 0.38f), // Sunset: a low orange sun straight ahead
        new(new(-0.2f, 0.9f, 0.3f), new(0.85f, 0.95f, 0.6f), 0.35f), // Acid Rain 1: a green overcast
        new(new(0.35f, 0.85f, 0.35f), new(0.8f, 0.95f, 0.6f), 0.35f), // Acid Rain 2: lightning on the right
        new(new(0.5f, 0.75f, 0.45f), new(0.55f, 0.62f, 0.85f), 0.32f), // Quarter Moon: the moon on the right
        new(new(0.15f, 0.75f, 0.6f), new(0.72f, 0.68f, 0.62f), 0.32f), // Howling Night: a full moon ahead
        new(new(-0.2f, 0.95f, 0.25f), new(0.45f, 0.5f, 0.68f), 0.32f), // No Moon: starlight
        new(new(-0.3f, 0.9f, 0.3f), new(0.5f, 0.56f, 0.72f), 0.32f), // Night Rain: a dim rainy sky
        new(new(-0.35f, 0.8f, 0.45f), new(0.64f, 0.56f, 0.84f), 0.32f), // Night Rain 2: lightning on the left
    ];

    /// <summary>Space in the final stretch: a white sun high on the left.</summary>
    private static readonly Look Space = new(new(-0.5f, 0.75f, 0.35f), new(0.95f, 0.95f, 1f), 0.32f);

    /// <summary>Gives the light the look of that background; outside the table it is left as it is.</summary>
    public static void ForBackground(SceneLight light, int background)
    {
        if (BackgroundTable.Contains(background))
        {
            Looks[background - BackgroundTable.First].ApplyTo(light);
        }
    }

    public static void ForSpace(SceneLight light) => Space.ApplyTo(light);

    private readonly record struct Look(Vector3 TowardLight, Rgba Color, float Ambient)
    {
        public void ApplyTo(SceneLight light)
        {
            light.TowardLight = TowardLight;
            light.Color = Color;
            light.Ambient = Ambient;
        }
    }
}
