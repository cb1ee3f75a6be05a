using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Results;

/// <summary>The seven star images of a results screen, lit by number from 1.</summary>
internal static class StarImages
{
    public const int Count = 7;

    /// <summary>Makes the image of that number (1 to 7) active; any other number shows nothing.</summary>
    public static void Show(GameObject[] images, int number)
    {
        if (number is >= 1 and <= Count && number <= images.Length)
        {
            images[number - 1].SetActive(true);
        }
    }
}
