using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws what the ad stand-in has on screen, over the scene: a plain banner strip where it says, and while an
/// interstitial or video card is up, a dimmed view with a panel that says so, a large close button at its corner
/// and a bar for the time left. A tap anywhere closes the card, the close button included. It is a grown-up's
/// thing, so it stays quiet: grey, plain type.
/// </summary>
internal sealed class AdOverlay(TextTextures texts, StringTable strings)
{
    static readonly Color Strip = new(236, 236, 232, 255);
    static readonly Color Edge = new(150, 150, 150, 255);
    static readonly Color Ink = new(90, 90, 90, 255);
    static readonly Color Dim = new(10, 12, 20, 200);
    static readonly Color Panel = new(245, 245, 242, 255);

    // Design pixels of a 720-high view: the banner strip is 50 high, the card's panel 768 × 360.
    internal static readonly OverlayLabel BannerLabel = new("ad.label", 50f * 0.45f, 1200f, 50f);
    internal static readonly OverlayLabel CardLabel = new("ad.label", 44f, 700f, 80f);
    internal static readonly OverlayLabel VideoLabel = new("ad.video", 44f, 700f, 80f);
    internal static readonly OverlayLabel CloseHintLabel = new("ad.close_hint", 26f, 700f, 60f);
    internal static readonly OverlayLabel[] Labels = [BannerLabel, CardLabel, VideoLabel, CloseHintLabel];

    readonly TextMesh bannerLabel = Label(strings.Get(BannerLabel.Key), new Engine.Color(0.35f, 0.35f, 0.35f, 1f));
    readonly TextMesh cardTitle = Label(strings.Get(CardLabel.Key), new Engine.Color(0.25f, 0.25f, 0.25f, 1f));
    readonly TextMesh videoTitle = Label(strings.Get(VideoLabel.Key), new Engine.Color(0.25f, 0.25f, 0.25f, 1f));
    readonly TextMesh closeHint = Label(strings.Get(CloseHintLabel.Key), new Engine.Color(0.45f, 0.45f, 0.45f, 1f));

    public void Draw(AdStandIn ads, in WorldView view)
    {
        var vp = view.Viewport;
        if (ads.BannerVisible)
        {
            var r = ads.BannerRect; // engine pixels: from the viewport's lower-left, y up
            var strip = new Rectangle(vp.X + r.X, vp.Y + vp.Height - r.Y - r.Height, r.Width, r.Height);
            Raylib.DrawRectangleRec(strip, Strip);
            Raylib.DrawRectangleLinesEx(strip, 1f, Edge);
            DrawCentred(bannerLabel, BannerLabel, strip.Height / 50f, new Vector2(strip.X + strip.Width / 2f, strip.Y + strip.Height / 2f), view);
        }
        if (!ads.CardUp)
            return;
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, Dim);
        var panel = new Rectangle(vp.X + vp.Width * 0.2f, vp.Y + vp.Height * 0.25f, vp.Width * 0.6f, vp.Height * 0.5f);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 8, 2f, Edge);
        float unit = vp.Height / 720f;
        DrawCentred(ads.VideoVisible ? videoTitle : cardTitle, CardLabel, unit, new Vector2(panel.X + panel.Width / 2f, panel.Y + panel.Height * 0.38f), view);
        DrawCentred(closeHint, CloseHintLabel, unit, new Vector2(panel.X + panel.Width / 2f, panel.Y + panel.Height * 0.62f), view);
        // The time left until the card closes by itself.
        float left = ads.CardSeconds > 0f ? Math.Clamp(ads.CardSecondsLeft / ads.CardSeconds, 0f, 1f) : 0f;
        var bar = new Rectangle(panel.X + panel.Width * 0.15f, panel.Y + panel.Height * 0.8f, panel.Width * 0.7f, 8f * unit);
        Raylib.DrawRectangleRec(bar, Strip);
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * left }, Ink);
        DrawCloseButton(new Vector2(panel.X + panel.Width, panel.Y), 38f * unit);
    }

    /// <summary>A large round close button: a grey disc with a white cross, centred on the panel's corner.</summary>
    static void DrawCloseButton(Vector2 centre, float radius)
    {
        Raylib.DrawCircleV(centre, radius + radius * 0.12f, Panel);
        Raylib.DrawCircleV(centre, radius, Ink);
        float arm = radius * 0.42f, thick = radius * 0.22f;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Color.White);
        Raylib.DrawLineEx(centre - new Vector2(arm, -arm), centre + new Vector2(arm, -arm), thick, Color.White);
    }

    static TextMesh Label(string text, Engine.Color color) => new() { text = text, color = color };

    /// <summary>A label sized as <paramref name="spec"/> says (<paramref name="unit"/> pixels per design pixel), centred on a window point.</summary>
    void DrawCentred(TextMesh label, OverlayLabel spec, float unit, Vector2 centre, in WorldView view)
    {
        spec.Apply(label, unit, view.PixelsPerUnit);
        var image = texts.Get(label, label.text, view.PixelsPerUnit);
        var texture = image.Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(centre.X, centre.Y, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(texture.Width / 2f, texture.Height / 2f), 0f, Color.White);
    }
}
