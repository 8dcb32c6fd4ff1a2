using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Desktop;

/// <summary>
/// An SVG document as a Skia picture to play back, straight from its parsed elements: the same picture
/// <see cref="SKSvg"/> records, without the scenes and animation it also builds. The build compiles the game's
/// own art with this (see <see cref="ArtPictures"/>), so what it stores is what a parse at run time would make.
/// </summary>
static class SvgPicture
{
    /// <summary>Null when the document holds nothing to draw; throws what the SVG code throws for a broken one.</summary>
    public static SKPicture? Parse(string svgText)
    {
        var document = SvgDocument.FromSvg<SvgDocument>(svgText);
        var model = new SkiaModel(new SKSvgSettings());
        return SKSvg.ToPicture(document, model, new SkiaSvgAssetLoader(model));
    }

    /// <summary>The text of an SVG file's bytes, read as <see cref="File.ReadAllText(string)"/> reads it (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
