using Tiltboard.Engine.Core;
using Tiltboard.Engine.Resources;
using Tiltboard.Engine.UI;

namespace Tiltboard.Raylib.Resources;

/// <summary>Every picture a scene holds, shown or not yet (the final stretch's space picture waits on an inactive object).</summary>
internal static class ScenePictures
{
    public static void Each(Scene scene, Action<Sprite> visit)
    {
        foreach (var sprite in scene.Sprites)
        {
            Visit(sprite.Sprite, visit);
        }
        foreach (var mesh in scene.Meshes)
        {
            Visit(mesh.Material?.Texture, visit);
        }
        foreach (var element in scene.UiElements)
        {
            if (element is Image image)
            {
                Visit(image.Sprite, visit);
            }
        }
    }

    private static void Visit(Sprite? sprite, Action<Sprite> visit)
    {
        if (sprite is not null)
        {
            visit(sprite);
        }
    }
}
