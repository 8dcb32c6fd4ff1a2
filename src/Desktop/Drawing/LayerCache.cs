using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The scene's still layers composed into one picture. The sprites <see cref="StillLayers"/> picks (those that
/// have not moved, turned, faded, scrolled or changed art for <see cref="StillLayers.StableFrames"/> frames and
/// that nothing moving behind them reaches: sky, hills, sea, quay) are painted into a window-sized texture over
/// the background colour, a part each frame over a few frames; from then on that one opaque texture stands in
/// for the clear and for all of them, and only the rest is drawn over it, until any of them, the camera or the
/// background changes, or something moving behind one of them comes to overlap it. Layers that come to hold
/// still later and are all drawn after the picture's own are painted over it, the picture standing for its old
/// layers meanwhile; any other change composes it afresh. A camera pan draws
/// everything as before until the view has held still as long. A resize or new art (the same sprites drawn again
/// at a new size) changes nothing in the picture but its sharpness: the old one is drawn stretched to the new
/// viewport until the view has held still as long, and it goes on being drawn stretched while the same layers
/// are composed again at the new size into a second texture, a part each frame; that one then takes its place.
/// So no frame of a resize carries the layers drawn one by one on top of the composing. The texture is
/// composed so its alpha stays 1 everywhere, so drawing it is the same as drawing the layers.
/// </summary>
sealed class LayerCache : IDisposable
{
    /// <summary>
    /// The picked layers must cover at least this many views' worth of pixels between them: drawing the picture
    /// fills the whole view once, which a few small sprites do not repay.
    /// </summary>
    public const float MinCover = 1.25f;

    /// <summary>A picture is composed again, taking in more layers, when they cover this many views' worth more.</summary>
    public const float MoreCover = 0.1f;

    /// <summary>Frames the same layers must be picked before they are composed (each composing is one more drawing of them).</summary>
    public const int PickSteadyFrames = 8;

    /// <summary>How much of the picture's layers is painted into it per frame, in views' worth of pixels.</summary>
    public const float CoverPerFrame = 0.5f;

    /// <summary>
    /// The same, when the old picture is drawn stretched meanwhile (see <see cref="Refresh"/>): nothing is seen
    /// waiting for it, so it goes in smaller parts, and the frames of a resize stay close to the steady ones.
    /// </summary>
    public const float RefreshCoverPerFrame = 0.25f;


    /// <summary>Bounds that overlap everything: what an item whose bounds are never read is given.</summary>
    static readonly Rectangle Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    readonly StillLayers still = new();
    RenderTexture2D target;
    bool hasTarget;
    Rectangle[] bounds = new Rectangle[64];
    ViewKey cachedView;
    ViewKey lastView;
    int viewSteadyFor;
    int geometrySteadyFor; // as viewSteadyFor, but new art of the picture's own does not set it back
    float composedCover;
    int built; // how many of the picture's layers are painted into it so far
    // The same layers being composed again for a new size or new art, while the old picture is drawn stretched.
    RenderTexture2D spare;
    bool hasSpare, refreshing;
    ViewKey spareView;
    int spareBuilt;
    bool filteredForStretch;

    /// <summary>The picture drawn this frame was composed for another viewport or other art, and is drawn stretched.</summary>
    public bool Stretched { get; private set; }

    /// <summary>Same camera and background: the picture differs at most in size and sharpness.</summary>
    static bool SamePicture(in ViewKey a, in ViewKey b) => a.Camera == b.Camera && a.Background == b.Background;
    int pickSteadyWhenChecked;
    int lastMembersArt;
    string[] pictureCollections = new string[8];
    int pictureCollectionCount;
    int frameWraps;
    bool quickStart;
    int sinceQuickStart = StillLayers.StableFrames;

    /// <summary>
    /// Items the composed picture stands for this frame, one flag per item of the draw list (empty: draw
    /// everything); the painter leaves them out.
    /// </summary>
    public ReadOnlySpan<bool> Covered => !Active ? default : Complete ? still.Members : coveredPart.AsSpan(0, still.Members.Length);

    /// <summary>
    /// True while the picture stands in for the clear: once all its layers are painted into it, or, while
    /// layers drawn after all of the finished picture's are being added to it, already with the ones it had.
    /// </summary>
    public bool Active => still.HasMembers && built > 0 && built >= shownFrom;

    /// <summary>Every one of the picture's layers is painted into it.</summary>
    bool Complete => still.HasMembers && built == still.MemberCount;

    /// <summary>How many of the picture's layers must be painted before it is shown.</summary>
    int shownFrom;

