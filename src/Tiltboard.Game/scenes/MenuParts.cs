using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The pieces the menu and results screens are made of, in one look: backdrop, panels, text, buttons.
/// The boxes of texts and buttons are given for the normal text size and grow with the player's.
/// </summary>
public static class MenuParts
{
    public const int PanelLayer = 1;
    public const int ControlLayer = 2;
    public const int SlidingPanelLayer = 10;
    public const int SlidingControlLayer = 11;
    public const int LoadingLayer = 20;

    /// <summary>Where a menu's backdrop sits in the scene; a full-view picture shows the same wherever it is.</summary>
    public static readonly Vector3 BackdropPlace = new(0f, 1f, -5f); // world units

    public static readonly Rgba PrimaryTint = new(0.13f, 0.45f, 0.82f);
    public static readonly Rgba SecondaryTint = new(0.24f, 0.29f, 0.40f);
    public static readonly Rgba PositiveTint = new(0.16f, 0.58f, 0.32f);
    public static readonly Rgba QuitTint = new(0.66f, 0.22f, 0.22f);
    public static readonly Rgba TitleColor = new(1f, 0.86f, 0.35f);
    public static readonly Rgba WarningColor = new(1f, 0.45f, 0.35f);
    /// <summary>A panel holds text, so it hides what lies behind it: its picture is all but opaque, and the tint keeps it so.</summary>
    public static readonly Rgba PanelTint = Rgba.White;

    /// <summary>The least opacity of a backing that text is read on, 0 to 1.</summary>
    public const float ReadableBacking = 0.9f;

    /// <summary>A fixed camera looking along +z from in front of the menu's world.</summary>
    public static Camera AddCamera(Scene scene, Vector3 position)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = position;
        return camera.AddComponent(new Camera { ClearColor = new Rgba(0.04f, 0.05f, 0.09f) });
    }

    /// <summary>A picture behind everything that covers the whole view.</summary>
    public static GameObject AddBackdrop(Scene scene, string name, string spritePath)
    {
        var backdrop = scene.CreateObject(name);
        backdrop.Transform.Position = BackdropPlace;
        backdrop.AddComponent(new SpriteRenderer
        {
            Sprite = scene.Runtime.Resources.LoadSprite(spritePath),
            Size = new Vector2(16f, 9f),
            FillsView = true,
        });
        return backdrop;
    }

    public static Image AddPanel(Scene scene, string name, Vector2 center, Vector2 size, int layer = PanelLayer, Transform? parent = null)
    {
        var panel = Place(scene, name, center, parent);
        return panel.AddComponent(new Image
        {
            Sprite = scene.Runtime.Resources.LoadSprite(GameAssets.PanelTexture),
            Color = PanelTint,
            Size = size,
            Layer = layer,
        });
    }

    public static Label AddTitle(Scene scene, string name, string text, Vector2 center, float fontSize = 72f, float width = 1100f, Transform? parent = null, int layer = ControlLayer)
    {
        var title = Place(scene, name, center, parent);
        return title.AddComponent(new Label
        {
            Text = text,
            FontSize = fontSize,
            Font = FontFace.Title,
            IsTitle = true,
            Color = TitleColor,
            Size = TextLayout.Of(scene).Grow(new Vector2(width, fontSize * 1.4f)),
            Layer = layer,
        });
    }

    public static Label AddText(Scene scene, string name, string? text, Vector2 center, Vector2 size, float fontSize = 32f, Transform? parent = null, int layer = ControlLayer)
    {
        var label = Place(scene, name, center, parent);
        return label.AddComponent(new Label { Text = text, FontSize = fontSize, Size = TextLayout.Of(scene).Grow(size), Layer = layer });
    }

    /// <summary>A large button wired by name to one handler of a script.</summary>
    public static Button AddButton(Scene scene, string name, string caption, Vector2 center, Vector2 size, Script script, string handler, Rgba tint, Transform? parent = null, int layer = ControlLayer)
    {
        var button = AddUnboundButton(scene, name, caption, center, size, tint, parent, layer);
        button.Bind(script, handler);
        return button;
    }

    /// <summary>A large button for the script that holds it: bind it to its handler once that script is made.</summary>
    public static Button AddUnboundButton(Scene scene, string name, string caption, Vector2 center, Vector2 size, Rgba tint, Transform? parent = null, int layer = ControlLayer)
    {
        var control = Place(scene, name, center, parent);
        return control.AddComponent(new Button { Caption = caption, Size = TextLayout.Of(scene).Grow(size), Tint = tint, FontSize = 32f, Layer = layer });
    }

    /// <summary>The loading indicator: a caption that cannot be pressed, hidden until a screen leaves.</summary>
    public static Button AddLoading(Scene scene)
    {
        var indicator = Place(scene, "Loading", new Vector2(640f, 360f), null);
        var button = indicator.AddComponent(new Button
        {
            Caption = "Loading...",
            Size = TextLayout.Of(scene).Grow(new Vector2(380f, 96f)),
            Tint = SecondaryTint,
            FontSize = 40f,
            Interactable = false,
            Layer = LoadingLayer,
        });
        indicator.SetActive(false);
        return button;
    }

    /// <summary>Seven unlit star slots in a row, and over them the seven lit stars, hidden, for a results screen to reveal.</summary>
    public static GameObject[] AddStarRow(Scene scene, float y)
    {
        var resources = scene.Runtime.Resources;
        var lit = new GameObject[7];
        for (var i = 0; i < lit.Length; i++)
        {
            var center = new Vector2(640f + (i - 3) * 76f, y);
            Place(scene, "Star Slot " + (i + 1), center, null)
                .AddComponent(new Image { Sprite = resources.LoadSprite(GameAssets.StarIconOff), Size = new Vector2(64f, 64f), Layer = ControlLayer });
            lit[i] = Place(scene, "img" + (i + 1), center, null);
            lit[i].AddComponent(new Image { Sprite = resources.LoadSprite(GameAssets.StarIcon), Size = new Vector2(64f, 64f), Layer = ControlLayer + 1 });
            lit[i].SetActive(false);
        }
        return lit;
    }

    private static GameObject Place(Scene scene, string name, Vector2 center, Transform? parent)
    {
        var placed = scene.CreateObject(name, parent: parent);
        placed.Transform.LocalPosition = new Vector3(center, 0f);
        return placed;
    }
}
