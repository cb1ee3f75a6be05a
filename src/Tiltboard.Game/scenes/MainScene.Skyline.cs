using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

// Two ridges of hills between the board and the sky, in the sky light's colour darkened: the camera's shake
// and the board's tilt move them against the pictures, which gives the level its depth.
public static partial class MainScene
{
    /// <summary>Far ridge then near ridge: place in world units, mean height, hills per ten units, shape, share of the light's colour, slide per radian of tilt.</summary>
    private static readonly Ridge[] Ridges =
    [
        new(new Vector3(0f, -1.3f, 3.6f), 0.9f, 1.3f, 7, 0.1f, 0.35f),
        new(new Vector3(0f, -2.2f, 2.6f), 0.8f, 1.9f, 3, 0.04f, 0.7f),
    ];

    private static GameObject[] BuildSkyline(Scene scene, Transform board, SceneLight light)
    {
        var layers = new GameObject[Ridges.Length];
        for (var i = 0; i < Ridges.Length; i++)
        {
            var ridge = Ridges[i];
            var layer = scene.CreateObject("Skyline " + (i + 1));
            layer.Transform.Position = ridge.Place;
            var tone = light.Color;
            layer.AddComponent(new SilhouetteLayer
            {
                Height = ridge.Height,
                Hilliness = ridge.Hilliness,
                Seed = ridge.Seed,
                Color = new Rgba(tone.r * ridge.Share, tone.g * ridge.Share, tone.b * ridge.Share),
            });
            layer.AddComponent(new SkylineDrift { Board = board, SlidePerRadian = ridge.Slide });
            layers[i] = layer;
        }
        return layers;
    }

    private readonly record struct Ridge(Vector3 Place, float Height, float Hilliness, int Seed, float Share, float Slide);
}
