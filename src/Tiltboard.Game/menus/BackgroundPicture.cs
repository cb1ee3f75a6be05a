using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Game.Menus;

/// <summary>Puts a background of the table on a screen's picture object.</summary>
public static class BackgroundPicture
{
    /// <summary>
    /// Gives the object's sprite renderer the picture of that background and places the object.
    /// A number outside the table leaves the picture and its place as the scene has them.
    /// </summary>
    public static void Show(GameObject target, int number, Vector3 position, ResourceStore resources)
    {
        if (BackgroundTable.Find(number) is not { } background)
        {
            return;
        }
        if (target.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = resources.LoadSprite(background.SpritePath);
        }
        target.Transform.Position = position;
    }
}
