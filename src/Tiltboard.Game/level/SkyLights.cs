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
    /// <summary>
    /// By background number: direction toward the light, in world space, its colour, the ambient share,
    /// the picture's mean colour over its top third and its middle third, which the glossy ball mirrors, and
    /// the grade that puts the lit world in that light: warmer and a little richer by day, greener under
    /// the acid rain, cooler, paler and firmer by night.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(new(0.5f, 0.85f, 0.4f), new(1f, 0.97f, 0.9f), 0.35f, new(0.43f, 0.62f, 0.86f), new(0.52f, 0.71f, 0.91f), new ColourGrade(new(1.03f, 1f, 0.95f), 1.08f, 1.06f)), // Noon: the sun high on the right
        new(new(-0.1f, 0.95f, 0.35f), new(1f, 0.98f, 0.92f), 0.35f, new(0.53f, 0.78f, 0.94f), new(0.66f, 0.71f, 0.75f), new ColourGrade(new(1f, 1f, 0.97f), 1.06f, 1.08f)), // High Noon: the sun overhead
        new(new(0f, 0.5f, 0.85f), new(1f, 0.72f, 0.5f), 0.38f, new(0.37f, 0.19f, 0.39f), new(0.89f, 0.49f, 0.46f), new ColourGrade(new(1.06f, 0.92f, 0.88f), 1.12f, 1.05f)), // Sunset: a low orange sun straight ahead
        new(new(-0.2f, 0.9f, 0.3f), new(0.85f, 0.95f, 0.6f), 0.35f, new(0.46f, 0.49f, 0.19f), new(0.56f, 0.6f, 0.2f), new ColourGrade(new(0.96f, 1.02f, 0.86f), 0.85f, 0.96f)), // Acid Rain 1: a green overcast
        new(new(0.35f, 0.85f, 0.35f), new(0.8f, 0.95f, 0.6f), 0.35f, new(0.35f, 0.44f, 0.13f), new(0.41f, 0.52f, 0.14f), new ColourGrade(new(0.94f, 1.02f, 0.84f), 0.85f, 1f)), // Acid Rain 2: lightning on the right
        new(new(0.5f, 0.75f, 0.45f), new(0.55f, 0.62f, 0.85f), 0.32f, new(0.09f, 0.12f, 0.22f), new(0.08f, 0.14f, 0.3f), new ColourGrade(new(0.86f, 0.92f, 1.08f), 0.8f, 1.06f)), // Quarter Moon: the moon on the right
        new(new(0.15f, 0.75f, 0.6f), new(0.72f, 0.68f, 0.62f), 0.32f, new(0.33f, 0.29f, 0.38f), new(0.39f, 0.34f, 0.49f), new ColourGrade(new(0.95f, 0.88f, 1.04f), 0.85f, 1.05f)), // Howling Night: a full moon ahead
        new(new(-0.2f, 0.95f, 0.25f), new(0.45f, 0.5f, 0.68f), 0.32f, new(0.04f, 0.04f, 0.08f), new(0.07f, 0.08f, 0.15f), new ColourGrade(new(0.82f, 0.87f, 1.06f), 0.72f, 1.1f)), // No Moon: starlight
        new(new(-0.3f, 0.9f, 0.3f), new(0.5f, 0.56f, 0.72f), 0.32f, new(0.12f, 0.15f, 0.22f), new(0.12f, 0.16f, 0.23f), new ColourGrade(new(0.86f, 0.92f, 1.02f), 0.75f, 0.96f)), // Night Rain: a dim rainy sky
        new(new(-0.35f, 0.8f, 0.45f), new(0.64f, 0.56f, 0.84f), 0.32f, new(0.24f, 0.22f, 0.39f), new(0.27f, 0.25f, 0.45f), new ColourGrade(new(0.94f, 0.9f, 1.04f), 0.85f, 1.02f)), // Night Rain 2: lightning on the left
    ];

    /// <summary>Space in the final stretch: a white sun high on the left, the nebula's violet in the ball, a cool rim light and a hard, cool grade.</summary>
    private static readonly Look Space = new(new(-0.5f, 0.75f, 0.35f), new(0.95f, 0.95f, 1f), 0.32f, new(0.38f, 0.28f, 0.48f), new(0.16f, 0.09f, 0.25f),
        new ColourGrade(new(0.96f, 0.95f, 1.05f), 0.95f, 1.12f), new(0.45f, 0.6f, 0.9f));

    /// <summary>Gives the light the look of that background; outside the table it is left as it is.</summary>
    public static void ForBackground(SceneLight light, int background)
    {
        if (BackgroundTable.Contains(background))
        {
            Looks[background - BackgroundTable.First].ApplyTo(light);
        }
    }

    public static void ForSpace(SceneLight light) => Space.ApplyTo(light);

    private readonly record struct Look(Vector3 TowardLight, Rgba Color, float Ambient, Rgba SkyHigh, Rgba SkyLow, ColourGrade Grade, Rgba Rim = default)
    {
        public void ApplyTo(SceneLight light)
        {
            light.TowardLight = TowardLight;
            light.Color = Color;
            light.Ambient = Ambient;
            light.SkyHigh = SkyHigh;
            light.SkyLow = SkyLow;
            light.Rim = Rim;
            light.Grade = Grade;
        }
    }
}
