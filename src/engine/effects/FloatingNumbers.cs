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
    }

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

    /// <param name="position">In the space of this behaviour's node.</param>
    /// <param name="text">Cut after 16 characters.</param>
    /// <param name="color">In place of <see cref="Color"/>.</param>
    public void Spawn(Vector2 position, ReadOnlySpan<char> text, Color? color = null)
    {
        if (IsTaken(position, color ?? Color))
            return;

        ref var entry = ref _ring[_spawned++ % Capacity];
        entry.Length = Math.Min(text.Length, MaxLength);
        text[..entry.Length].CopyTo(entry.Text);
        (entry.Position, entry.Color, entry.Born) = (position, color ?? Color, Now);
        entry.Drift = Rng.Cosmetic.Range(-Scatter, Scatter);
    }

    public override void Draw(DrawList list)
    {
        var space = Node.WorldMatrix;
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
