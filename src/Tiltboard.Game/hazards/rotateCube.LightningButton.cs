using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Hazards;

/// <summary>
/// The lightning button: shown once the level bar is full, it strikes the right marker and refills in 5 s.
/// Its key (and the gamepad's top face button, which reads as that key) presses it directly.
/// </summary>
public sealed partial class rotateCube
{
    /// <summary>Fill gained per second of frame time: empty to full in 5 s.</summary>
    public const float RefillPerSecond = 0.2f;

    public const Key LightningKey = Key.Space;

    internal bool buttonRecharging;
    internal Image? buttonImage;
    private bool warnedNoFillImage;

    /// <summary>The lightning button's handler.</summary>
    public void SendRedLightningStrike()
    {
        buttonRecharging = true;
        if (lightningbutton is not null)
        {
            lightningbutton.Interactable = false;
        }
        if (buttonImage is not null)
        {
            buttonImage.FillAmount = 0f;
        }
        StrikeRightMarker();
        PlayCue(sndLightningButton ?? sndGotCube);
    }

    private void UpdateLightningButton()
    {
        if (lightningbutton is not { GameObject.Exists: true } button)
        {
            return;
        }
        button.GameObject.SetActive(Shared.SeeSaw.LightningBarFull);
        if (Input.Bindings.Pressed(Input, BoundAction.Lightning))
        {
            // Pressed as a click would press it: only while it shows and is charged.
            button.Press();
        }
        if (!buttonRecharging)
        {
            return;
        }
        buttonImage = button.GetComponent<Image>();
        if (buttonImage is null)
        {
            // Without a fill to watch the button could never come back; make it usable at once.
            WarnNoFillImage();
            FinishRecharge(button);
            return;
        }
        if (buttonImage.FillAmount == 1f)
        {
            buttonImage.FillAmount = 0f;
        }
        buttonImage.FillAmount += RefillPerSecond * Time.DeltaTime;
        if (buttonImage.FillAmount >= 1f)
        {
            FinishRecharge(button);
        }
    }

    private void FinishRecharge(Button button)
    {
        button.Interactable = true;
        buttonRecharging = false;
    }

    private void WarnNoFillImage()
    {
        if (!warnedNoFillImage)
        {
            warnedNoFillImage = true;
            Runtime.Log.Warning("the lightning button carries no fill image; it recharges at once");
        }
    }
}
