namespace Marvok.Engine;

/// <summary>
/// Screens as nested expressions. Each method here makes a <see cref="UiNode"/>; the steps of <see cref="UiBuilding"/>
/// and <see cref="NodeBuilding"/> adjust it and hand it on.
/// <code>
/// Ui.Column(24,
///     Ui.Label("Victory!", 64).Outlined(ink).Out(out Label title),
///     Ui.Row(16, Ui.Image("_icons/gold").Sized(64), Ui.Label().Aligned(Anchor.Left).Grow()),
///     Ui.Scroll(Ui.Grid(4, 16).Out(out var rewards)).Tall(400),
///     Ui.Image("_ui/close").At(Anchor.TopRight, 20, 20).Named("CloseBtn")
/// ).Pad(32).Backed("_ui/paper").Wide(900)
/// </code>
/// <para>
/// <b>Size.</b> Each side is fixed (<c>Sized</c>, <c>Wide</c>, <c>Tall</c>), or fills the parent (<c>Fill</c>,
/// <c>FillWidth</c>, <c>FillHeight</c>), or else fits the content: the children, the text or the picture.
/// <c>Grow</c> takes a share of what is left along a row or column. A row with a growing child fills the width that
/// it is offered, and so does a column or grid that holds something which fills; likewise a column's height.
/// </para>
/// <para>
/// <b>Place.</b> Rows, columns, grids and stacks place their children, centred unless <c>Aligned</c>. Hidden children
/// take no room, and neither do those put <c>At</c> an anchor or made <c>Floating</c>. Under any other node a child is
/// centred, or <c>At</c> its anchor. Offsets have y up. Later children are in front.
/// </para>
/// <para>
/// <b>Text</b> wraps at the width that it is given, then shrinks if it is still too large; <c>OneLine</c> only shrinks.
/// <b>The pointer</b> passes through all but nodes with an <see cref="IPointerHandler"/> and <c>Blocking</c> ones.
/// </para>
/// </summary>
public static class Ui
{
    public const float DefaultFontSize = 34;

    /// <summary>The language whose forms of Chinese characters labels use from now on; at first the device's.</summary>
    public static void UseFontOf(string language) => UiSystem.Current.Font = Font.For(language);

    /// <summary>A canvas that fills its parent, or the screen, and sorts by its own order.</summary>
    public static UiNode Canvas(int sortOrder, params ReadOnlySpan<Node?> children) =>
        Box(children).Fill().With(new Canvas { SortOrder = sortOrder, OverridesSorting = true });

    /// <summary>A bare rectangle, empty unless sized or filled, whose children follow their own anchors.</summary>
    public static UiNode Box(params ReadOnlySpan<Node?> children) => new UiNode().Holding(children);

    public static UiNode Row(float gap, params ReadOnlySpan<Node?> children) => Arranged(new RowLayout(gap), children);

    public static UiNode Column(float gap, params ReadOnlySpan<Node?> children) =>
        Arranged(new ColumnLayout(gap), children);

    /// <summary>Children on top of each other.</summary>
    public static UiNode Stack(params ReadOnlySpan<Node?> children) => Arranged(new StackLayout(), children);

    /// <summary>Equal cells, as large as the largest child.</summary>
    public static UiNode Grid(int columns, float gap, params ReadOnlySpan<Node?> children) =>
        Arranged(new GridLayout(columns, new Vector2(gap)), children);

    /// <summary>Cells of a given size.</summary>
    public static UiNode Grid(int columns, float gap, Vector2 cell, params ReadOnlySpan<Node?> children) =>
        Arranged(new GridLayout(columns, new Vector2(gap), cell), children);

    /// <summary>Empty room in a row or column.</summary>
    public static UiNode Space(float size) => Box().Sized(size);

    /// <summary>Empty room that pushes its neighbours apart.</summary>
    public static UiNode Spring() => Box().Grow();

    /// <summary>The picture at a resource path; without a path, an image that code fills in later.</summary>
    public static UiNode Image(string? path = null) => Image(string.IsNullOrEmpty(path) ? null : Sprite.Load(path));

    public static UiNode Image(Sprite? sprite) => Box().With(new Image { Sprite = sprite });

    /// <summary>A plain rectangle of colour.</summary>
    public static UiNode Solid(Color color) => Image(Sprite.White).Tinted(color);

    public static UiNode Label(string text = "", float size = DefaultFontSize, Color? color = null) =>
        Box()
            .With(
                new Label
                {
                    Text = text,
                    FontSize = size,
                    Tint = color ?? Color.White,
                }
            );

    /// <summary>A view that scrolls up and down. It fills its parent unless it is sized.</summary>
    public static UiNode Scroll(UiNode content)
    {
        content.SetAnchors(Vector2.UnitY, Vector2.One);
        content.Pivot = Anchor.Top.Fraction();
        return Box(content).Fill().Masked().With(new ScrollView { Content = content });
    }

    /// <summary>A view that scrolls sideways. It fills its parent unless it is sized.</summary>
    public static UiNode ScrollSideways(UiNode content)
    {
        content.SetAnchors(Vector2.Zero, Vector2.UnitY);
        content.Pivot = Anchor.Left.Fraction();
        return Box(content)
            .Fill()
            .Masked()
            .With(
                new ScrollView
                {
                    Content = content,
                    Vertical = false,
                    Horizontal = true,
                }
            );
    }

    /// <summary>A progress bar: <paramref name="fill"/> inside <paramref name="track"/>. With a handle it can be dragged.</summary>
    public static UiNode Slider(UiNode track, UiNode fill, float inset = 0, UiNode? handle = null) =>
        track
            .Holding(fill.Fill(inset).Floating().Filled(FillMethod.FromLeft).Out(out Image image), handle?.Floating())
            .With(
                new Slider
                {
                    Fill = image,
                    Handle = handle,
                    Interactable = handle != null,
                }
            );

    public static UiNode Toggle(UiNode on, UiNode off) =>
        Stack(off, on).With(new Toggle { OnLook = on, OffLook = off });

    /// <summary>A text field in the look of <paramref name="label"/>. Give it a size and a backing.</summary>
    public static UiNode TextField(UiNode label, UiNode? placeholder = null)
    {
        const float CaretWidth = 4;
        var text = label.OneLine().Require<Label>();
        text.SpriteSet = null;
        var caret = Solid(text.Tint).Sized(CaretWidth, text.FontSize).At(Anchor.Right, 2 * CaretWidth).Hidden();
        return Stack(placeholder, label.Holding(caret))
            .With(
                new TextField
                {
                    Label = text,
                    Caret = caret,
                    Placeholder = placeholder,
                }
            );
    }

    /// <summary>A drop-down in the look of <paramref name="caption"/>; it and its list lie on <paramref name="backing"/>.</summary>
    public static UiNode Dropdown(UiNode caption, string backing) =>
        Stack(caption.OneLine())
            .Backed(backing)
            .Out(out Image image)
            .With(new Dropdown { Caption = caption.Require<Label>(), ListBacking = image.Sprite });

    static UiNode Arranged(Layout layout, ReadOnlySpan<Node?> children) =>
        new UiNode { Layout = layout }.Holding(children);
}
