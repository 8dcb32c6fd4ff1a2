using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's sprites on the GPU: one set of atlas pages per art collection, rasterised from the SVG files at
/// the scale the window needs. Collections are rasterised on worker threads and uploaded on the main thread:
/// the first scene's before the first frame, the rest in the background, any still missing when a scene needs
/// it at once (a short stall). When the wanted scale moves far from the one drawn, every collection is
/// rasterised again in the background and swapped in when ready; until then the old pages are drawn stretched.
/// Art finished in the background goes up to the GPU a little each frame (<see cref="UploadBytesPerFrame"/>),
/// so no frame carries a whole atlas. Nothing is written to disk.
/// </summary>
sealed class SpriteArt : IDisposable
{
    /// <summary>Art within this factor of the wanted scale still looks crisp enough to keep.</summary>
    public const float RescaleFactor = 1.2f;

    /// <summary>
    /// Frames a new scale must hold before the art is drawn again for it: the frames right after a resize keep
    /// their cores for the window system and the first pictures at the new size, and a window dragged to a new
    /// size is drawn again once, at the size it stops at, not at every size on the way.
    /// </summary>
    public const int RescaleAfterFrames = 10;

    /// <summary>Background uploads per frame: about a millisecond of the software renderer's time.</summary>
    public const long UploadBytesPerFrame = 2L << 20;

    readonly List<CollectionArt> all = [];
    readonly Dictionary<string, CollectionArt> byName = new(StringComparer.Ordinal);
    readonly Action<string> log;
    EarlyArt? adopted;
    string? lastName;
    CollectionArt? lastArt;
    bool wasBusy;
    long bytesSinceRelease;
    int framesAtScale;

    /// <summary>
    /// At a large window one collection's pixels are hundreds of MB, left behind as garbage once uploaded:
    /// give them back after each such lot rather than only when all the art is done.
    /// </summary>
    const long ReleaseEveryBytes = 64L << 20;

    public SpriteArt(SpriteLibrary library, float scale, Action<string> log)
    {
        this.log = log;
        Scale = scale;
        foreach (var collection in library.Collections)
        {
            var art = new CollectionArt(collection.name, [.. collection.Sprites]);
            all.Add(art);
            byName[art.Name] = art;
        }
    }

    /// <summary>Moves on whenever any collection's pages change (a swap, or art let go): pictures made from the old pages are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The scale new rasterisations use (art pixels per SVG pixel).</summary>
    public float Scale { get; private set; }

    public int TextureCount
    {
        get
        {
            int n = 0;
            foreach (var art in all) n += art.Pages.Length;
            return n;
        }
    }

    /// <summary>Bytes of the atlas pages on the GPU (RGBA, 4 a pixel).</summary>
    public long PageBytes
    {
        get
        {
            long n = 0;
            foreach (var art in all)
            {
                foreach (var page in art.Pages) n += (long)page.Width * page.Height * 4;
            }
            return n;
        }
    }

    /// <summary>True while any collection is being rasterised.</summary>
    public bool Busy
    {
        get
        {
            foreach (var art in all)
            {
                if (art.Pending is not null || art.Staging is not null || art.HasRestComing) return true;
            }
            return false;
        }
    }

    /// <summary>Takes over the head start's work where it rasterised at this art's scale.</summary>
    public void Adopt(EarlyArt? early)
    {
        // Art at another scale is not taken; its second lot is never let start.
        if (early is null || MathF.Abs(early.Scale - Scale) > 1e-5f) return;
        adopted = early;
        foreach (var (name, task) in early.Pending)
        {
            if (byName.TryGetValue(name, out var art) && art.Pending is null && art.Pages.Length == 0)
            {
                var sprites = art.Sprites;
                bool restComing = early.Rest.TryGetValue(name, out var rest);
                var first = task.ContinueWith(done => new Staged(done.GetAwaiter().GetResult(), sprites, whole: !restComing), TaskScheduler.Default);
                art.Pending = first;
                if (restComing)
                    art.Rest = rest!.ContinueWith(done => Staged.Of(done.GetAwaiter().GetResult(), sprites, mergedOnto: first), TaskScheduler.Default);
            }
        }
    }

