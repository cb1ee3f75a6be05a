using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Game.Level;

/// <summary>The player's ball: it counts the stars it collects and plays the star sound.</summary>
public sealed class ball : GameScript
{
    private AudioSource? starSound;
    private GameObject? starSoundObject;

    /// <summary>The object that carries the star sound, made at start-up.</summary>
    internal GameObject? StarSoundObject => starSoundObject;

    public override void Start()
    {
        Shared.ball.ballCollidedWithStar = false;
        Shared.ball.collidedWithStar = 0;
        starSoundObject = Scene.CreateObject("objStarAudioSource");
        starSound = starSoundObject.AddComponent<AudioSource>();
        starSound.Clip = Runtime.Resources.LoadAudio(GameAssets.StarSound);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Star))
        {
            return;
        }
        Shared.ball.ballCollidedWithStar = true;
        Shared.ball.collidedWithStar++;
        PlayCue(starSound);
    }
}
