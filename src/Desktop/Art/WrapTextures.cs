using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Textures of their own, with wrap mode repeat, for art that scrolls inside a textured quad: an atlas page
/// cannot wrap one sprite. Made on first use (a scene load asks ahead). When the scale moves far the new size is
/// rasterised on a low-priority worker and uploaded a band at a time (<see cref="Poll"/>), and the old texture is
/// drawn stretched until it is all up, so a resize does not stall a frame. Textures of sprites a scene no longer shows can be let go (<see cref="Keep"/>).
/// </summary>
sealed class WrapTextures(Action<string> log) : IDisposable
{
    readonly Dictionary<SpriteDefinition, Entry> entries = [];
    readonly SvgRasterizer rasterizer = new();
    float wantedScale;
    int framesAtScale;

    public int Count => entries.Count;

    /// <summary>Moves on whenever a texture is swapped for a new size.</summary>
    public int Version { get; private set; }

    public bool TryGet(SpriteDefinition def, float scale, out Texture2D texture)
    {
        if (entries.TryGetValue(def, out var entry))
        {
            if (!entry.Failed) Rescale(def, entry, scale);
            texture = entry.Texture;
            return !entry.Failed;
        }
        entry = Make(def, scale);
        entries[def] = entry;
        texture = entry.Texture;
        return !entry.Failed;
    }

    /// <summary>Lets go of every texture whose sprite is not in <paramref name="keep"/>.</summary>
    public void Keep(IReadOnlySet<SpriteDefinition> keep)
    {
        foreach (var (def, entry) in entries)
        {
            if (keep.Contains(def)) continue;
            entry.Upload?.Cancel();
            if (!entry.Failed) Raylib.UnloadTexture(entry.Texture);
            entries.Remove(def);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Upload?.Cancel();
            if (!entry.Failed) Raylib.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    /// <summary>
    /// Starts the new size on a worker when the scale moved far and has held for <see cref="SpriteArt.RescaleAfterFrames"/>
    /// frames (once the last one is in).
    /// </summary>
    void Rescale(SpriteDefinition def, Entry entry, float scale)
    {
        if (scale != wantedScale)
        {
            wantedScale = scale;
            framesAtScale = 0;
        }
        if (framesAtScale < SpriteArt.RescaleAfterFrames) return;
        if (entry.Pending is not null || entry.Upload is not null || Near(entry.Scale, scale)) return;
        string path = def.path;
        entry.PendingScale = scale;
        entry.Pending = BackgroundWorkers.Shared.Run(() => new SvgRasterizer().RasterizeFile(path, scale, CollectionRaster.MaxPageSize));
    }

    /// <summary>
    /// Once a frame: new sizes the workers finished go up within <paramref name="budgetBytes"/>, and each swaps in
    /// once all up; with <paramref name="fresh"/> false (the frame's budget is partly spent) no new texture is made.
    /// </summary>
    public void Poll(long budgetBytes, bool fresh = true)
    {
        if (framesAtScale < SpriteArt.RescaleAfterFrames) framesAtScale++;
        foreach (var entry in entries.Values)
        {
            if (entry.Pending is { IsCompleted: true } done)
            {
                entry.Pending = null;
                if (done.Status == TaskStatus.RanToCompletion) entry.Upload = new StagedUpload([done.Result], repeat: true);
                else entry.Scale = entry.PendingScale; // it drew once, it will draw again: keep the old picture rather than retry every frame
            }
            if (entry.Upload is not { } upload || budgetBytes <= 0) continue;
            long sent = upload.Step(budgetBytes, fresh);
            budgetBytes -= sent;
            fresh &= sent == 0;
            if (!upload.Done) continue;
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = upload.Textures[0];
            entry.Upload = null;
            entry.Scale = entry.PendingScale;
            Version++;
        }
    }

    static bool Near(float a, float b) => a / b < SpriteArt.RescaleFactor && b / a < SpriteArt.RescaleFactor;

    Entry Make(SpriteDefinition def, float scale)
    {
        if (def.path.Length == 0) return new Entry { Scale = scale, Failed = true };
        try
        {
            return new Entry { Texture = TextureUpload.FromRgba(rasterizer.RasterizeFile(def.path, scale, CollectionRaster.MaxPageSize), repeat: true), Scale = scale };
        }
        catch (Exception e) when (e is SvgRasterException or IOException or UnauthorizedAccessException)
        {
            log(e.Message);
            return new Entry { Scale = scale, Failed = true };
        }
    }

    sealed class Entry
    {
        public Texture2D Texture;
        public float Scale;
        public bool Failed;
        public Task<RgbaImage>? Pending;
        public float PendingScale;
        public StagedUpload? Upload;
    }
}
