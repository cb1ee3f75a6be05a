using System.Numerics;

namespace Tiltboard.Game.Shell;

/// <summary>
/// Where the settings screen's parts stand, in overlay units: the layout of the normal text size, and
/// the one of the larger sizes, whose columns are as wide as their longest translation at 150 %.
/// </summary>
internal sealed record SettingsGeometry
{
    public static readonly SettingsGeometry Normal = new()
    {
        PanelSize = new(1220f, 700f), Title = new(640f, 650f),
        TopRow = 560f, RowStep = 60f, CaptionRight = 330f, CaptionWidth = 260f,
        Minus = 370f, Bar = 470f, Plus = 570f, Value = 650f, ValueWidth = 90f,
        StepButton = new(52f, 48f), BarSize = new(130f, 18f), SwitchButton = new(250f, 48f),
        KeysApart = false, KeysHeadingY = 570f, KeysTopRow = 510f, ActionRight = 855f, ActionWidth = 150f,
        Key = 980f, Pad = 1165f, KeyHeadingWidth = 200f, PadHeadingWidth = 140f, KeyButton = new(215f, 48f), PadButton = new(140f, 48f),
        Reset = new(860f, 74f), ResetButton = new(290f, 64f),
        AccessTopRow = 580f, AccessStep = 48f, AssistOfferY = 552f, AssistTopRow = 544f, AssistStep = 54f, AccessCaptionRight = 560f, AccessCaptionWidth = 400f, AccessButtonX = 780f, AccessButton = new(360f, 42f),
        Status = new(970f, 150f), StatusWidth = 540f, Back = new(1120f, 74f), BackButton = new(200f, 64f),
        Page = new(1060f, 650f), PageButton = new(350f, 52f), Hint = new(385f, 74f), HintWidth = 640f,
    };

    /// <summary>One column a page, centred; the page button and the status share a row over the hint and Back.</summary>
    public static readonly SettingsGeometry Large = new()
    {
        PanelSize = new(1260f, 700f), Title = new(640f, 654f),
        TopRow = 578f, RowStep = 58f, CaptionRight = 625f, CaptionWidth = 390f,
        Minus = 661f, Bar = 757f, Plus = 853f, Value = 946f, ValueWidth = 115f,
        StepButton = new(56f, 52f), BarSize = new(120f, 24f), SwitchButton = new(248f, 52f),
        KeysApart = true, KeysHeadingY = 578f, KeysTopRow = 520f, ActionRight = 500f, ActionWidth = 235f,
        Key = 728f, Pad = 1052f, KeyHeadingWidth = 270f, PadHeadingWidth = 200f, KeyButton = new(430f, 54f), PadButton = new(175f, 54f),
        Reset = new(640f, 180f), ResetButton = new(420f, 56f),
        AccessTopRow = 578f, AccessStep = 51f, AssistOfferY = 570f, AssistTopRow = 546f, AssistStep = 56f, AccessCaptionRight = 600f, AccessCaptionWidth = 560f, AccessButtonX = 841f, AccessButton = new(450f, 46f),
        Status = new(383f, 112f), StatusWidth = 726f, Back = new(1160f, 46f), BackButton = new(180f, 56f),
        Page = new(1005f, 112f), PageButton = new(500f, 56f), Hint = new(500f, 46f), HintWidth = 960f,
    };

    public required Vector2 PanelSize { get; init; }
    public required Vector2 Title { get; init; }

    // The sliders and switches: one row each, a right-aligned caption, then the controls.
    public required float TopRow { get; init; }
    public required float RowStep { get; init; }
    public required float CaptionRight { get; init; }
    public required float CaptionWidth { get; init; }
    public required float Minus { get; init; }
    public required float Bar { get; init; }
    public required float Plus { get; init; }
    public required float Value { get; init; }
    public required float ValueWidth { get; init; }
    public required Vector2 StepButton { get; init; }
    public required Vector2 BarSize { get; init; }
    public required Vector2 SwitchButton { get; init; }

    // The bindings: beside the sliders, or on a page of their own; KeyButton spans both key slots.
    public required bool KeysApart { get; init; }
    public required float KeysHeadingY { get; init; }
    public required float KeysTopRow { get; init; }
    public required float ActionRight { get; init; }
    public required float ActionWidth { get; init; }
    public required float Key { get; init; }
    public required float Pad { get; init; }
    public required float KeyHeadingWidth { get; init; }
    public required float PadHeadingWidth { get; init; }
    public required Vector2 KeyButton { get; init; }
    public required Vector2 PadButton { get; init; }
    public required Vector2 Reset { get; init; }
    public required Vector2 ResetButton { get; init; }

    // The accessibility and language page; the assists page shares its column, with fewer rows further apart.
    public required float AccessTopRow { get; init; }
    public required float AccessStep { get; init; }
    public required float AssistOfferY { get; init; }
    public required float AssistTopRow { get; init; }
    public required float AssistStep { get; init; }
    public required float AccessCaptionRight { get; init; }
    public required float AccessCaptionWidth { get; init; }
    public required float AccessButtonX { get; init; }
    public required Vector2 AccessButton { get; init; }

    // Shared by the pages.
    public required Vector2 Status { get; init; }
    public required float StatusWidth { get; init; }
    public required Vector2 Back { get; init; }
    public required Vector2 BackButton { get; init; }
    public required Vector2 Page { get; init; }
    public required Vector2 PageButton { get; init; }
    public required Vector2 Hint { get; init; }
    public required float HintWidth { get; init; }

    public float RowY(int row) => TopRow - RowStep * row;

    public float KeyRowY(int row) => KeysTopRow - RowStep * row;

    public float AccessRowY(int row) => AccessTopRow - AccessStep * row;

    /// <summary>The assists' choices are rows 1 on; the offer over them stands at <see cref="AssistOfferY"/>, clear of the first row's focus outline.</summary>
    public float AssistRowY(int row) => AssistTopRow - AssistStep * row;
}
