namespace Marvok.Engine;

public sealed partial class Label
{
    const float ShrinkStep = 1;

    /// <summary>Text may reach this far out of its box, in pixels, before it counts as too large.</summary>
    const float Slack = 0.5f;

    readonly List<TextLine> _lines = [];
    Vector2? _fittedTo;
    float _shownSize;
    bool _isCut;

    /// <summary>The size that the text is drawn at, after shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            BreakLines();
            return _shownSize;
        }
    }

    public int LineCount
    {
        get
        {
            BreakLines();
            return _lines.Count;
        }
    }

    /// <summary>Whether the text does not fit its box, or fits only by shrinking until it is hard to read.</summary>
    public bool Overflows => ShownFontSize < Math.Min(FontSize, SmallestReadable) || _isCut;

    public override void Draw(DrawList list)
    {
        if (_length == 0)
            return;
        var box = BreakLines();
        var matrix = Node is UiNode ? Node.WorldMatrix : list.InPixels(Node.WorldMatrix);
        if (
            Node is UiNode
            && !_isCut
            && !list.IsVisible(matrix, Rect.Around(box.Center, box.Size + new Vector2(FontSize)))
        )
            return;

        // All outlines go down first, or each would bite into the letter before it.
        if (OutlineWidth > 0)
            DrawLetters(list, matrix, box, OutlineWidth);
        DrawLetters(list, matrix, box, outline: 0);
    }

    void DrawLetters(DrawList list, in Matrix3x2 matrix, Rect box, float outline)
    {
        var letters = Letters;
        var alignment = Alignment.Fraction();
        float size = _shownSize;
        float height = _lines.Count * Font.LineHeight * size;
        float top = box.Min.Y + (box.Height - height) * alignment.Y + height;
        var glyphMatrix = Matrix3x2.CreateScale(size / Glyph.DesignSize) * matrix;
        foreach (var line in _lines)
        {
            var pen = new Vector2(
                box.Min.X + (box.Width - line.Width * size) * alignment.X,
                top - Font.Baseline * size
            );
            for (int i = line.Start; i < Math.Min(line.End, MaxVisibleCharacters); i++)
            {
                ref readonly var letter = ref letters[i];
                if (letter.Glyph?.SpriteWith(outline) is { } sprite)
                {
                    glyphMatrix.Translation = Vector2.Transform(pen, matrix);
                    var own = outline > 0 ? OutlineColor : letter.Color;
                    list.Draw(sprite, glyphMatrix, own is { } color ? color with { A = color.A * Tint.A } : Tint);
                }
                else if (letter.Picture is { } picture && outline == 0)
                {
                    float bottom = top - (Font.LineHeight + RichText.PictureHeight) / 2 * size;
                    var place = new Rect(pen.X, bottom, letter.Advance * size, RichText.PictureHeight * size);
                    list.Draw(picture, matrix, place, Color.White with { A = Tint.A });
                }
                pen.X += letter.Advance * size;
            }
            top -= Font.LineHeight * size;
        }
    }

    /// <summary>Brings the lines up to date, and returns the box that they are aligned in.</summary>
    Rect BreakLines()
    {
        var node = Node as UiNode;
        var box = node?.Padding.Inside(node.Rect) ?? default;
        var room = node != null ? box.Size : new Vector2(float.PositiveInfinity);
        if (_fittedTo == room)
            return box;
        _fittedTo = room;
        _shownSize = Fit(room).Size;
        var extent = LineBreaker.Break(Letters, WrapWidth(room, _shownSize), _lines);
        _isCut = !Fits(extent, _shownSize, room);
        return box;
    }

    /// <summary>The largest size at which the text fits with its words whole, or else the smallest allowed.</summary>
    (float Size, TextExtent Extent) Fit(Vector2 room)
    {
        for (float size = FontSize; ; size = Math.Max(MinFontSize, size - ShrinkStep))
        {
            var extent = LineBreaker.Break(Letters, WrapWidth(room, size));
            if (size <= MinFontSize || Fits(extent, size, room))
                return (size, extent);
        }
    }

    float WrapWidth(Vector2 room, float size) => Wraps ? room.X / size : float.PositiveInfinity;

    /// <summary>The blank above the first line and below the last may hang out of the box.</summary>
    static bool Fits(TextExtent extent, float size, Vector2 room) =>
        !extent.SplitsWord
        && extent.Width * size <= room.X + Slack
        && ((extent.Lines - 1) * Font.LineHeight + 1) * size <= room.Y + Slack;
}
