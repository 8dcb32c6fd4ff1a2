using System.Numerics;
using Engine;
using Raylib_cs;
using static Desktop.OverlayLook;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws what the ad stand-in has on screen, in the game's own look (cream panels, one dark outline, warm
/// colours) while saying plainly what it is: every piece carries an orange "Ad" badge and the word.
/// The banner fills its own strip of the window beside the game's view (see <see cref="WindowLayout"/>);
/// an interstitial or video card dims the whole window and shows a framed picture, "Tap anywhere to close",
/// a bar for the time left and a large round close button at its corner. A tap anywhere closes the card.
/// </summary>
sealed class AdOverlay(TextTextures texts, StringTable strings)
{
    static readonly Color StripTop = new(255, 247, 226, 255);
    static readonly Color StripBottom = new(255, 233, 196, 255);
    static readonly Color Badge = new(255, 140, 38, 255);
    static readonly Color Sky = new(126, 204, 244, 255);
    static readonly Color SkyLow = new(196, 234, 252, 255);
    static readonly Color Hill = new(120, 200, 92, 255);
    static readonly Color HillBack = new(168, 220, 120, 255);
    static readonly Color Sun = new(255, 208, 64, 255);
    static readonly Color Dim = new(24, 34, 72, 190);
    static readonly Color[] Confetti = [new(244, 92, 92, 255), new(126, 204, 244, 255), new(120, 200, 92, 255), new(255, 208, 64, 255)];

    // Design pixels of a 720-high view: the banner strip is 50 high, the card's panel 768 wide with an 86 high title band.
    internal static readonly OverlayLabel BannerLabel = new("ad.label", 22f, 360f, 40f, Shrink: true);
    internal static readonly OverlayLabel BannerBadgeLabel = new("ad.badge", 20f, 200f, 28f, Shrink: true);
    internal static readonly OverlayLabel CardLabel = new("ad.label", 44f, 480f, 80f, Shrink: true);
    internal static readonly OverlayLabel VideoLabel = new("ad.video", 44f, 480f, 80f, Shrink: true);
    internal static readonly OverlayLabel CardBadgeLabel = new("ad.badge", 32f, 240f, 44f, Shrink: true);
    internal static readonly OverlayLabel CloseHintLabel = new("ad.close_hint", 30f, 700f, 60f);
    internal static readonly OverlayLabel[] Labels = [BannerLabel, BannerBadgeLabel, CardLabel, VideoLabel, CardBadgeLabel, CloseHintLabel];

    readonly TextMesh bannerLabel = Label(strings.Get(BannerLabel.Key), TextInk, outlined: false);
    readonly TextMesh badgeLabel = Label(strings.Get(BannerBadgeLabel.Key), Engine.Color.white, outlined: true);
    readonly TextMesh cardTitle = Label(strings.Get(CardLabel.Key), Engine.Color.white, outlined: true);
    readonly TextMesh videoTitle = Label(strings.Get(VideoLabel.Key), Engine.Color.white, outlined: true);
    readonly TextMesh closeHint = Label(strings.Get(CloseHintLabel.Key), TextInk, outlined: false);

    // Where a language's badge already is its word for an advertisement, the word is not said twice.
    bool BannerSaysMore => bannerLabel.text != badgeLabel.text;

    public void Draw(AdStandIn ads, in WindowLayout layout, in WorldView view)
    {
        if (ads.BannerVisible && layout.HasBanner) DrawBanner(layout, ads.BannerAtTop, view);
        if (ads.CardUp) DrawCard(ads, layout, view);
    }

