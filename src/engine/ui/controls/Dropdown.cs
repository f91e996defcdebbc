namespace Marvok.Engine;

/// <summary>Shows the chosen option; a tap opens the list of all, over everything else. Rows are named "Option0" on.</summary>
public sealed class Dropdown : Behaviour, IPressHandler
{
    const int MaxRowsShown = 6;

    IReadOnlyList<string> _options = [];
    int _index;
    UiNode? _list;

    /// <summary>Raised with the index when the player picks an option.</summary>
    public event Action<int>? Changed;

    /// <summary>Shows the chosen option. The list's rows take its size and colour.</summary>
    public required Label Caption { get; init; }

    /// <summary>The picture behind the open list.</summary>
    public required Sprite? ListBacking { get; init; }

    /// <summary>Setting them selects the first.</summary>
    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = value;
            Index = 0;
            Close();
        }
    }

    public int Index
    {
        get => _index;
        set
        {
            _index = Math.Max(0, Math.Min(value, _options.Count - 1));
            Caption.Text = _options.Count > 0 ? _options[_index] : "";
        }
    }

    void IPressHandler.OnPointerClick(PointerData pointer) => Open();

    protected internal override void OnDisable() => Close();

    void Open()
    {
        var box = ((UiNode)Node).WorldRect;
        var rows = _options.Select((option, index) => Row(option, index, box.Height)).ToArray();
        float height = Math.Min(rows.Length, MaxRowsShown) * box.Height;
        bool fitsBelow = box.Min.Y - height >= UiCamera.Screen.Min.Y;
        var view = Ui.Scroll(Ui.Column(0, rows))
            .Sized(box.Width, height)
            .With(new Image { Sprite = ListBacking, Mode = ImageMode.Sliced })
            .At(Anchor.Center, box.Center.X, fitsBelow ? box.Min.Y - height / 2 : box.Max.Y + height / 2);
        _list = Ui.Canvas(int.MaxValue, Ui.Box().Fill().OnTap(Close), view).Named("DropdownList");
        if (rows.Length > 0)
            view.Require<ScrollView>().ScrollTo(rows[_index]);
    }

    UiNode Row(string option, int index, float height) =>
        Ui.Label(option, Caption.FontSize, Caption.Tint)
            .Outlined(Caption.OutlineColor, Caption.OutlineWidth)
            .OneLine()
            .Named($"Option{index}")
            .FillWidth()
            .Tall(height)
            .OnTap(() =>
            {
                Close();
                Index = index;
                Changed?.Invoke(index);
            });

    void Close()
    {
        _list?.Destroy();
        _list = null;
    }
}
