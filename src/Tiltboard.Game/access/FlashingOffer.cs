using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Access;

/// <summary>
/// Asks, on the tutorial, whether to reduce flashing, until the player has answered once. The answer
/// goes into the settings file and holds from the next scene on; the tutorial stays usable meanwhile,
/// and a player who goes on without answering is asked again at the next start.
/// </summary>
public sealed class FlashingOffer : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(KeepFlashing), KeepFlashing);
        calls.Add(nameof(ReduceFlashing), ReduceFlashing);
    }

    public const string Heading = "Reduce flashing?";
    public const string Explanation = "Lightning and the asteroid's warning flash during play.\nReduced flashing makes them steady and soft.";
    public const string ReduceCaption = "Reduce flashing";
    public const string KeepCaption = "Keep full effects";

    private const string ReduceButtonName = "Reduce Flashing Button";

    private static readonly Vector2 CardSize = new(860f, 300f);
    private static readonly Rgba Backing = new(0.05f, 0.06f, 0.12f, 0.97f);

    public required GameObject panel { get; init; }

    public override void Start()
    {
        var asking = Services.Access.ReducedFlashing is null && !Services.Sandboxed;
        panel.SetActive(asking);
        if (asking)
        {
            // Enter answers the card, which stands over the page; Tab still reaches the tutorial's buttons.
            if (Scene.Find(ReduceButtonName)?.GetComponent<Button>() is { } reduce)
            {
                Runtime.Overlay.Focus(reduce);
            }
        }
    }

    public void ReduceFlashing() => Answer(true);

    public void KeepFlashing() => Answer(false);

    private void Answer(bool reduced)
    {
        AccessApply.Choose(Game, Services.Access with { ReducedFlashing = reduced });
        panel.SetActive(false);
    }

    /// <summary>The offer's card over the tutorial's page, above its controls, hidden once answered.</summary>
    public static void Add(Scene scene)
    {
        const int layer = MenuParts.SlidingControlLayer;
        var layout = TextLayout.Of(scene);
        Vector2 At(float x, float y, float largeX, float largeY) => layout.Pick(new Vector2(x, y), new Vector2(largeX, largeY));
        var cardSize = layout.Pick(CardSize, new Vector2(1240f, 400f));
        var holder = scene.CreateObject("Flashing Offer");
        var panel = scene.CreateObject("Flashing Offer Card", parent: holder.Transform);
        var offer = holder.AddComponent(new FlashingOffer { panel = panel });
        var card = panel.Transform;
        // A solid backing, so that the page under the card does not show through it.
        var backing = scene.CreateObject("Backing", parent: card);
        backing.Transform.LocalPosition = new Vector3(640f, 380f, 0f);
        backing.AddComponent(new Image { Color = Backing, Size = cardSize, Layer = MenuParts.SlidingPanelLayer });
        MenuParts.AddPanel(scene, "Card", new Vector2(640f, 380f), cardSize, MenuParts.SlidingPanelLayer, card);
        MenuParts.AddTitle(scene, "Heading", Heading, At(640f, 480f, 640f, 510f), 44f, 800f, card, layer);
        MenuParts.AddText(scene, "Explanation", Explanation, At(640f, 390f, 640f, 405f), new Vector2(800f, 80f), 26f, card, layer);
        var size = layout.Pick(new Vector2(340f, 80f), new Vector2(460f, 90f));
        MenuParts.AddButton(scene, ReduceButtonName, ReduceCaption, At(450f, 285f, 390f, 270f), size, offer, nameof(ReduceFlashing), MenuParts.PositiveTint, card, layer).Size = size;
        MenuParts.AddButton(scene, "Keep", KeepCaption, At(830f, 285f, 890f, 270f), size, offer, nameof(KeepFlashing), MenuParts.SecondaryTint, card, layer).Size = size;
    }
}
