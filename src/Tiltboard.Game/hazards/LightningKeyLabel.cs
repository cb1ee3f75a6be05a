using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Hazards;

/// <summary>
/// Names the lightning button's key as it is bound now, so a key bound on the settings screen over
/// the pause panel shows on the button when the run goes on; the text is made only when the key changes.
/// </summary>
public sealed class LightningKeyLabel : GameScript
{
    public required Label label { get; init; }

    private Key? shown;
    private bool named;

    public override void Update()
    {
        var key = Input.Bindings.FirstKey(BoundAction.Lightning, pad: false);
        if (!named || key != shown)
        {
            label.Text = KeyNames.Of(key);
            shown = key;
            named = true;
        }
    }
}