    void DrawBanner(in WindowLayout layout, bool atTop, in WorldView view)
    {
        var b = layout.Banner;
        float u = b.Height / 50f;
        Raylib.DrawRectangleGradientV(b.X, b.Y, b.Width, b.Height, StripTop, StripBottom);
        // The dark edge faces the game, so the strip reads as its own piece, not part of the scene.
        float edge = MathF.Max(2f, 3f * u);
        Raylib.DrawRectangleRec(new Rectangle(b.X, atTop ? b.Y + b.Height - edge : b.Y, b.Width, edge), Ink);
        float midY = b.Y + (b.Height + (atTop ? -edge : edge)) / 2f;
        float centreX = layout.Game.X + layout.Game.Width / 2f;

        // The badge and the word, centred together under the game's view.
        float badgeText = Width(badgeLabel, BannerBadgeLabel, u, view);
        float wordWidth = BannerSaysMore ? Width(bannerLabel, BannerLabel, u, view) : 0f;
        float badgeWidth = MathF.Max(48f * u, badgeText + 22f * u), gap = BannerSaysMore ? 12f * u : 0f;
        float left = centreX - (badgeWidth + gap + wordWidth) / 2f;
        var badge = new Rectangle(left, midY - 14f * u, badgeWidth, 28f * u);
        Raylib.DrawRectangleRounded(Grow(badge, 2.5f * u), 1f, 12, Ink);
        Raylib.DrawRectangleRounded(badge, 1f, 12, Badge);
        Text(badgeLabel, BannerBadgeLabel, u, new Vector2(badge.X + badge.Width / 2f, midY), 2.5f * u, view);
        if (BannerSaysMore)
            Text(bannerLabel, BannerLabel, u, new Vector2(left + badgeWidth + gap + wordWidth / 2f, midY), 0f, view);

        // A few soft confetti dots along the strip, kept clear of the words.
        for (int i = 0; i < 8; i++)
        {
            float side = i < 4 ? -1f : 1f;
            float x = centreX + side * (230f + 70f * (i % 4)) * u;
            float y = midY + ((i % 2 == 0) ? -7f : 7f) * u;
            Raylib.DrawCircleV(new Vector2(x, y), (i % 3 == 0 ? 5f : 3.5f) * u, Confetti[i % Confetti.Length]);
        }
    }

    void DrawCard(AdStandIn ads, in WindowLayout layout, in WorldView view)
    {
        var vp = layout.Game;
        float u = vp.Height / 720f;
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Dim);
        var panel = new Rectangle(vp.X + vp.Width * 0.2f, vp.Y + vp.Height * 0.18f, vp.Width * 0.6f, vp.Height * 0.64f);
        float round = 36f * u / (MathF.Min(panel.Width, panel.Height) / 2f);
        Raylib.DrawRectangleRounded(panel with { Y = panel.Y + 12f * u }, round, 12, Shade);
        Raylib.DrawRectangleRounded(Grow(panel, 6f * u), round, 12, Ink);
        Raylib.DrawRectangleRounded(panel, round, 12, Cream);

        // The title band: an orange "Ad" badge and the word, white on sky blue.
        float band = 86f * u;
        var header = new Rectangle(panel.X, panel.Y, panel.Width, band);
        Raylib.DrawRectangleRounded(header, 36f * u / (band / 2f), 12, Sky);
        Raylib.DrawRectangleRec(header with { Y = header.Y + band / 2f, Height = band / 2f }, Sky);
        Raylib.DrawRectangleRec(new Rectangle(panel.X, panel.Y + band, panel.Width, 5f * u), Ink);
        var (title, titleSpec) = ads.VideoVisible ? (videoTitle, VideoLabel) : (cardTitle, CardLabel);
        bool titleSaysMore = title.text != badgeLabel.text;
        float badgeWidth = MathF.Max(76f * u, Width(badgeLabel, CardBadgeLabel, u, view) + 32f * u);
        float badgeX = titleSaysMore ? panel.X + 40f * u : panel.X + (panel.Width - badgeWidth) / 2f;
        var badge = new Rectangle(badgeX, panel.Y + band / 2f - 22f * u, badgeWidth, 44f * u);
        Raylib.DrawRectangleRounded(Grow(badge, 4f * u), 1f, 12, Ink);
        Raylib.DrawRectangleRounded(badge, 1f, 12, Badge);
        Text(badgeLabel, CardBadgeLabel, u, new Vector2(badge.X + badge.Width / 2f, badge.Y + badge.Height / 2f), 4f * u, view);
        if (titleSaysMore)
        {
            // Centred in the band's room right of the badge.
            float roomLeft = badge.X + badge.Width + 16f * u, roomRight = panel.X + panel.Width - 56f * u;
            Text(title, titleSpec, u, new Vector2((roomLeft + roomRight) / 2f, panel.Y + band / 2f), 5f * u, view);
        }

