using System.Runtime.CompilerServices;

namespace Marvok.Engine;

/// <summary>
/// Short texts of one look that pop up, rise and fade, in the world or under a canvas. They are entries in a ring,
/// not nodes: spawning allocates nothing, and in a flood the oldest give way.
/// </summary>
public sealed class FloatingNumbers : Drawable
{
    const int Capacity = 64;
    const int MaxLength = 16;

    /// <summary>Shares of an entry's life: it has settled after the first, and fades during the second.</summary>
    const float PopShare = 0.22f;
    const float FadeShare = 0.3f;

    /// <summary>From the baseline to the middle of a digit, in ems.</summary>
    const float HalfHeight = 0.36f;

    /// <summary>The width of a digit's picture that the next one does not cover, as a share of its height.</summary>
    const float PictureAdvance = 0.55f;

    /// <summary>The share of its life for which an entry keeps others off the place where it appeared.</summary>
    const float SpacingShare = 0.4f;

    /// <summary>The height of a text's box, in ems: digit pictures are one em tall, letters a little less.</summary>
    float BoxHeight => Digits is null ? 0.9f : 1;

    /// <summary>The room kept between two texts, in ems.</summary>
    const float Gap = 0.15f;

    /// <summary>How often a new text moves aside from those that it would meet, before it stays where it is.</summary>
    const int MostMoves = 16;

    /// <summary>The moments of an older text's remaining life at which a new one is checked against it.</summary>
    const int PathSamples = 4;

    /// <summary>The room kept between a text and the side of the screen, in pixels.</summary>
    const float EdgeMargin = 12;

    readonly Entry[] _ring = new Entry[Capacity];
    int _spawned;

    [InlineArray(MaxLength)]
    struct Characters
    {
        char _first;
    }

    struct Entry
    {
        public Characters Text;
        public int Length;
        public Vector2 Position;
        public Color Color;
        public float Born;
        public float Drift;

        /// <summary>In ems at full size: a longer text shrinks, which this includes.</summary>
        public float Width;
    }

    /// <summary>What the latest picture showed, in the node's space: where new texts have room.</summary>
    float? _drawnUnitsPerPixel;
    float _leftEdge = float.NegativeInfinity;
    float _rightEdge = float.PositiveInfinity;

    /// <summary>In pixels, as are <see cref="OutlineWidth"/>, <see cref="Rise"/> and <see cref="Scatter"/>.</summary>
    public float FontSize { get; init; } = 40;

    public Color Color { get; init; } = Color.White;
    public Color OutlineColor { get; init; } = Color.Black;
    public float OutlineWidth { get; init; } = 5;

    /// <summary>In seconds.</summary>
    public float Life { get; init; } = 0.7f;

    /// <summary>Negative to sink instead.</summary>
    public float Rise { get; init; } = 90;

    /// <summary>How far one may drift to either side, so that quick hits on one spot stay readable.</summary>
    public float Scatter { get; init; } = 40;

    /// <summary>The size at which it appears, as a factor.</summary>
    public float Pop { get; init; } = 1.5f;

    public bool Unscaled { get; init; }

    /// <summary>
    /// Pictures of 0 to 9, drawn <see cref="FontSize"/> tall in place of the font. The texts are then digits only.
    /// </summary>
    public Sprite[]? Digits { get; init; }

    /// <summary>A text of more characters shrinks, so that it grows ever more slowly in width.</summary>
    public int FullSizeLength { get; init; } = MaxLength;

    /// <summary>
    /// A text is left out while a fresh one of its colour has appeared nearer than this, in the node's space: heaped
    /// up, neither could be read, nor what is behind them be seen.
    /// </summary>
    public float Spacing { get; init; }

    /// <summary>The texts on show, oldest first. It allocates: for tests and tools.</summary>
    public IEnumerable<string> Texts =>
        Enumerable.Range(FirstAlive(), _spawned - FirstAlive()).Select(i => TextOf(_ring[i % Capacity]).ToString());

    float Now => Unscaled ? Clock.RealNow : Clock.Now;

    /// <summary>Known before the first picture too: a UI node measures in pixels, the world in units.</summary>
    float UnitsPerPixel => _drawnUnitsPerPixel ?? (Node is UiNode ? 1 : 1 / Sprite.PixelsPerUnit);

    /// <param name="position">In the space of this behaviour's node.</param>
    /// <param name="text">Cut after 16 characters.</param>
    /// <param name="color">In place of <see cref="Color"/>.</param>
    public void Spawn(Vector2 position, ReadOnlySpan<char> text, Color? color = null)
    {
        if (IsTaken(position, color ?? Color))
            return;

        text = text[..Math.Min(text.Length, MaxLength)];
        float width = WidthOf(text);
        float drift = Rng.Cosmetic.Range(-Scatter, Scatter);
        KeepClear(ref position, width, ref drift);

        ref var entry = ref _ring[_spawned++ % Capacity];
        entry.Length = text.Length;
        text.CopyTo(entry.Text);
        (entry.Position, entry.Color, entry.Born) = (position, color ?? Color, Now);
        (entry.Drift, entry.Width) = (drift, width);
    }

