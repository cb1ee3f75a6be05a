/*
 * Builds the template a ball is made from; the material is made once beforehand, while the recipe
 * adds collider, body, looks, game script and rolling sound to whichever ball it is given.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Scenes;

// The ball that the board copies at level start.
public static partial class MainScene
{
    private static Template BuildBallTemplate(Scene scene)
    {
        // Made outside the recipe, so balls from one template share this material and a change to
        // it shows on them all.
        var material = new Material("ball", Untinted, scene.Runtime.Resources.LoadSprite(GameAssets.BallTexture));
        return new Template("Ball", ball =>
        {
            ball.Tag = Tags.Ball;
            // The scale is the diameter, 0.25 * 2 = 0.5, so the collider's local radius of 0.5
            // comes to BallRadius in the world.
            ball.Transform.LocalScale = new(MainLayout.BallRadius * 2f);
            ball.AddComponent(new SphereCollider { Radius = 0.5f, Friction = MainLayout.BallFriction });
            ball.AddComponent(new Rigidbody { LinearDamping = MainLayout.BallLinearDamping, AngularDamping = MainLayout.BallAngularDamping });
            ball.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = material });
            ball.AddComponent(new BlobShadow { Radius = MainLayout.BallRadius, Opacity = 0.6f });
            ball.AddComponent<ball>();
            ball.AddComponent(new Engine.Audio.AudioSource { Clip = scene.Runtime.Resources.LoadAudio(GameAssets.BallRollSound), Loop = true, Volume = 0f });
            ball.AddComponent<BallRoll>();
        });
    }
}
