using Tiltboard.Engine.Resources;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Menus;

/// <summary>
/// The first scene of the app: it hands over to the tutorial as soon as it starts, and asks the window to
/// keep its picture over the tutorial for a moment so that it is seen.
/// </summary>
public sealed class splashscript : GameScript
{
    /// <summary>Real seconds the window keeps the splash picture drawn; a key or a click ends it sooner.</summary>
    public const double PictureSeconds = 1.5;

    public required Sprite picture { get; init; }

    public override void Start()
    {
        // The title music starts here, before the start screen reads the records: it must know the sound flag now.
        new RecordsFile(MemoryBackedFolder.Over(Services.Data)).ReadSoundFlag(Shared);
        Runtime.HeldPicture.Hold(picture, PictureSeconds);
        LoadScene(SceneNames.Tutorial);
    }
}
