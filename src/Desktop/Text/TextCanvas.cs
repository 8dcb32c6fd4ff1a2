using System.Runtime.InteropServices;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// Where <see cref="TextRasterizer"/> draws: one premultiplied drawing surface and one straight-alpha copy of it,
/// both in native memory and kept from one text to the next, so making a text image puts no pixels on the managed
/// heap. They grow (never shrink) to the largest text so far; a text uses the top-left corner of them.
/// The straight-alpha pixels of the latest text stay valid until the next one is drawn.
/// </summary>
sealed unsafe class TextCanvas : IDisposable
{
    // Room for a title line at 1280x720 from the start; a bigger text grows both buffers once.
    const int StartWidth = 1024, StartHeight = 256;

    SKSurface? surface;
    byte* premultiplied;
    byte* straight;
    int capacityWidth, capacityHeight;

    /// <summary>Width and height of the latest text, in pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The latest text's pixels, RGBA with straight alpha, <see cref="Width"/> × 4 bytes a row.</summary>
    public IntPtr Pixels => (IntPtr)straight;

    public int ByteCount => Width * Height * 4;

    /// <summary>Clears a <paramref name="width"/> × <paramref name="height"/> corner to transparent and returns a canvas clipped to it.</summary>
    public SKCanvas Begin(int width, int height)
    {
        if (width > SkiaPixels.MaxSide || height > SkiaPixels.MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} exceeds the {SkiaPixels.MaxSide} px limit");
        if (surface is null || width > capacityWidth || height > capacityHeight) Grow(width, height);
        Width = width;
        Height = height;
        var canvas = surface!.Canvas;
        canvas.RestoreToCount(1);
        canvas.ResetMatrix();
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height), SKClipOperation.Intersect, antialias: false);
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>Finishes the drawing and reads it back with straight alpha (Skia divides the colour back out).</summary>
    public void End()
    {
        var canvas = surface!.Canvas;
        canvas.Restore();
        canvas.Flush();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (!surface.ReadPixels(info, (IntPtr)straight, Width * 4, 0, 0))
            throw new InvalidOperationException("Skia could not read the text back");
    }

    /// <summary>The latest text as a managed image (tests and callers that keep the pixels).</summary>
    public RgbaImage ToImage()
    {
        var pixels = new byte[ByteCount];
        new ReadOnlySpan<byte>(straight, ByteCount).CopyTo(pixels);
        return new RgbaImage(Width, Height, pixels);
    }

    void Grow(int width, int height)
    {
        int w = Math.Max(width, Math.Max(capacityWidth, StartWidth));
        int h = Math.Max(height, Math.Max(capacityHeight, StartHeight));
        Release();
        nuint bytes = (nuint)w * (nuint)h * 4;
        premultiplied = (byte*)NativeMemory.AllocZeroed(bytes);
        straight = (byte*)NativeMemory.Alloc(bytes);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info, (IntPtr)premultiplied, w * 4)
            ?? throw new InvalidOperationException($"Skia could not create a {w}x{h} surface");
        capacityWidth = w;
        capacityHeight = h;
    }

    void Release()
    {
        surface?.Dispose();
        surface = null;
        if (premultiplied is not null) NativeMemory.Free(premultiplied);
        if (straight is not null) NativeMemory.Free(straight);
        premultiplied = straight = null;
    }

    public void Dispose() => Release();
}
