namespace Desktop;

/// <summary>
/// The first SVG rasters in a process cost a third of a second, nearly all of it loading and compiling the SVG
/// and Skia code, a little more for each kind of element and attribute met for the first time. A few small
/// documents using what the game's art uses, rastered on worker threads at once, let that overlap the game's
/// own start-up (and each other) instead of delaying the first scene's art.
/// </summary>
internal static class ArtWarmUp
{
    static readonly string[] Documents =
    [
        """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><defs><linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fbe3b0"/><stop offset="1" stop-color="#3f5f4a" stop-opacity="0.5"/></linearGradient></defs><rect x="1" y="1" width="6" height="6" rx="2" ry="1" fill="url(#a)" stroke="#3b2a1f" stroke-width="1" stroke-linejoin="round"/><path d="M1,2 H7 V6 h-1 v-1 L2,6 l1,-1 Z" stroke="#fff" stroke-width="0.5" stroke-linecap="round" opacity="0.8" fill="none"/></svg>""",
        """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><defs><radialGradient id="r" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#f80"/></radialGradient><clipPath id="c"><path d="M0,0 Q4,2 8,0 V8 H0 Z"/></clipPath></defs><g clip-path="url(#c)" transform="translate(1 1) rotate(10 4 4) scale(0.9)"><circle cx="4" cy="4" r="3" fill="url(#r)"/><ellipse cx="4" cy="5" rx="3" ry="1" fill="#000" opacity="0.3"/></g></svg>""",
        """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><path d="M1,7 C2,1 6,1 7,7 q-1,-2 -3,-2 A2,2 0 0 1 1,7 z" fill="#4fb8ef" stroke="#1a3a5a" stroke-width="0.6" stroke-opacity="0.7" stroke-dasharray="1 1"/><polyline points="0,0 4,2 8,0" stroke="#fff" fill="none"/></svg>""",
    ];

    public static void Start()
    {
        foreach (var document in Documents)
        {
            Task.Run(() =>
            {
                try
                {
                    new SvgRasterizer().Rasterize(document, 1f, "warm-up");
                }
                catch (SvgRasterException)
                {
                    // Only a warm-up: the real art reports its own problems.
                }
            });
        }
    }
}
