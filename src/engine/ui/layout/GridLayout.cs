namespace Marvok.Engine;

/// <summary>
/// Children in equal cells, row by row from the top left. Without a <paramref name="cell"/> size the cells are as
/// large as the largest child, and share the whole width when the children fill theirs.
/// </summary>
public sealed class GridLayout(int columns, Vector2 gap, Vector2? cell = null) : Layout
{
    /// <summary>Whether a last row that is not full is aligned on its own instead of keeping to the columns.</summary>
    public bool AlignsLastRow { get; set; }

    internal override bool FillsWidth
    {
        get
        {
            if (cell == null)
                foreach (var item in Items)
                    if (item.FillsWidth)
                        return true;
            return false;
        }
    }

    int Rows => (Items.Count + columns - 1) / columns;

    internal override float MeasureWidth() => Span(Math.Min(columns, Items.Count), NaturalCellWidth(), gap.X);

    internal override float MeasureHeight(float width) => Span(Rows, CellIn(width).Y, gap.Y);

    internal override void Arrange(Rect area)
    {
        var size = CellIn(area.Width);
        var alignment = Alignment.Fraction();
        int count = Items.Count;
        int usedColumns = FillsWidth ? columns : Math.Min(columns, count);
        float top = area.Min.Y + area.Height - (area.Height - Span(Rows, size.Y, gap.Y)) * (1 - alignment.Y);
        int index = 0;
        foreach (var item in Items)
        {
            var (row, column) = Math.DivRem(index++, columns);
            int inRow = AlignsLastRow ? Math.Min(columns, count - row * columns) : usedColumns;
            float x = area.Min.X + (area.Width - Span(inRow, size.X, gap.X)) * alignment.X + column * (size.X + gap.X);
            var place = new Rect(x, top - size.Y - row * (size.Y + gap.Y), size.X, size.Y);
            item.Place(SlotIn(item, place, Anchor.Center.Fraction()), keepOffset: false);
        }
    }

    static float Span(int count, float size, float between) => Math.Max(0, count * (size + between) - between);

    float NaturalCellWidth() => cell?.X ?? WidestItem();

    Vector2 CellIn(float gridWidth)
    {
        if (cell is { } given)
            return given;
        bool fills = FillsWidth;
        int sharing = fills ? columns : Math.Clamp(Items.Count, 1, columns);
        float share = Math.Max(0, (gridWidth + gap.X) / sharing - gap.X);
        var size = new Vector2(fills ? share : Math.Min(share, NaturalCellWidth()), 0);
        foreach (var item in Items)
            size.Y = Math.Max(size.Y, item.MeasureHeight(WidthIn(item, size.X)));
        return size;
    }
}
