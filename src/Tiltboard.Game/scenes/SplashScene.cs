using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

/// <summary>The first scene: the splash picture, and the script that hands over to the tutorial and has the window hold the picture.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Splash Picture", GameAssets.SplashPicture);
        scene.CreateObject("Splash").AddComponent(new splashscript { picture = scene.Runtime.Resources.LoadSprite(GameAssets.SplashPicture) });
        TitleMusic.Add(scene);
    }
}
