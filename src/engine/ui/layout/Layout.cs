namespace Marvok.Engine;

/// <summary>Places the children of a <see cref="UiNode"/>. Hidden and floating children take no room.</summary>
public abstract class Layout
{
    private protected Layout() { }

    /// <summary>Where the children go when there is room to spare.</summary>
    public Anchor Alignment
    {
        get;
        set
        {
            field = value;
            Owner?.InvalidateLayout();
        }
    } = Anchor.Center;

    internal UiNode? Owner { get; set; }

    /// <summary>Whether a child wants all the width there is, so that the owner should ask the same of its parent.</summary>
    internal virtual bool FillsWidth => false;
    internal virtual bool FillsHeight => false;

    private protected Members Items => new(Owner!);

    internal abstract float MeasureWidth();
    internal abstract float MeasureHeight(float width);
    internal abstract void Arrange(Rect area);

    private protected float WidestItem()
    {
        float width = 0;
        foreach (var item in Items)
            width = Math.Max(width, item.MeasureWidth());
        return width;
    }

    private protected static float WidthIn(UiNode item, float room) =>
        item.FixedWidth ?? (item.FillsWidth ? Math.Min(room, item.MaxSize.X) : Math.Min(item.MeasureWidth(), room));

    private protected static float HeightIn(UiNode item, float width, float room) =>
        item.FixedHeight ?? Math.Min(item.FillsHeight ? item.MaxSize.Y : item.MeasureHeight(width), room);

    /// <summary>The item's rectangle inside a cell, filling it or aligned in it.</summary>
    private protected static Rect SlotIn(UiNode item, Rect cell, Vector2 alignment)
    {
        float width = WidthIn(item, cell.Width);
        var size = new Vector2(width, HeightIn(item, width, cell.Height));
        var corner = cell.Min + (cell.Size - size) * alignment;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Walks the children that take room, without allocating.</summary>
    private protected struct Members(UiNode owner)
    {
        int _next;

        public UiNode Current { get; private set; } = null!;

        public readonly int Count
        {
            get
            {
                int count = 0;
                foreach (var _ in this)
                    count++;
                return count;
            }
        }

        public readonly Members GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_next < owner.Children.Count)
            {
                if (owner.Children[_next++] is not UiNode { Active: true, IsFloating: false } item)
                    continue;
                Current = item;
                return true;
            }
            return false;
        }
    }
}

/// <summary>Children on top of each other, the last in front. It is as large as the largest.</summary>
public sealed class StackLayout : Layout
{
    internal override float MeasureWidth() => WidestItem();

    internal override float MeasureHeight(float width)
    {
        float height = 0;
        foreach (var item in Items)
            height = Math.Max(height, item.MeasureHeight(WidthIn(item, width)));
        return height;
    }

    internal override void Arrange(Rect area)
    {
        foreach (var item in Items)
            item.Place(SlotIn(item, area, Alignment.Fraction()), keepOffset: true);
    }
}
