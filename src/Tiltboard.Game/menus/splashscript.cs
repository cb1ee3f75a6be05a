namespace Tiltboard.Game.Menus;

/// <summary>The first scene of the app: it hands over to the tutorial as soon as it starts.</summary>
public sealed class splashscript : GameScript
{
    public override void Start() => LoadScene(SceneNames.Tutorial);
}
