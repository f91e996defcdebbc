namespace Marvok.Game;

/// <summary>
/// The game's look, as building blocks for <see cref="Ui"/> expressions. Texts are given as localisation keys, or
/// left out for code to fill in. GameConfirmPopup.Layout.cs is the pattern for a popup.
/// </summary>
public static partial class Kit
{
    public const float Gap = 24;

    /// <summary>White with an ink outline: for anything but paper.</summary>
    public static UiNode Text(string key = "", float size = 34, Color? color = null) =>
        Ui.Label(Localized(key), size, color).Outlined(Palette.Ink);

    /// <summary>Running text on paper.</summary>
    public static UiNode Body(string key = "", float size = 34) => Ui.Label(Localized(key), size, Palette.PaperText);

    /// <summary>A heading on paper.</summary>
    public static UiNode Heading(string key = "", float size = 46) => Body(key, size).OneLine();

    /// <summary>Small print on paper.</summary>
    public static UiNode Note(string key = "", float size = 30) => Ui.Label(Localized(key), size, Palette.PaperNote);

    /// <summary>A sunken area on paper, as wide as it can be, with its children in a column.</summary>
    public static UiNode Inset(params ReadOnlySpan<Node?> children) => Surface("_ui/inset", children).FillWidth();

    /// <summary>A sunken area on a dark screen, as wide as it can be.</summary>
    public static UiNode Well(params ReadOnlySpan<Node?> children) => Surface("_ui/well", children).FillWidth();

    /// <summary>A raised paper card. "_ui/card_lit" is the picture of a highlighted one.</summary>
    public static UiNode Card(params ReadOnlySpan<Node?> children) => Surface("_ui/card", children);

    /// <summary>A raised plum panel.</summary>
    public static UiNode Panel(params ReadOnlySpan<Node?> children) => Surface("_ui/panel", children).Blocking();

    /// <summary>A small coloured label: a level, a discount, "New".</summary>
    public static UiNode Tag(Tone tone, string key = "", float size = 28) =>
        Ui.Stack(Text(key, size).OneLine()).Pad(18, 6, 18, 10).AtLeast(64, 48).Backed(Palette.Picture("tag", tone));

    /// <summary>A title on a red banner.</summary>
    public static UiNode Ribbon(string key = "", float width = 860) =>
        Ui.Stack(Text(key, 62).OneLine()).Pad(96, 8, 96, 40).Sized(width, 148).Backed("_ui/ribbon");

    /// <summary>The "something to do here" dot, on its parent's top right corner and hidden at first.</summary>
    public static UiNode RedPoint() =>
        Ui.Image("_ui/red_point").CenteredAt(Anchor.TopRight, -10, -10).Named("RedPoint").Moving(Motion.Pulse).Hidden();

    /// <summary>Slowly turning rays, centred behind a reward; they take no room.</summary>
    public static UiNode Shine(float size) =>
        Ui.Image("_ui/rays").Sized(size).Floating().With(new DrumoAnimRotate { rotateSpeed = -24 });

    /// <summary>One burst of confetti, whenever it is shown.</summary>
    public static UiNode Confetti() =>
        Ui.Box().Floating().With(new ParticleEmitter(Game.Confetti.Burst) { Unscaled = true });

    /// <summary>A progress bar, whose <see cref="Slider"/> runs from 0 to 1 and whose label is centred on it.</summary>
    public static UiNode Bar(Tone tone, float height = 48) =>
        Ui.Slider(Ui.Image("_ui/track").Tall(height).FillWidth(), Ui.Image(Palette.Picture("fill", tone)), inset: 6)
            .Holding(Text(size: Math.Max(26, height * 0.62f)).OneLine().Floating());

    /// <summary>A bar with a knob that the player drags.</summary>
    public static UiNode DragBar(string name) =>
        Ui.Slider(
                Ui.Image("_ui/track").Tall(48).FillWidth(),
                Ui.Image(Palette.Picture("fill", Tone.Main)),
                inset: 6,
                handle: Ui.Image("_ui/knob").Sized(76)
            )
            .Named(name);

    /// <summary>A clock and a time on a dark pill. Refresh its label from <c>EverySecond</c>.</summary>
    public static UiNode Countdown(float size = 32) =>
        Ui.Row(8, Ui.Image("_ui/clock").Sized(size * 1.4f), Text(size: size).OneLine())
            .Pad(10, 6, 22, 6)
            .Backed("_ui/round", Palette.Ink.WithAlpha(0.7f));

    /// <summary>A padlock beside a label that says what opens it.</summary>
    public static UiNode LockNote(string key = "", float size = 32) =>
        Ui.Row(12, Ui.Image("_ui/lock").Sized(size * 1.6f), Text(key, size));

    /// <summary>A panel that fills the part of the screen which no notch can cover.</summary>
    public static UiNode SafeArea(params ReadOnlySpan<Node?> children) =>
        Ui.Box(children).Fill().With(new DrumoScreenAdaptor());

    static UiNode Surface(string picture, ReadOnlySpan<Node?> children) =>
        Ui.Column(16, children).Pad(Gap).Backed(picture);

    static string Localized(string key) => key == "" ? "" : GameLocalization.Get(key);
}
