using Tiltboard.Engine.Core;
using Tiltboard.Engine.Resources;
using Tiltboard.Engine.UI;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Every picture a scene holds, shown or not yet (the final stretch's space picture waits on an inactive
/// object): those shown now first, so that they are decoded first.
/// </summary>
internal static class ScenePictures
{
    public static void Each(Scene scene, Action<Sprite> visit)
    {
        Each(scene, shown: true, visit);
        Each(scene, shown: false, visit);
    }

    private static void Each(Scene scene, bool shown, Action<Sprite> visit)
    {
        foreach (var sprite in scene.Sprites)
        {
            Visit(sprite.IsLive == shown ? sprite.Sprite : null, visit);
        }
        foreach (var mesh in scene.Meshes)
        {
            Visit(mesh.IsLive == shown ? mesh.Material?.Texture : null, visit);
        }
        foreach (var element in scene.UiElements)
        {
            if (element is Image image && image.IsLive == shown)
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
