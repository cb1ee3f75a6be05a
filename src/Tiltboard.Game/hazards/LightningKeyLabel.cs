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

    private long shown = -1;

    public override void Update()
    {
        var keys = Input.Bindings.Keys(BoundAction.Lightning, pad: false);
        if (keys != shown)
        {
            label.Text = KeyNames.First(keys);
            shown = keys;
        }
    }
}
