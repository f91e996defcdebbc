/*
 * Takes the view box, pivot and slice margins from an SVG's root element with a forward-only
 * reader, so errors further down the document go unnoticed here.
 */
using System.Globalization;
using System.Xml;
using SkiaSharp;

namespace Marvok.Engine;

/// <summary>What the root element of a picture says. It is all that a run without a window ever reads.</summary>
readonly record struct SvgHeader(SKRect ViewBox, Vector2 Pivot, SliceBorder Slice)
{
    /// <exception cref="FatalException">The root element is malformed or has no view box.</exception>
    public static SvgHeader Read(string name, string svg)
    {
        try
        {
            using var root = XmlReader.Create(new StringReader(svg));
            root.MoveToContent();
            // A missing attribute yields null, which fails this pattern just as a zero or negative
            // size does; Sprite.Paint later divides by both.
            if (Numbers(root, "viewBox", 4) is not [var x, var y, > 0 and var width, > 0 and var height])
                throw new FormatException("it needs a viewBox with a size");
            // Defaults to the centre: a view box of "10 0 100 50" gives (60, 25).
            var pivot = Numbers(root, "data-pivot", 2) ?? [x + width / 2, y + height / 2];
            // All zeros equal the default SliceBorder, so Sprite.IsSliced is then false.
            var slice = Numbers(root, "data-slice", 4) ?? [0, 0, 0, 0];
            return new SvgHeader(
                SKRect.Create(x, y, width, height),
                new Vector2(pivot),
                new SliceBorder(slice[0], slice[1], slice[2], slice[3])
            );
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            throw new FatalException($"The picture {name} is broken: {error.Message}", error);
        }
    }

    /// <summary>
    /// Null means only that the attribute is absent; an empty one has zero words and throws.
    /// </summary>
    static float[]? Numbers(XmlReader element, string attribute, int count)
    {
        var words = element.GetAttribute(attribute)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words == null)
            return null;
        if (words.Length != count)
            throw new FormatException($"{attribute} needs {count} numbers");
        return Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture));
    }
}
