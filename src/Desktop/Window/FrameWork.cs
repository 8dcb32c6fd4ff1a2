using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// What one frame did besides drawing, for the benchmark to say why a frame was long: the time of each part
/// of the frame, the textures made and the pixels sent to the GPU, the text images made, the still layers
/// composed, the fade's picture taken. Counted in place on the main thread (raylib's only thread), no allocation.
/// </summary>
sealed class FrameWork
{
    /// <summary>The frame being counted; the window swaps it into <see cref="GameWindow.LastWork"/> once the frame is over.</summary>
    public static FrameWork Current { get; set; } = new();

    public int TexturesMade;
    public long TexturePixelsMade;
    public long BytesUploaded;
    public int TextsMade;
    public bool LayersComposed;

    /// <summary>Pixels of still layers painted into the composed backdrop's texture (not the window) this frame.</summary>
    public double ComposedPixels;
    public bool FadeCaptured;
    public bool SceneLoaded;
    public double StepMs, ArtMs, PrepareMs, DrawMs, EndDrawingMs, TotalMs;

    /// <summary>How long the collector held the threads still during the frame.</summary>
    public double GcPauseMs;

    /// <summary>Collections of each generation that began during the frame (a full one counts in all three).</summary>
    public int Gen0, Gen1, Gen2;

    TimeSpan pausedBefore;
    int gen0Before, gen1Before, gen2Before;

    long mark;

    public void Clear()
    {
        TexturesMade = 0;
        TexturePixelsMade = 0;
        BytesUploaded = 0;
        TextsMade = 0;
        LayersComposed = false;
        ComposedPixels = 0;
        FadeCaptured = false;
        SceneLoaded = false;
        StepMs = ArtMs = PrepareMs = DrawMs = EndDrawingMs = TotalMs = 0;
        GcPauseMs = 0;
        Gen0 = Gen1 = Gen2 = 0;
        pausedBefore = GC.GetTotalPauseDuration();
        gen0Before = GC.CollectionCount(0);
        gen1Before = GC.CollectionCount(1);
        gen2Before = GC.CollectionCount(2);
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame is over: takes the collector's pauses during it.</summary>
    public void End()
    {
        GcPauseMs = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        Gen0 = GC.CollectionCount(0) - gen0Before;
        Gen1 = GC.CollectionCount(1) - gen1Before;
        Gen2 = GC.CollectionCount(2) - gen2Before;
    }

    /// <summary>Milliseconds since the last mark (or <see cref="Clear"/>), and a new mark.</summary>
    public double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        return ms;
    }

    public static void TextureMade(int width, int height)
    {
        Current.TexturesMade++;
        Current.TexturePixelsMade += (long)width * height;
    }

    public static void Uploaded(long bytes) => Current.BytesUploaded += bytes;

    public void CopyTo(FrameWork other)
    {
        other.TexturesMade = TexturesMade;
        other.TexturePixelsMade = TexturePixelsMade;
        other.BytesUploaded = BytesUploaded;
        other.TextsMade = TextsMade;
        other.LayersComposed = LayersComposed;
        other.ComposedPixels = ComposedPixels;
        other.FadeCaptured = FadeCaptured;
        other.SceneLoaded = SceneLoaded;
        other.StepMs = StepMs;
        other.ArtMs = ArtMs;
        other.PrepareMs = PrepareMs;
        other.DrawMs = DrawMs;
        other.EndDrawingMs = EndDrawingMs;
        other.TotalMs = TotalMs;
        other.GcPauseMs = GcPauseMs;
        other.Gen0 = Gen0;
        other.Gen1 = Gen1;
        other.Gen2 = Gen2;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{TotalMs:0.0} ms = step {StepMs:0.0} + art {ArtMs:0.0} + prepare {PrepareMs:0.0} + draw {DrawMs:0.0} + end {EndDrawingMs:0.0}; " +
        $"{(GcPauseMs > 0.05 || Gen0 > 0 ? $"GC pauses {GcPauseMs:0.0} ms (collections gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}); " : "")}{TexturesMade} textures made ({TexturePixelsMade / 1e6:0.00} Mpx), {BytesUploaded / 1e6:0.00} MB up, {TextsMade} texts" +
        $"{(LayersComposed ? ", layers composed" : "")}{(FadeCaptured ? ", fade captured" : "")}{(SceneLoaded ? ", scene loaded" : "")}");
}