    public override void Draw(DrawList list)
    {
        var space = Node.WorldMatrix;
        NoteScreen(list, space);
        for (int i = FirstAlive(); i < _spawned; i++)
        {
            ref readonly var entry = ref _ring[i % Capacity];
            float progress = (Now - entry.Born) / Life;
            float pop = float.Lerp(Pop, 1, Ease.OutQuad.At(Maths.Clamp01(progress / PopShare)));
            float alpha = MathF.Min(1, (1 - progress) / FadeShare) * Tint.A;
            var flight = new Vector2(entry.Drift, Rise) * Ease.OutCubic.At(progress) * list.UnitsPerPixel;

            // From ems to the world.
            float shrink = MathF.Sqrt(MathF.Min((float)FullSizeLength / entry.Length, 1));
            var matrix = Matrix3x2.CreateScale(pop * shrink * FontSize * list.UnitsPerPixel);
            matrix.Translation = entry.Position + flight;
            matrix *= space;
            KeepOnScreen(list, ref matrix, entry.Width / shrink);
            var color = entry.Color.WithAlpha(entry.Color.A * alpha);
            if (Digits is not null)
            {
                DrawPictures(list, TextOf(entry), matrix, Digits, color);
                continue;
            }

            matrix = Matrix3x2.CreateScale(1f / Glyph.DesignSize) * matrix;
            if (OutlineWidth > 0)
                DrawText(list, TextOf(entry), matrix, OutlineWidth / FontSize, OutlineColor.WithAlpha(alpha * alpha));
            DrawText(list, TextOf(entry), matrix, 0, color);
        }
    }

    /// <summary>Moves a text's middle in from the sides of the screen, far enough for all of it to show.</summary>
    static void KeepOnScreen(DrawList list, ref Matrix3x2 matrix, float width)
    {
        var toScreen = matrix * list.View;
        float half = width / 2 * MathF.Abs(toScreen.M11);
        float low = EdgeMargin + half;
        float high = list.ScreenSize.X - EdgeMargin - half;
        float kept = low > high ? list.ScreenSize.X / 2 : Math.Clamp(toScreen.M31, low, high);
        matrix.M31 += (kept - toScreen.M31) / list.View.M11;
    }

    /// <summary>Notes the scale and the screen's sides in the node's space, for the texts that come next.</summary>
    void NoteScreen(DrawList list, in Matrix3x2 space)
    {
        _drawnUnitsPerPixel = list.UnitsPerPixel;
        if (!Matrix3x2.Invert(space * list.View, out var toNode))
            return;
        float left = Vector2.Transform(new Vector2(EdgeMargin, 0), toNode).X;
        float right = Vector2.Transform(new Vector2(list.ScreenSize.X - EdgeMargin, 0), toNode).X;
        (_leftEdge, _rightEdge) = (MathF.Min(left, right), MathF.Max(left, right));
    }

    float WidthOf(ReadOnlySpan<char> text)
    {
        float shrink = MathF.Sqrt(MathF.Min((float)FullSizeLength / Math.Max(text.Length, 1), 1));
        if (Digits is { Length: > 0 } digits)
            return shrink * ((text.Length - 1) * PictureAdvance + digits[0].Size.X / digits[0].Size.Y);

        var font = UiSystem.Current.Font;
        float width = 0;
        foreach (char character in text)
            width += font.Find(character).Advance;
        return shrink * width;
    }

    /// <summary>The box of a text in the node's space, at a moment of its life.</summary>
    Rect BoxOf(Vector2 position, float drift, float width, float progress)
    {
        float em = FontSize * UnitsPerPixel * float.Lerp(Pop, 1, Ease.OutQuad.At(Maths.Clamp01(progress / PopShare)));
        var flight = new Vector2(drift, Rise) * Ease.OutCubic.At(progress) * UnitsPerPixel;
        return Rect.Around(position + flight, new Vector2(width, BoxHeight) * em);
    }