        var picture = new Rectangle(panel.X + panel.Width * 0.22f, panel.Y + band + 26f * u, panel.Width * 0.56f, panel.Height * 0.42f);
        DrawPicture(picture, u, ads.VideoVisible);
        Text(closeHint, CloseHintLabel, u, new Vector2(panel.X + panel.Width / 2f, picture.Y + picture.Height + 40f * u), 0f, view);

        // The time left until the card closes by itself.
        float left = ads.CardSeconds > 0f ? Math.Clamp(ads.CardSecondsLeft / ads.CardSeconds, 0f, 1f) : 0f;
        var bar = new Rectangle(panel.X + panel.Width * 0.15f, panel.Y + panel.Height - 48f * u, panel.Width * 0.7f, 16f * u);
        Raylib.DrawRectangleRounded(Grow(bar, 3f * u), 1f, 12, Ink);
        Raylib.DrawRectangleRounded(bar, 1f, 12, Track);
        if (left > 0f)
            Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * left) }, 1f, 12, Badge);
        DrawCloseButton(new Vector2(panel.X + panel.Width, panel.Y), 44f * u, u);
    }

    /// <summary>A little framed landscape, with a play button on it for a video.</summary>
    static void DrawPicture(Rectangle frame, float u, bool video)
    {
        Raylib.DrawRectangleRounded(Grow(frame, 5f * u), 0.12f, 12, Ink);
        Raylib.BeginScissorMode((int)frame.X, (int)frame.Y, (int)frame.Width, (int)frame.Height);
        Raylib.DrawRectangleGradientV((int)frame.X, (int)frame.Y, (int)frame.Width, (int)frame.Height, Sky, SkyLow);
        var sun = new Vector2(frame.X + frame.Width * 0.78f, frame.Y + frame.Height * 0.3f);
        Raylib.DrawCircleV(sun, frame.Height * 0.16f, new Color(255, 236, 150, 255));
        Raylib.DrawCircleV(sun, frame.Height * 0.12f, Sun);
        Raylib.DrawCircleV(new Vector2(frame.X + frame.Width * 0.8f, frame.Y + frame.Height * 1.5f), frame.Height * 0.85f, HillBack);
        Raylib.DrawCircleV(new Vector2(frame.X + frame.Width * 0.25f, frame.Y + frame.Height * 1.6f), frame.Height * 0.9f, Hill);
        Raylib.EndScissorMode();
        if (!video) return;
        var c = new Vector2(frame.X + frame.Width / 2f, frame.Y + frame.Height / 2f);
        float r = frame.Height * 0.22f;
        Raylib.DrawCircleV(c, r + 4f * u, Ink);
        Raylib.DrawCircleV(c, r, Color.White);
        float t = r * 0.5f;
        Raylib.DrawTriangle(c + new Vector2(-t * 0.6f, -t), c + new Vector2(-t * 0.6f, t), c + new Vector2(t, 0f), Badge);
    }

    /// <summary>A large round close button: a coral disc with a white cross and a dark rim, on the panel's corner.</summary>
    static void DrawCloseButton(Vector2 centre, float radius, float u) => CloseBadge(centre, radius, radius * 0.24f, u);

    float Width(TextMesh label, OverlayLabel sizing, float u, in WorldView view)
    {
        sizing.Apply(label, u, view.PixelsPerUnit);
        label.outlineWidth = 0f;
        return texts.Get(label, label.text, view.PixelsPerUnit).Texture.Width;
    }

    void Text(TextMesh label, OverlayLabel sizing, float u, Vector2 centre, float outlinePixels, in WorldView view) =>
        DrawLabel(texts, label, sizing, centre, u, outlinePixels, view);
}