    /// <summary>While layers are being added to a finished picture: the members already painted into it.</summary>
    bool[] coveredPart = new bool[64];

    /// <summary>
    /// Room for as many items as the draw list can hold (it is sized for its scene at the load), so the first
    /// burst of particles or fireworks does not grow the tracking in the middle of play.
    /// </summary>
    public void Reserve(int items)
    {
        if (bounds.Length < items) Array.Resize(ref bounds, Math.Max(items, bounds.Length * 2));
        if (coveredPart.Length < items) Array.Resize(ref coveredPart, Math.Max(items, coveredPart.Length * 2));
        still.Grow(items);
    }

    /// <summary>
    /// Before the frame's drawing begins: follows which layers hold still and, when enough of them do, composes
    /// them (a part of them each frame, see <see cref="CoverPerFrame"/>).
    /// </summary>
    /// <param name="wrapsVersion">Moves on whenever a scrolling quad's texture changes.</param>
    /// <param name="compose">False in a frame that has enough to draw already (the one that keeps the fade's
    /// picture): the layers are followed as ever, but nothing is painted into the picture.</param>
    public void Prepare(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, Color background, SpriteArt art, int wrapsVersion,
        bool compose = true)
    {
        Follow(painter, items, view, background, art, wrapsVersion, compose);
        if (Active && !Complete) MarkPainted();
    }

    /// <summary>Flags the members painted into the picture so far (the first <see cref="built"/> of them).</summary>
    void MarkPainted()
    {
        var members = still.Members;
        int ordinal = 0;
        for (int i = 0; i < members.Length; i++) coveredPart[i] = members[i] && ordinal++ < built;
    }

