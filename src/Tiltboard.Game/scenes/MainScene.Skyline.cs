using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

// Two ridges of hills between the board and the sky, in the sky light's colour darkened and hazed toward the
// sky's own low colour with distance: the camera's shake
// and the board's tilt move them against the pictures, which gives the level its depth.
public static partial class MainScene
{
    /// <summary>
    /// Far ridge then near ridge: place in world units, mean height, hills per ten units, shape, share of the
    /// light's colour, slide per radian of tilt, and haze: the share of the sky's low colour mixed in, so
    /// the far ridge fades into the sky.
    /// </summary>
    private static readonly Ridge[] Ridges =
    [
        new(new Vector3(0f, -1.3f, 3.6f), 0.9f, 1.3f, 7, 0.1f, 0.35f, 0.4f),
        new(new Vector3(0f, -2.2f, 2.6f), 0.8f, 1.9f, 3, 0.04f, 0.7f, 0.12f),
    ];

    private static GameObject[] BuildSkyline(Scene scene, Transform board, SceneLight light)
    {
        var layers = new GameObject[Ridges.Length];
        for (var i = 0; i < Ridges.Length; i++)
        {
            var ridge = Ridges[i];
            var layer = scene.CreateObject("Skyline " + (i + 1));
            layer.Transform.Position = ridge.Place;
            var (tone, haze) = (light.Color, light.SkyLow);
            layer.AddComponent(new SilhouetteLayer
            {
                Height = ridge.Height,
                Hilliness = ridge.Hilliness,
                Seed = ridge.Seed,
                // Graded as the lit meshes are, so the hills sit in the same light.
                Color = light.Grade.Apply(new Rgba(
                    tone.r * ridge.Share + (haze.r - tone.r * ridge.Share) * ridge.Haze,
                    tone.g * ridge.Share + (haze.g - tone.g * ridge.Share) * ridge.Haze,
                    tone.b * ridge.Share + (haze.b - tone.b * ridge.Share) * ridge.Haze)),
            });
            layer.AddComponent(new SkylineDrift { Board = board, SlidePerRadian = ridge.Slide });
            layers[i] = layer;
        }
        return layers;
    }

    private readonly record struct Ridge(Vector3 Place, float Height, float Hilliness, int Seed, float Share, float Slide, float Haze);
}
