/*
 * Measures and places children in a row or column, giving leftover room to growing children by
 * weight. Heights are measured at a given width, because they may depend on it. A row splits its
 * width through Share for both measuring and arranging, so the height it reports belongs to the
 * widths it places. Y grows upwards, so a column starts at its top edge and works down.
 */
namespace Marvok.Engine;

/// <summary>What rows and columns share: children one after another, and leftover room shared among those that grow.</summary>
public abstract class LinearLayout(float gap) : Layout
{
    private protected float Gap => gap;
    /// <summary>
    /// The clamp keeps an empty layout from counting a negative gap.
    /// </summary>
    private protected float Gaps => gap * Math.Max(0, Items.Count - 1);

    private protected float TotalWeight
    {
        get
        {
            float total = 0;
            foreach (var item in Items)
                total += WeightOf(item);
            return total;
        }
    }

    /// <summary>A child that fills along the line grows, whether or not it was given a weight.</summary>
    private protected float WeightOf(UiNode item) =>
        item.GrowWeight > 0 ? item.GrowWeight
        : FillsAlong(item) ? 1
        : 0;

    private protected abstract bool FillsAlong(UiNode item);
}

/// <summary>Children from left to right. When they are too wide, texts and nested layouts give way in proportion.</summary>
public sealed class RowLayout(float gap) : LinearLayout(gap)
{
    internal override bool FillsWidth => TotalWeight > 0;

    internal override float MeasureWidth()
    {
        float width = Gaps;
        float perWeight = 0;
        foreach (var item in Items)
        {
            // The neediest child sets the size of one weight, so that each gets at least its
            // measured width. Widths 40 and 60 with weights 1 and 2 need 40 and 30 per weight; 40
            // wins, and together they take 120.
            if (WeightOf(item) is > 0 and var weight)
                perWeight = Math.Max(perWeight, item.MeasureWidth() / weight);
            else
                width += item.MeasureWidth();
        }
        return width + perWeight * TotalWeight;
    }

    internal override float MeasureHeight(float width)
    {
        var shares = Share(width);
        float height = 0;
        foreach (var item in Items)
            height = Math.Max(height, item.MeasureHeight(WidthOf(item, shares)));
        return height;
    }

    internal override void Arrange(Rect area)
    {
        var shares = Share(area.Width);
        var alignment = Alignment.Fraction();
        // Spare is negative when the children are too wide: at -40 and a fraction of 0.5 the row
        // starts 20 left of the area.
        float x = area.Min.X + shares.Spare * alignment.X;
        foreach (var item in Items)
        {
            float width = WidthOf(item, shares);
            float height = HeightIn(item, width, area.Height);
            item.Place(
                new Rect(x, area.Min.Y + (area.Height - height) * alignment.Y, width, height),
                keepOffset: false
            );
            x += width + Gap;
        }
    }

    /// <summary>
    /// A fixed width rules out stretching, but WeightOf still lets an explicit GrowWeight through.
    /// </summary>
    private protected override bool FillsAlong(UiNode item) => item.FixedWidth == null && item.StretchesX;

    float WidthOf(UiNode item, Shares shares) =>
        WeightOf(item) is > 0 and var weight
            ? weight * shares.PerWeight
            : item.MeasureWidth() * (item.CanNarrow ? shares.Narrowing : 1);

    Shares Share(float width)
    {
        float room = width - Gaps;
        float yielding = 0;
        float growing = 0;
        foreach (var item in Items)
        {
            if (WeightOf(item) > 0)
                growing += item.MeasureWidth();
            else if (item.CanNarrow)
                yielding += item.MeasureWidth();
            else
                room -= item.MeasureWidth();
        }

        // Growing children make do with what is left, unless that would starve them: then all give way alike.
        bool tight = yielding > room - Math.Min(growing, room / 2) && yielding > 0;
        // Growing children are reserved their measured width, but at most half the room. With room
        // 200, growing 60 and yielding 180, the yielding ones get 140, a factor of about 0.78. If
        // growing were 150, each side would get 100.
        float narrowing = tight ? Math.Clamp((room - Math.Min(growing, room / 2)) / yielding, 0, 1) : 1;
        room -= yielding * narrowing;
        float weight = TotalWeight;
        // Either growing children take all that is left or it becomes Spare. Without room left
        // they get no width, and Spare may be negative.
        return weight > 0 && room > 0 ? new Shares(narrowing, room / weight, 0) : new Shares(narrowing, 0, room);
    }

    readonly record struct Shares(float Narrowing, float PerWeight, float Spare);
}

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout(float gap) : LinearLayout(gap)
{
    internal override bool FillsHeight => TotalWeight > 0;

    internal override bool FillsWidth
    {
        get
        {
            foreach (var item in Items)
                if (item.FillsWidth)
                    return true;
            return false;
        }
    }

    internal override float MeasureWidth() => WidestItem();

    internal override float MeasureHeight(float width)
    {
        float perWeight = 0;
        foreach (var item in Items)
            if (WeightOf(item) is > 0 and var weight)
                perWeight = Math.Max(perWeight, item.MeasureHeight(WidthIn(item, width)) / weight);
        return TakenHeight(width) + perWeight * TotalWeight;
    }

    internal override void Arrange(Rect area)
    {
        float spare = area.Height - TakenHeight(area.Width);
        float totalWeight = TotalWeight;
        // When the other children already overflow the area, growing ones collapse to no height.
        float perWeight = totalWeight > 0 ? Math.Max(0, spare) / totalWeight : 0;
        var alignment = Alignment.Fraction();
        // Only room that no child grew into is aligned: with 60 unused and a fraction of 0.5, the
        // first child starts 30 below the top edge.
        float top = area.Min.Y + area.Height - (spare - perWeight * totalWeight) * (1 - alignment.Y);
        foreach (var item in Items)
        {
            float width = WidthIn(item, area.Width);
            float height = WeightOf(item) is > 0 and var weight ? weight * perWeight : item.MeasureHeight(width);
            float x = area.Min.X + (area.Width - width) * alignment.X;
            item.Place(new Rect(x, top - height, width, height), keepOffset: false);
            top -= height + Gap;
        }
    }

    private protected override bool FillsAlong(UiNode item) => item.FixedHeight == null && item.StretchesY;

    /// <summary>The height of the gaps and of the children that do not grow.</summary>
    float TakenHeight(float width)
    {
        // Heights are taken at the same WidthIn that Arrange uses, so the spare room it derives
        // from this sum fits what it places.
        float height = Gaps;
        foreach (var item in Items)
            if (WeightOf(item) == 0)
                height += item.MeasureHeight(WidthIn(item, width));
        return height;
    }
}