    /// <summary>
    /// Starts rasterising these collections on worker threads, if not already drawn or under way; with
    /// <paramref name="ahead"/> (art for a later scene) on the low-priority workers, so the frames of this scene
    /// keep their cores.
    /// </summary>
    public void Prefetch(IEnumerable<string> names, int parallelism, bool ahead = false)
    {
        foreach (var name in names)
        {
            if (byName.TryGetValue(name, out var art) && art.Pages.Length == 0) Start(art, parallelism, shownMeanwhile: ahead);
        }
    }

    /// <summary>
    /// Lets go of every collection not named: its pages leave the GPU and any work under way for it is dropped.
    /// A collection let go is rasterised again when it is asked for.
    /// </summary>
    public void Keep(IReadOnlySet<string> names)
    {
        foreach (var art in all)
        {
            if (names.Contains(art.Name)) continue;
            art.Pending = null;
            art.Rescale = null;
            art.Staging?.Upload.Cancel();
            art.Staging = null;
            art.DropRest();
            if (art.Pages.Length > 0)
            {
                Version++;
                art.Version++;
            }
            Unload(art.Pages);
            art.Pages = [];
            art.Rects = [];
            art.Opaque = [];
        }
    }

    /// <summary>Blocks until each named collection has pages on the GPU.</summary>
    public void EnsureReady(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (byName.TryGetValue(name, out var art)) EnsureReady(art);
        }
    }

    /// <summary>
    /// Uploads what the workers finished, and re-rasterises art left at an old scale, one collection at a time
    /// so the pixels of only one are in memory at once (at a 5K window a collection's are hundreds of MB). Once
    /// the workers go quiet, the memory their pixels took goes back to the system. Once per frame; returns what
    /// is left of the frame's upload budget (<see cref="UploadBytesPerFrame"/>) for the other textures.
    /// </summary>
    public long Poll()
    {
        long budget = UploadBytesPerFrame;
        bool rescaling = framesAtScale < RescaleAfterFrames;
        if (rescaling) framesAtScale++;
        for (int i = 0; i < all.Count; i++)
        {
            var art = all[i];
            if (art.Pending is { IsCompleted: true } && art.Staging is null) Stage(art);
            if (art.Staging is { } staging && budget > 0)
            {
                long sent = staging.Upload.Step(budget, fresh: budget == UploadBytesPerFrame);
                budget -= sent;
                bytesSinceRelease += sent;
                if (staging.Upload.Done) SwapIn(art);
            }
            if (art.HasRestComing && art.Staging is null && art.Pages.Length > 0 && budget > 0) budget -= PollRest(art, budget);
            rescaling |= (art.Pending is not null || art.Staging is not null) && art.Pages.Length > 0;
        }
        for (int i = 0; i < all.Count && !rescaling; i++)
        {
            var art = all[i];
            if (art.Pages.Length > 0 && art.Pending is null && art.Staging is null && art.Scale != Scale && !art.Failed)
            {
                StartRescale(art);
                rescaling = true;
            }
        }
        bool busy = Busy;
        if ((wasBusy && !busy) || bytesSinceRelease > ReleaseEveryBytes)
        {
            MemoryRelease.Soon();
            bytesSinceRelease = 0;
        }
        wasBusy = busy;
        return Math.Max(0, budget);
    }

    /// <summary>Takes a new wanted scale when it differs from the current one by more than <see cref="RescaleFactor"/>.</summary>
    public bool UpdateScale(float wanted)
    {
        if (!(wanted > 0f)) return false;
        float ratio = wanted / Scale;
        if (ratio < RescaleFactor && ratio > 1f / RescaleFactor) return false;
        Scale = wanted;
        framesAtScale = 0;
        foreach (var art in all)
        {
            bool oldArtComing = art.Pages.Length > 0 || art.Pending is not null || art.Staging is not null;
            art.Rescale = oldArtComing && !art.Failed ? RescaleTask(art) : null;
        }
        return true;
    }

    /// <summary>
    /// The page of a sprite and where its packed part sits on it (see <see cref="AtlasRect"/>: the see-through
    /// margin is not packed); a collection not yet drawn is rasterised now.
    /// </summary>
    public bool TryGet(string collection, int id, out Texture2D page, out AtlasRect rect)
    {
        var art = ReferenceEquals(collection, lastName) ? lastArt : Find(collection);
        page = default;
        rect = default;
        if (art is null) return false;
        if (art.Pages.Length == 0) EnsureReady(art);
        if ((uint)id >= (uint)art.Rects.Length || art.Rects[id] is not { } found)
        {
            // A sprite of the collection's second lot, drawn before that lot is up: it comes up now.
            if (!art.HasRestComing) return false;
            FinishRest(art);
            if ((uint)id >= (uint)art.Rects.Length || art.Rects[id] is not { } late) return false;
            found = late;
        }
        rect = found;
        page = art.Pages[rect.Page];
        return true;
    }

    public void Dispose()
    {
        foreach (var art in all)
        {
            art.Pending = null; // a worker still busy finishes into nothing
            art.Staging?.Upload.Cancel();
            art.Staging = null;
            art.DropRest();
            Unload(art.Pages);
            art.Pages = [];
        }
    }

    static int BackgroundParallelism => Math.Max(1, Environment.ProcessorCount / 4);

    CollectionArt? Find(string collection)
    {
        byName.TryGetValue(collection, out var art);
        lastName = collection;
        lastArt = art;
        return art;
    }

    /// <param name="shownMeanwhile">Nobody waits on this (the old pages are drawn stretched until it is done, or
    /// it is art for a later scene): it runs on the low-priority workers, leaving the frames their cores.</param>
    void Start(CollectionArt art, int parallelism, bool shownMeanwhile = false)
    {
        if (art.Pending is not null || art.Failed) return;
        float scale = Scale;
        var (name, files, sprites) = (art.Name, art.Files, art.Sprites);
        Func<Staged> work = () => new Staged(CollectionRaster.Run(name, files, scale, parallelism), sprites);
        art.Pending = shownMeanwhile ? BackgroundWorkers.Shared.Run(work) : Task.Run(work);
    }

    /// <summary>
    /// The rasterisation at the new scale of a collection drawn at the old one, made when the scale changes (the
    /// frame of a scene load or a resize) and started once the frames since have settled: starting it makes nothing.
    /// </summary>
    Task<Staged> RescaleTask(CollectionArt art)
    {
        var (name, files, sprites, scale, parallelism) = (art.Name, art.Files, art.Sprites, Scale, BackgroundParallelism);
        return new Task<Staged>(() => new Staged(CollectionRaster.Run(name, files, scale, parallelism), sprites),
            CancellationToken.None, TaskCreationOptions.DenyChildAttach);
    }

    /// <summary>The old pages are drawn stretched until this is done, so nobody waits on it: it runs on the low-priority workers.</summary>
    void StartRescale(CollectionArt art)
    {
        var task = art.Rescale ?? RescaleTask(art); // one made for this scale; a collection drawn since the change has none
        art.Rescale = null;
        task.Start(BackgroundWorkers.Shared);
        art.Pending = task;
    }

    /// <summary>The collection is needed this frame: whatever is still under way for it is finished now.</summary>
    void EnsureReady(CollectionArt art)
    {
        if (art.Pages.Length > 0 || art.Failed) return;
        if (art.Staging is null)
        {
            Start(art, Environment.ProcessorCount);
            Stage(art);
        }
        if (art.Staging is { } staging)
        {
            staging.Upload.Finish();
            SwapIn(art);
        }
    }

    /// <summary>
    /// Takes a finished rasterisation and begins its upload (a failure is logged once and the art stays out).
    /// Everything the upload and the swap need was made with the pixels on the worker, so this frame makes nothing.
    /// </summary>
    void Stage(CollectionArt art)
    {
        var task = art.Pending!;
        art.Pending = null;
        if (Finished(art, task) is not { } staged)
        {
            art.Failed = true;
            art.DropRest(); // it has nothing to join, and would keep the art counted as busy
            return;
        }
        if (!art.ProblemsTold)
        {
            art.ProblemsTold = true;
            foreach (var problem in staged.Result.Problems) log(problem);
        }
        art.Staging = staged;
    }

    /// <summary>Every page is up: the new pages replace the old ones from this draw on.</summary>
    void SwapIn(CollectionArt art)
    {
        var staged = art.Staging!;
        art.Staging = null;
        Version++;
        art.Version++;
        Unload(art.Pages);
        art.Pages = staged.Upload.Textures;
        art.Rects = staged.Rects;
        art.Opaque = staged.Opaque;
        art.Scale = staged.Result.Scale;
        if (art.Scale == Scale) art.Rescale = null;
        // The whole collection drawn anew (at a new scale): a second lot still coming is of the old drawing.
        if (staged.Whole) art.DropRest();
    }

    /// <summary>Stages and uploads the collection's second lot within the frame's budget; returns the budget used.</summary>
    long PollRest(CollectionArt art, long budget)
    {
        if (art.RestStaging is null)
        {
            if (art.Rest is not { IsCompleted: true }) return 0;
            if (!StageRest(art)) return 0;
        }
        var staging = art.RestStaging!;
        long sent = staging.Upload.Step(budget, fresh: budget == UploadBytesPerFrame);
        bytesSinceRelease += sent;
        if (staging.Upload.Done) MergeRest(art);
        return sent;
    }

    /// <summary>The first frame is up: the head start's second lot may take the workers now.</summary>
    public void LetRestStart()
    {
        adopted?.LetRestStart();
        // The head start holds every picture it drew (the menu's art is tens of megabytes at a large window):
        // what is still coming is in the collections' own tasks, so it is let go now.
        adopted = null;
    }

    /// <summary>The second lot is needed this frame: whatever is still under way for it is finished now.</summary>
    void FinishRest(CollectionArt art)
    {
        LetRestStart();
        if (art.RestStaging is null && !StageRest(art)) return;
        art.RestStaging!.Upload.Finish();
        MergeRest(art);
    }

    bool StageRest(CollectionArt art)
    {
        var task = art.Rest!;
        art.Rest = null;
        if (Finished(art, task) is not { } staged) return false;
        foreach (var problem in staged.Result.Problems) log(problem);
        art.RestStaging = staged;
        return true;
    }

    /// <summary>The finished rasterisation, or null (logged) where its art could not be drawn.</summary>
    Staged? Finished(CollectionArt art, Task<Staged> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log($"art collection '{art.Name}' could not be drawn: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The second lot's pages join the first's. Only sprites that had no place get one, and nothing was drawn
    /// without its place (it would have waited for this), so no picture made from the pages is stale. The joined
    /// tables were made on the worker from the first lot as it was swapped in; should the first lot have changed
    /// since, they are made again here.
    /// </summary>
    void MergeRest(CollectionArt art)
    {
        var staged = art.RestStaging!;
        art.RestStaging = null;
        var lots = staged.Merged is { } made && made.Fits(art.Pages, art.Rects, art.Opaque)
            ? made
            : new MergedLots(art.Pages.Length, art.Rects, art.Opaque, staged.Rects, staged.Opaque, staged.Upload.Textures.Length);
        art.Pages = lots.PagesWith(art.Pages, staged.Upload.Textures);
        art.Rects = lots.Rects;
        art.Opaque = lots.Opaque;
    }

    /// <summary>The sprite's fully opaque band of rows, if it has one and its art is on the GPU.</summary>
    /// <summary>Moves on whenever this one collection's pages change: pictures drawn from its old pages are stale.</summary>
    public int VersionOf(string collection)
    {
        var art = ReferenceEquals(collection, lastName) ? lastArt : Find(collection);
        return art?.Version ?? 0;
    }

    public bool TryGetOpaque(string collection, int id, out OpaqueRows band)
    {
        var art = ReferenceEquals(collection, lastName) ? lastArt : Find(collection);
        band = default;
        if (art is null || (uint)id >= (uint)art.Opaque.Length) return false;
        band = art.Opaque[id];
        return band.Any;
    }

    static OpaqueRows[] OpaqueById(SpriteDefinition[] sprites, IReadOnlyDictionary<string, OpaqueRows> opaque)
    {
        var bands = new OpaqueRows[sprites.Length];
        foreach (var sprite in sprites)
        {
            if ((uint)sprite.id < (uint)bands.Length && opaque.TryGetValue(sprite.name, out var band))
                bands[sprite.id] = band;
        }
        return bands;
    }

    static AtlasRect?[] RectsById(SpriteDefinition[] sprites, AtlasLayout layout)
    {
        var rects = new AtlasRect?[sprites.Length];
        foreach (var sprite in sprites)
        {
            if ((uint)sprite.id < (uint)rects.Length && layout.Rects.TryGetValue(sprite.name, out var rect))
                rects[sprite.id] = rect;
        }
        return rects;
    }

    static void Unload(Texture2D[] pages)
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
    }

    sealed class CollectionArt(string name, SpriteDefinition[] sprites)
    {
        public string Name { get; } = name;
        public SpriteDefinition[] Sprites { get; } = sprites;
        public SpriteFile[] Files { get; } = [.. sprites.Select(d => new SpriteFile(d.name, d.path))];
        public Texture2D[] Pages = [];
        public AtlasRect?[] Rects = [];
        public OpaqueRows[] Opaque = [];
        public float Scale;
        public Task<Staged>? Pending;
        public Task<Staged>? Rescale;
        public Staged? Staging;
        /// <summary>The start scene's hidden art, rasterised after what it shows (see <see cref="EarlyArt.Rest"/>).</summary>
        public Task<Staged>? Rest;
        public Staged? RestStaging;
        public bool Failed;
        public bool ProblemsTold;
        public int Version; // moves on whenever its pages change

        public bool HasRestComing => Rest is not null || RestStaging is not null;

        public void DropRest()
        {
            Rest = null;
            RestStaging?.Upload.Cancel();
            RestStaging = null;
        }
    }

    /// <summary>
    /// A rasterisation whose pages are on their way to the GPU, with the sprites' places and opaque bands by id
    /// ready for the swap; its pixels are let go once it is swapped in. Made on the worker that rasterised it.
    /// </summary>
    /// <param name="whole">False for the first lot of a collection whose second lot follows.</param>
    sealed class Staged(RasterizedCollection result, SpriteDefinition[] sprites, bool whole = true)
    {
        public RasterizedCollection Result { get; } = result;
        public bool Whole { get; } = whole;
        public StagedUpload Upload { get; } = new(result.Layout.Pages);
        public AtlasRect?[] Rects { get; } = RectsById(sprites, result.Layout);
        public OpaqueRows[] Opaque { get; } = OpaqueById(sprites, result.Opaque);

        /// <summary>For a second lot: the tables it makes with its first lot, where that was already staged.</summary>
        public MergedLots? Merged { get; private set; }

        public static Staged Of(RasterizedCollection result, SpriteDefinition[] sprites) => new(result, sprites);

        public static Staged Of(RasterizedCollection result, SpriteDefinition[] sprites, Task<Staged> mergedOnto)
        {
            var staged = new Staged(result, sprites);
            if (mergedOnto.IsCompletedSuccessfully)
            {
                var first = mergedOnto.Result;
                staged.Merged = new MergedLots(first.Upload.Textures.Length, first.Rects, first.Opaque, staged.Rects, staged.Opaque, staged.Upload.Textures.Length);
            }
            return staged;
        }
    }
}
