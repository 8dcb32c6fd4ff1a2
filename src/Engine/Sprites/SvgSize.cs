using System.Globalization;
using System.Xml;

namespace Engine;

/// <summary>
/// Reads a sprite's pixel size from the root element of its SVG file only, so scanning every art file at
/// start-up costs next to nothing and needs no rasteriser.
/// </summary>
public static class SvgSize
{
    /// <summary>
    /// A DOCTYPE, common in SVG files, would throw under the reader's default settings, so it is
    /// skipped.
    /// </summary>
    static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>No art is drawn bigger than this many px on a side at its own size (a whole view is 1280 × 720).</summary>
    public const int MaxSide = 8192;

    /// <summary>The root's <c>width</c>/<c>height</c> in px (the <c>viewBox</c> size when they are missing).</summary>
    /// <param name="wholeDocument">Also reads the rest of the file, so a document broken further down is caught too.</param>
    public static (int width, int height) Read(string path, bool wholeDocument = false)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length == 0) throw new SpriteArtException(path, "the file is empty");
        using var reader = XmlReader.Create(stream, settings);
        try
        {
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
                throw new SpriteArtException(path, "the root element is not <svg>");
            var size = RootSize(path, reader);
            if (wholeDocument)
            {
                while (reader.Read()) { }
            }
            return size;
        }
        catch (XmlException e)
        {
            throw new SpriteArtException(path, "it is not well-formed XML: " + e.Message.TrimEnd('.'));
        }
    }

    static (int, int) RootSize(string path, XmlReader reader)
    {
        string? w = reader.GetAttribute("width"), h = reader.GetAttribute("height");
        if (w is not null && h is not null) return (Pixels(path, "width", w), Pixels(path, "height", h));
        if (reader.GetAttribute("viewBox") is { } box) return FromViewBox(path, box);
        throw new SpriteArtException(path, "the <svg> root has neither width/height nor a viewBox");
    }

    static int Pixels(string path, string attribute, string text)
    {
        var span = text.AsSpan().Trim();
        if (span.EndsWith("px", StringComparison.Ordinal)) span = span[..^2];
        if (!float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= 0.5f && value <= MaxSide))
            throw new SpriteArtException(path, $"{attribute}=\"{text}\" is not a size from 1 to {MaxSide} px");
        return (int)MathF.Round(value);
    }

    static (int, int) FromViewBox(string path, string box)
    {
        // "0 0 128,64" yields 128 by 64; the first two parts, the origin, are counted but not
        // parsed.
        var parts = box.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) throw new SpriteArtException(path, $"viewBox=\"{box}\" does not have four numbers");
        return (Pixels(path, "viewBox width", parts[2]), Pixels(path, "viewBox height", parts[3]));
    }
}