    /// <summary>
    /// Moves a new text off the path of each one on show that it would meet, by the shortest way that keeps it on the
    /// screen: to a side, from which it drifts away at least as fast as the other, or ahead of the other, where it
    /// flies the faster. Either way the two only part further. Each move is measured at the moment the two would
    /// meet, and once it has gone to one side it never turns back, so that two neighbours cannot toss it to and fro.
    /// </summary>
    void KeepClear(ref Vector2 position, float width, ref float drift)
    {
        float em = FontSize * UnitsPerPixel;
        float gap = Gap * em;
        float ahead = Rise < 0 ? -1 : 1;
        float halfWidth = width * em * Pop / 2;
        float lowest = _leftEdge + halfWidth;
        float highest = _rightEdge - halfWidth;
        if (lowest <= highest)
            position.X = Math.Clamp(position.X, lowest, highest);

        float side = 0;
        for (int move = 0; move < MostMoves; move++)
        {
            int near = FirstMet(position, drift, width, gap, out float later);
            if (near < 0)
                return;

            ref readonly var other = ref _ring[near % Capacity];
            var theirs = BoxOf(other.Position, other.Drift, other.Width, (Now - other.Born) / Life + later);
            var mine = BoxOf(position, drift, width, later);
            float right = MathF.Max(0, theirs.Max.X + gap - mine.Min.X);
            float left = MathF.Max(0, mine.Max.X - theirs.Min.X + gap);
            float along = MathF.Max(0, ahead > 0 ? theirs.Max.Y + gap - mine.Min.Y : mine.Max.Y - theirs.Min.Y + gap);
            right = side >= 0 && position.X + right <= highest ? right : float.PositiveInfinity;
            left = side <= 0 && position.X - left >= lowest ? left : float.PositiveInfinity;

            if (along < MathF.Min(left, right))
            {
                // What floating error leaves of a touch must not take up a move again.
                position.Y += ahead * MathF.Max(along, gap / 8);
                continue;
            }
            side = right <= left ? 1 : -1;
            position.X += side * MathF.Max(MathF.Min(left, right), gap / 8);
            drift = side * MathF.Min(MathF.Max(MathF.Abs(drift), MathF.Abs(other.Drift)), MathF.Abs(Scatter));
        }
    }

    /// <summary>
    /// The newest entry on show that a new text would come nearer to than the gap, now or later; or -1.
    /// </summary>
    /// <param name="later">How far into the new text's life, as a share of it, the two come nearest.</param>
    int FirstMet(Vector2 position, float drift, float width, float gap, out float later)
    {
        // Further apart than this, neither drifting nor flying nor the pop can bring two texts together.
        float em = FontSize * UnitsPerPixel * Pop;
        float across = 2 * MathF.Abs(Scatter) * UnitsPerPixel + gap + em * width / 2;
        float upright = MathF.Abs(Rise) * UnitsPerPixel + gap + em * BoxHeight;
        for (int i = _spawned - 1; i >= Math.Max(0, _spawned - Capacity); i--)
        {
            ref readonly var entry = ref _ring[i % Capacity];
            float progress = (Now - entry.Born) / Life;
            if (progress >= 1)
                break;
            var apart = Vector2.Abs(entry.Position - position);
            if (apart.X > across + em * entry.Width / 2 || apart.Y > upright)
                continue;

            for (int sample = 0; sample <= PathSamples; sample++)
            {
                later = (1 - progress) * sample / PathSamples;
                var theirs = BoxOf(entry.Position, entry.Drift, entry.Width, progress + later);
                var mine = BoxOf(position, drift, width, later);
                if (
                    mine.Min.X < theirs.Max.X + gap
                    && theirs.Min.X < mine.Max.X + gap
                    && mine.Min.Y < theirs.Max.Y + gap
                    && theirs.Min.Y < mine.Max.Y + gap
                )
                    return i;
            }
        }
        later = 0;
        return -1;
    }

    static ReadOnlySpan<char> TextOf(in Entry entry) => ((ReadOnlySpan<char>)entry.Text)[..entry.Length];

    static void DrawText(DrawList list, ReadOnlySpan<char> text, in Matrix3x2 matrix, float outline, Color color)
    {
        var font = UiSystem.Current.Font;
        var pen = new Vector2(0, -HalfHeight);
        foreach (char character in text)
            pen.X -= font.Find(character).Advance / 2;

        var placed = matrix;
        foreach (char character in text)
        {
            var glyph = font.Find(character);
            placed.Translation = Vector2.Transform(pen * Glyph.DesignSize, matrix);
            if (glyph.SpriteWith(outline) is { } sprite)
                list.Draw(sprite, placed, color);
            pen.X += glyph.Advance;
        }
    }

    static void DrawPictures(DrawList list, ReadOnlySpan<char> text, in Matrix3x2 matrix, Sprite[] digits, Color color)
    {
        var center = new Vector2((1 - text.Length) * PictureAdvance / 2, 0);
        foreach (char character in text)
        {
            var digit = digits[character - '0'];
            list.Draw(digit, matrix, Rect.Around(center, digit.Size / digit.Size.Y), color);
            center.X += PictureAdvance;
        }
    }

    bool IsTaken(Vector2 position, Color color)
    {
        float freshSince = Now - Life * SpacingShare;
        for (int i = _spawned - 1; i >= Math.Max(0, _spawned - Capacity); i--)
        {
            ref readonly var entry = ref _ring[i % Capacity];
            if (entry.Born < freshSince)
                break;
            if (entry.Color == color && Vector2.DistanceSquared(entry.Position, position) < Spacing * Spacing)
                return true;
        }
        return false;
    }

    int FirstAlive()
    {
        int first = _spawned;
        while (first > Math.Max(0, _spawned - Capacity) && Now - _ring[(first - 1) % Capacity].Born < Life)
            first--;
        return first;
    }
}
