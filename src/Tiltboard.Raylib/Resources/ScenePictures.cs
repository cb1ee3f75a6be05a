using Tiltboard.Engine.Core;
using Tiltboard.Engine.Resources;
using Tiltboard.Engine.UI;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Every picture a scene holds, shown or not yet (the final stretch's space picture waits on an inactive
/// object), those shown now first; or only those shown now.
/// </summary>
internal static class ScenePictures
{
    public static void Each(Scene scene, bool shownOnly, Action<Sprite> visit)
    {
        Visit(scene, shown: true, visit);
        if (!shownOnly)
        {
            Visit(scene, shown: false, visit);
        }
    }

    private static void Visit(Scene scene, bool shown, Action<Sprite> visit)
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
