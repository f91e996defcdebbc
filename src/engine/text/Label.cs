using System.Globalization;
using System.Runtime.InteropServices;

namespace Marvok.Engine;

/// <summary>
/// Text, with the tags of <see cref="RichText"/>; its colour is the <see cref="Drawable.Tint"/>. On a
/// <see cref="UiNode"/> it wraps and shrinks to fit the rectangle. On a plain node it is aligned about the origin and
/// measured in picture pixels, like a sprite.
/// </summary>
public sealed partial class Label : Drawable, IUiContent
{
    /// <summary>Text shrunk below this is hard to read on a monitor, and counts as overflowing.</summary>
    public const float SmallestReadable = 24;

    const int MaxNumberLength = 64;

    readonly List<Letter> _letters = [];
    char[] _characters = [];
    int _length;
    string? _text = "";
    bool _parsed;

    public string Text
    {
        get => _text ??= new string(_characters, 0, _length);
        set
        {
            SetText(value);
            _text = value ?? "";
        }
    }

    /// <summary>The size of an em in logical pixels, before any shrinking.</summary>
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = Ui.DefaultFontSize;

    /// <summary>How far the text may shrink to fit. At or above <see cref="FontSize"/> it never shrinks.</summary>
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 16;

    /// <summary>Whether lines break to fit the width. A line feed always breaks.</summary>
    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>The folder or prefix that sprite tags name pictures in. Null shows all tags as they are written.</summary>
    public string? SpriteSet
    {
        get;
        set => Change(ref field, value);
    } = "";

    public Anchor Alignment { get; set; } = Anchor.Center;

    /// <summary>How far the outline reaches beyond the letters, in ems; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Only this many characters are drawn. The rest keep their room, so typing out never moves a word.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The number of characters and inline pictures, not counting tags.</summary>
    public int CharacterCount => Letters.Length;

    /// <summary>The size that the text takes unwrapped and unshrunk.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var extent = LineBreaker.Break(Letters, float.PositiveInfinity);
            return new Vector2(extent.Width, extent.Lines * Font.LineHeight) * FontSize;
        }
    }

    bool IUiContent.CanNarrow => true;

    ReadOnlySpan<Letter> Letters
    {
        get
        {
            if (!_parsed)
                RichText.Parse(_characters.AsSpan(0, _length), UiSystem.Current.Font, SpriteSet, _letters);
            _parsed = true;
            return CollectionsMarshal.AsSpan(_letters);
        }
    }

    /// <summary>Sets the text without making a string of it.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_characters.AsSpan(0, _length)))
            return;
        if (text.Length > _characters.Length)
            _characters = new char[Math.Max(text.Length, _characters.Length * 2)];
        text.CopyTo(_characters);
        _length = text.Length;
        _text = null;
        Invalidate();
    }

    /// <summary>Shows a number without allocating, for counters that change every frame.</summary>
    public void SetNumber<T>(T value, string? format = null, string prefix = "", string suffix = "")
        where T : ISpanFormattable
    {
        Span<char> text = stackalloc char[prefix.Length + MaxNumberLength + suffix.Length];
        prefix.CopyTo(text);
        value.TryFormat(
            text.Slice(prefix.Length, MaxNumberLength),
            out int digits,
            format,
            CultureInfo.InvariantCulture
        );
        suffix.CopyTo(text[(prefix.Length + digits)..]);
        SetText(text[..(prefix.Length + digits + suffix.Length)]);
    }

    /// <summary>Shows "value/total" without allocating.</summary>
    public void SetFraction(long value, long total)
    {
        Span<char> text = stackalloc char[MaxNumberLength];
        value.TryFormat(text, out int first, default, CultureInfo.InvariantCulture);
        text[first++] = '/';
        total.TryFormat(text[first..], out int second, default, CultureInfo.InvariantCulture);
        SetText(text[..(first + second)]);
    }

    /// <summary>The height of the text when it is wrapped to a width.</summary>
    public float HeightAt(float width)
    {
        // A line that had to shrink keeps its room, so that its neighbours do not move with its length.
        var (size, extent) = Fit(new Vector2(width, float.PositiveInfinity));
        return Math.Max(FontSize, extent.Lines * size) * Font.LineHeight;
    }

    float IUiContent.MeasureWidth() => MathF.Ceiling(PreferredSize.X);

    float IUiContent.MeasureHeight(float width) => MathF.Ceiling(HeightAt(width));

    protected internal override void OnCreate() => Invalidate();

    void Change<T>(ref T stored, T value)
    {
        stored = value;
        Invalidate();
    }

    void Invalidate()
    {
        _parsed = false;
        _fittedTo = null;
        (Node as UiNode)?.InvalidateLayout();
    }
}