    void Follow(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, Color background, SpriteArt art, int wrapsVersion, bool compose)
    {
        Reserve(items.Length);
        int others = 0;
        for (int i = 0; i < items.Length; i++)
        {
            // Past as many items that are never picked (particles, words) as the tracking checks against, no
            // later one is picked or compared with: only the layers' own bounds are still read (a burst of
            // fireworks is not measured spark by spark).
            if (!StillLayers.IsLayer(items[i]) && ++others > StillLayers.MaxLeftOut)
            {
                bounds[i] = Everywhere;
                continue;
            }
            bounds[i] = DrawListPainter.Bounds(items[i], view);
        }
        var frameBounds = bounds.AsSpan(0, items.Length);
        var port = view.Viewport;
        int picked = still.Track(items, frameBounds, new Rectangle(port.X, port.Y, port.Width, port.Height));
        uint packed = (uint)(background.R << 24 | background.G << 16 | background.B << 8 | background.A);
        // Only new pages of the picture's own collections make it stale: the next scene's art arriving, or art
        // no longer needed let go, changes nothing in it.
        var viewKey = new ViewKey(view.Viewport, view.Camera, view.PixelsPerUnit, packed, wrapsVersion,
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        viewSteadyFor = viewKey == lastView ? Math.Min(viewSteadyFor + 1, StillLayers.StableFrames) : 0;
        geometrySteadyFor = viewKey == lastView ? Math.Min(geometrySteadyFor + 1, StillLayers.StableFrames) : 0;
        lastView = viewKey;
        int membersArt = still.HasMembers ? PictureArt(art) : 0;
        if (still.HasMembers && membersArt != lastMembersArt) viewSteadyFor = 0; // its own art anew: as a resize is
        lastMembersArt = membersArt;
        frameWraps = wrapsVersion;
        var key = viewKey with { ArtVersion = wrapsVersion + membersArt };
        Stretched = false;
        if (still.HasMembers && (!SamePicture(key, cachedView) || !still.StillHolds(frameBounds)))
        {
            // A layer of the picture moved or went while the view held: the rest have held still all along, so
            // they are composed again at once rather than after another wait (not twice running). So too when
            // the picture was still being composed: waiting for the pick to hold steady again would mean waiting
            // for a twinkling sky to give it a quiet spell.
            quickStart = SamePicture(key, cachedView) && sinceQuickStart >= StillLayers.StableFrames;
            still.Drop();
            ReleaseSpare();
        }
        sinceQuickStart = Math.Min(sinceQuickStart + 1, StillLayers.StableFrames);
        if (still.HasMembers && !Complete)
        {
            if (key != cachedView) still.Drop(); // resized while being composed: start again once the view holds still
            else if (compose) built = Build(target, built, CoverPerFrame, painter, items, view);
            return;
        }
        Stretched = Active && key != cachedView;
        // Not in the frames of a resize or a pan: composing then would add a whole extra drawing to each of them.
        // Right after a load, the view need only have held since the scene's first frame, as its sprites have.
        bool viewHeld = Held(viewSteadyFor);
        if (!compose) return;
        if (Stretched)
        {
            if (refreshing && key != spareView) refreshing = false; // the view moved on again: start over once it holds
            if (viewHeld) Refresh(painter, items, view, background, key);
            return;
        }
        // With no picture at all there is nothing stale to draw meanwhile: new art arriving (a scene's sharp pages
        // after its quick ones) is no reason to go on drawing every layer; only a moving view is.
        if (picked == 0 || !(still.HasMembers ? viewHeld : Held(geometrySteadyFor))) return;
        if (!still.HasMembers)
        {
            bool quick = quickStart && still.PickSteadyFor < PickSteadyFrames;
            // Fresh from a load the pick is of sprites unchanged since the scene's first frame: steady enough already.
            bool fresh = still.SinceLoad >= StillLayers.FreshFrames && still.SinceLoad < StillLayers.StableFrames;
            float cover = still.PickSteadyFor >= PickSteadyFrames || quick || fresh ? Cover(still.Picked, frameBounds, view.Viewport) : 0f;
            if (cover >= MinCover && TargetReady(key))
            {
                Start(painter, items, view, background, art, key, cover);
                if (quick) sinceQuickStart = 0;
            }
        }
        else if (still.PickSteadyFor == StillLayers.StableFrames && still.PickSteadyFor != pickSteadyWhenChecked)
        {
            // Layers left out after something passed over them have held still and clear again since: take them in.
            float cover = Cover(still.Picked, frameBounds, view.Viewport);
            if (cover >= composedCover + MoreCover && TargetReady(key))
            {
                if (OnlyAddsAfter(still.Members, still.Picked))
                {
                    TakeIn(painter, items, view, art, key, cover);
                }
                else
                {
                    still.Drop();
                    Start(painter, items, view, background, art, key, cover);
                }
            }
        }
        quickStart = false;
        pickSteadyWhenChecked = still.PickSteadyFor;
    }

    /// <summary>
    /// Whether the pick keeps every member and adds only layers drawn after all of them: painting those over the
    /// finished picture then makes the same picture as composing the whole pick afresh.
    /// </summary>
    static bool OnlyAddsAfter(ReadOnlySpan<bool> members, ReadOnlySpan<bool> picked)
    {
        bool added = false;
        for (int i = 0; i < members.Length; i++)
        {
            if (members[i] && (!picked[i] || added)) return false;
            if (picked[i] && !members[i]) added = true;
        }
        return true;
    }

    /// <summary>
    /// The pick becomes the picture's layers, its members so far kept as they are painted: the new ones are
    /// painted over them, a part each frame, while the picture goes on standing for the old ones.
    /// </summary>
    void TakeIn(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, SpriteArt art, ViewKey key, float cover)
    {
        shownFrom = still.MemberCount;
        still.Adopt();
        RecordCollections(items);
        lastMembersArt = PictureArt(art);
        cachedView = key with { ArtVersion = frameWraps + lastMembersArt };
        composedCover = cover;
        built = Build(target, built, CoverPerFrame, painter, items, view);
    }

    /// <summary>Whether the view has held still long enough to compose: as long as its sprites must, or since the load.</summary>
    bool Held(int steadyFor) => steadyFor >= StillLayers.StableFrames || (still.SinceLoad < StillLayers.StableFrames && steadyFor >= still.SinceLoad);

    /// <summary>Notes the collections the picture's layers come from, as it is begun.</summary>
    void RecordCollections(ReadOnlySpan<DrawItem> items)
    {
        var members = still.Members;
        pictureCollectionCount = 0;
        for (int i = 0; i < members.Length; i++)
        {
            if (!members[i] || Array.IndexOf(pictureCollections, items[i].collection, 0, pictureCollectionCount) >= 0) continue;
            if (pictureCollectionCount == pictureCollections.Length) Array.Resize(ref pictureCollections, pictureCollectionCount * 2);
            pictureCollections[pictureCollectionCount++] = items[i].collection;
        }
    }

    /// <summary>The page versions of the picture's collections together: it moves on when any of them gets new pages.</summary>
    int PictureArt(SpriteArt art)
    {
        int sum = 0;
        for (int c = 0; c < pictureCollectionCount; c++) sum += art.VersionOf(pictureCollections[c]);
        return sum;
    }

    /// <summary>How many views' worth of pixels the picked items cover, each clipped to the view.</summary>
    static float Cover(ReadOnlySpan<bool> picked, ReadOnlySpan<Rectangle> bounds, Viewport viewport)
    {
        double sum = 0;
        for (int i = 0; i < picked.Length; i++)
        {
            if (!picked[i]) continue;
            var r = bounds[i];
            float w = Math.Min(r.X + r.Width, viewport.X + viewport.Width) - Math.Max(r.X, viewport.X);
            float h = Math.Min(r.Y + r.Height, viewport.Y + viewport.Height) - Math.Max(r.Y, viewport.Y);
            if (w > 0 && h > 0) sum += (double)w * h;
        }
        return (float)(sum / Math.Max(1.0, (double)viewport.Width * viewport.Height));
    }

    /// <summary>
    /// Draws the composed picture over the viewport (in place of the clear and the covered layers). A
    /// <paramref name="hole"/> (window pixels inside the viewport) is left out: an opaque sprite drawn later
    /// covers it whole, so the picture is drawn as the strips around it.
    /// </summary>
    public void Draw(Viewport viewport, DrawRecording? recording, Rectangle? hole = null)
    {
        if (!Active) return;
        var tex = target.Texture;
        if (Stretched != filteredForStretch)
        {
            // Pixel for pixel when it fits, smooth while stretched.
            Raylib.SetTextureFilter(tex, Stretched ? TextureFilter.Bilinear : TextureFilter.Point);
            filteredForStretch = Stretched;
        }
        if (hole is not { } h)
        {
            DrawPart(viewport, recording, 0f, 0f, viewport.Width, viewport.Height);
            return;
        }
        float left = h.X - viewport.X, top = h.Y - viewport.Y, right = left + h.Width, bottom = top + h.Height;
        DrawPart(viewport, recording, 0f, 0f, viewport.Width, top);
        DrawPart(viewport, recording, 0f, bottom, viewport.Width, viewport.Height);
        DrawPart(viewport, recording, 0f, top, left, bottom);
        DrawPart(viewport, recording, right, top, viewport.Width, bottom);
    }

    /// <summary>The picture's part that lands on the viewport's pixels [x0, x1) x [y0, y1) (from its corner).</summary>
    void DrawPart(Viewport viewport, DrawRecording? recording, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var tex = target.Texture;
        var drawn = cachedView.Viewport;
        float sx = drawn.Width / (float)viewport.Width, sy = drawn.Height / (float)viewport.Height;
        // Render textures are stored upside down: the part's top row is the higher one in the texture.
        float bottomRow = tex.Height - drawn.Y - drawn.Height;
        var source = new Rectangle(drawn.X + x0 * sx, bottomRow + (viewport.Height - y1) * sy, (x1 - x0) * sx, -(y1 - y0) * sy);
        var dest = new Rectangle(viewport.X + x0, viewport.Y + y0, x1 - x0, y1 - y0);
        Raylib.DrawTexturePro(tex, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        recording?.AddTexture(tex, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        ReleaseSpare();
    }

    /// <summary>
    /// Whether the texture can hold a picture of the window: one at least as large is kept (a window made smaller
    /// composes into its corner); otherwise a new one is made now and false returned, so that the frame that
    /// makes it (the software renderer fills every byte of a new texture) does not compose as well.
    /// </summary>
    bool TargetReady(in ViewKey key)
    {
        int w = key.ScreenWidth, h = key.ScreenHeight;
        if (hasTarget && target.Texture.Width >= w && target.Texture.Height >= h) return true;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = LoadColourTarget(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point); // drawn pixel for pixel
        filteredForStretch = false;
        hasTarget = true;
        return false;
    }

    /// <summary>The pick becomes the picture's layers: the texture is cleared and the first of them painted into it.</summary>
    void Start(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, Color background,
        SpriteArt art, ViewKey key, float cover)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        Raylib.EndTextureMode();
        still.Adopt();
        RecordCollections(items);
        lastMembersArt = PictureArt(art);
        key = key with { ArtVersion = frameWraps + lastMembersArt };
        built = 0;
        shownFrom = still.MemberCount;
        cachedView = key;
        composedCover = cover;
        built = Build(target, 0, CoverPerFrame, painter, items, view);
    }

    /// <summary>
    /// The view has held still at its new size (or with the layers' new art): the same layers are composed
    /// into the spare texture a part each frame, the old picture drawn stretched meanwhile; once all are in,
    /// the spare becomes the picture and the old texture goes. The frame that makes the spare composes nothing,
    /// and no frame that has made another texture takes a step of it.
    /// </summary>
    void Refresh(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, Color background, in ViewKey key)
    {
        // A frame that has made a texture already (an atlas page of the art drawn again, a text) has had its
        // share: nothing waits for the new picture, so it goes on in the next.
        if (FrameWork.Current.TexturesMade > 0) return;
        if (!refreshing)
        {
            if (still.PickSteadyFor >= PickSteadyFrames && Cover(still.Picked, bounds.AsSpan(0, items.Length), view.Viewport) >= composedCover + MoreCover)
            {
                // More layers hold still now than the old picture took in: composed afresh, they all go in.
                still.Drop();
                ReleaseSpare();
                Stretched = false;
                return;
            }
            if (!SpareReady(key)) return;
            Raylib.BeginTextureMode(spare);
            Raylib.ClearBackground(background);
            Raylib.EndTextureMode();
            spareView = key;
            spareBuilt = 0;
            refreshing = true;
        }
        spareBuilt = Build(spare, spareBuilt, RefreshCoverPerFrame, painter, items, view);
        if (spareBuilt < still.MemberCount) return;
        Raylib.UnloadRenderTexture(target);
        (target, hasSpare, refreshing) = (spare, false, false);
        cachedView = spareView;
        built = spareBuilt;
        Stretched = false;
        filteredForStretch = false; // the spare was made pixel for pixel
    }

    /// <summary>A spare at least the window's size; one made now returns false, so the frame that makes it composes nothing.</summary>
    bool SpareReady(in ViewKey key)
    {
        if (hasSpare && spare.Texture.Width >= key.ScreenWidth && spare.Texture.Height >= key.ScreenHeight) return true;
        ReleaseSpare();
        spare = LoadColourTarget(key.ScreenWidth, key.ScreenHeight);
        Raylib.SetTextureFilter(spare.Texture, TextureFilter.Point);
        hasSpare = true;
        return false;
    }

    void ReleaseSpare()
    {
        if (hasSpare) Raylib.UnloadRenderTexture(spare);
        hasSpare = refreshing = false;
    }

    /// <summary>
    /// Paints the next of the picture's layers into <paramref name="into"/>, about <paramref name="views"/>
    /// views' worth past the <paramref name="from"/> already there, so that no frame carries the whole
    /// composing; returns how many are in. Until the picture is done the layers are drawn as usual (those added
    /// to a finished picture until they are painted into it; the old picture stretched, see <see cref="Refresh"/>).
    /// </summary>
    int Build(RenderTexture2D into, int from, float views, DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view)
    {
        var members = still.Members;
        var frameBounds = bounds.AsSpan(0, items.Length);
        int to = from, ordinal = -1;
        double budget = views * Math.Max(1.0, (double)view.Viewport.Width * view.Viewport.Height), spent = 0;
        for (int i = 0; i < members.Length && (to == from || spent < budget); i++)
        {
            if (!members[i] || ++ordinal < from) continue;
            var r = frameBounds[i];
            float w = Math.Min(r.X + r.Width, view.Viewport.X + view.Viewport.Width) - Math.Max(r.X, view.Viewport.X);
            float h = Math.Min(r.Y + r.Height, view.Viewport.Y + view.Viewport.Height) - Math.Max(r.Y, view.Viewport.Y);
            if (w > 0 && h > 0) spent += (double)w * h;
            to = ordinal + 1;
        }
        Raylib.BeginTextureMode(into);
        OpaqueAlpha.Begin();
        var recording = painter.Recording;
        painter.Recording = null; // the benchmark replays the frame as drawn on screen, not this
        painter.Paint(items, view, members, onlyThese: true, from, to);
        painter.Recording = recording;
        OpaqueAlpha.End();
        Raylib.EndTextureMode();
        FrameWork.Current.LayersComposed = true;
        FrameWork.Current.ComposedPixels += spent;
        return to;
    }

    /// <summary>
    /// A render texture with a colour buffer only: the layers are drawn in order and never depth-tested, so the
    /// depth buffer raylib's own render textures carry would be a second window's worth of memory for nothing.
    /// </summary>
    internal static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        FrameWork.TextureMade(width, height);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height); // the driver wants more than colour: take raylib's own
    }

    readonly record struct ViewKey(Viewport Viewport, System.Numerics.Vector2 Camera, float PixelsPerUnit, uint Background,
        int ArtVersion, int ScreenWidth, int ScreenHeight);
}
