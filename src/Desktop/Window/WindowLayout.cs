namespace Desktop;

/// <summary>
/// How the window is shared between the game and the ad stand-in's banner: the banner takes a strip along the
/// window's top or bottom edge, as wide as the window, and the game's 16:9 view is the largest that fits in
/// what is left (bars fill the rest), so no part of a scene is ever under the banner. With no banner up the
/// game has the whole window. Window pixels, origin top-left.
/// </summary>
readonly record struct WindowLayout(Viewport Game, Viewport Banner)
{
    public bool HasBanner => Banner.Width > 0 && Banner.Height > 0;

    public static WindowLayout Of(int windowWidth, int windowHeight, bool banner, bool bannerAtTop)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        if (!banner) return new WindowLayout(Viewport.Fit(w, h), default);
        int strip = Math.Min(Engine.AdStandIn.BannerHeight(h), h - 1);
        var game = Viewport.Fit(w, h - strip);
        if (bannerAtTop) game = game with { Y = game.Y + strip };
        return new WindowLayout(game, new Viewport(0, bannerAtTop ? 0 : h - strip, w, strip));
    }

    /// <summary>A window point inside the banner strip.</summary>
    public bool InBanner(System.Numerics.Vector2 windowPoint) =>
        HasBanner && windowPoint.X >= Banner.X && windowPoint.X < Banner.X + Banner.Width &&
        windowPoint.Y >= Banner.Y && windowPoint.Y < Banner.Y + Banner.Height;
}
