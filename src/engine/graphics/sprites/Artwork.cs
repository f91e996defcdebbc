using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Marvok.Engine;

/// <summary>A sprite ready to be baked: how to paint it, and the area worth keeping.</summary>
sealed record Artwork(SKRect Painted, Action<SKCanvas> Paint)
{
    /// <summary>Room for the soft edge of a cropped picture, in its own pixels.</summary>
    const float CropMargin = 3;

    /// <summary>How far a piece may reach beyond its view box, as a limb hidden in the rest pose does.</summary>
    const float Overhang = 4096;

    public static Artwork FromSvg(string svg, SKRect viewBox, bool crop)
    {
        var picture = Record(svg, crop ? SKRect.Inflate(viewBox, Overhang, Overhang) : viewBox);
        var painted = crop ? SKRect.Inflate(picture.CullRect, CropMargin, CropMargin) : viewBox;
        return new Artwork(painted, canvas => canvas.DrawPicture(picture));
    }

    /// <summary>Turns the document into drawing commands in view box coordinates and lets its tree go.</summary>
    static SKPicture Record(string svg, SKRect area)
    {
        var root = XElement.Parse(svg);
        root.SetAttributeValue(
            "viewBox",
            FormattableString.Invariant($"{area.Left} {area.Top} {area.Width} {area.Height}")
        );
        root.SetAttributeValue("width", area.Width);
        root.SetAttributeValue("height", area.Height);
        using var document = new SKSvg();
        var parsed = document.FromSvg(root.ToString(SaveOptions.DisableFormatting));

        // With a tree of bounds, Skia shrinks the picture's cull rectangle to what is really painted.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(area, useRTree: true);
        canvas.Translate(area.Left, area.Top);
        parsed?.Playback(canvas);
        return recorder.EndRecording();
    }
}
