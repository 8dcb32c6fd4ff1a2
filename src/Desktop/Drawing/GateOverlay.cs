using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the grown-up gate over everything else, in the game's own look: a cream card with a dark outline on
/// a dimmed scene, an orange outlined title, a big round green button with a yellow rim whose ring fills
/// orange while it is held (its middle counts the seconds down), a red close badge on the card's corner, and
/// for a link the computer could not open, a friendly notice with a green OK button. Positions come from
/// <see cref="GateLayout"/>, the same the gate hit-tests with.
/// </summary>
internal sealed class GateOverlay(TextTextures texts, StringTable strings)
{
    const int Segments = 72;
    static readonly Color Dim = new(24, 34, 72, 175);
    static readonly Color Shade = new(0, 0, 0, 70);
    static readonly Color Ink = new(62, 44, 72, 255);
    static readonly Color Cream = new(255, 250, 238, 255);
    static readonly Color Track = new(236, 228, 212, 255);
    static readonly Color Fill = new(255, 140, 38, 255);
    static readonly Color Rim = new(255, 204, 51, 255);
    static readonly Color Green = new(88, 200, 72, 255);
    static readonly Color GreenPressed = new(66, 168, 56, 255);
    static readonly Color Gloss = new(255, 255, 255, 70);
    static readonly Color Coral = new(244, 92, 92, 255);
    static readonly string[] SecondsLeft = ["1", "2", "3"];

    static readonly Engine.Color TitleInk = new(1f, 0.57f, 0.17f, 1f);
    static readonly Engine.Color Outline = new(62f / 255f, 44f / 255f, 72f / 255f, 1f);

    // The words' room keeps them clear of the close badge, the ring and each other.
    internal static readonly OverlayLabel TitleLabel = new("gate.title", 72f, 640f, 90f, Shrink: true);
    internal static readonly OverlayLabel HintLabel = new("gate.hint", 34f, 720f, 84f);
    internal static readonly OverlayLabel HoldLabel = new("gate.hold", 58f, 170f, 80f, Shrink: true); // across the face and its rim
    internal static readonly OverlayLabel OpeningLabel = new("gate.opening", 60f, 720f, 200f);
    internal static readonly OverlayLabel NoticeLabel = new("gate.notice", 56f, 720f, 180f);
    internal static readonly OverlayLabel NoticeHintLabel = new("gate.notice_hint", 34f, 720f, 90f);
    internal static readonly OverlayLabel OkLabel = new("gate.ok", 60f, 250f, 90f, Shrink: true);
    internal static readonly OverlayLabel[] Labels = [TitleLabel, HintLabel, HoldLabel, OpeningLabel, NoticeLabel, NoticeHintLabel, OkLabel];
    static readonly OverlayLabel CountdownLabel = new("", 84f, 150f, 90f);

    readonly TextMesh title = Label(strings.Get(TitleLabel.Key), TitleInk, outlined: true);
    readonly TextMesh hint = Label(strings.Get(HintLabel.Key), Outline, outlined: false);
    readonly TextMesh holdWord = Label(strings.Get(HoldLabel.Key), Engine.Color.white, outlined: true);
    readonly TextMesh countdown = Label("3", Engine.Color.white, outlined: true);
    readonly TextMesh opening = Label(strings.Get(OpeningLabel.Key), TitleInk, outlined: true);
    readonly TextMesh notice = Label(strings.Get(NoticeLabel.Key), TitleInk, outlined: true);
    readonly TextMesh noticeHint = Label(strings.Get(NoticeHintLabel.Key), Outline, outlined: false);
    readonly TextMesh ok = Label(strings.Get(OkLabel.Key), Engine.Color.white, outlined: true);

    public void Draw(GrownUpGate gate, in WorldView view)
    {
        if (!gate.IsUp)
            return;
        var vp = view.Viewport;
        var layout = new GateLayout(vp.Width, vp.Height);
        var origin = new Vector2(vp.X, vp.Y);
        float u = layout.Unit;
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, Dim);
        DrawCard(layout.Card, origin, u);
        switch (gate.State)
        {
            case GateState.Asking:
                Text(title, TitleLabel, origin + layout.TitleCentre, u, view);
                Text(hint, HintLabel, origin + layout.HintCentre, u, view);
                DrawHoldButton(gate, layout, origin, view);
                DrawClose(layout.Close, origin, u);
                break;
            case GateState.Opening:
                Text(opening, OpeningLabel, origin + layout.Card.Centre, u, view);
                break;
            case GateState.CouldNotOpen:
                Text(notice, NoticeLabel, origin + layout.NoticeCentre, u, view);
                Text(noticeHint, NoticeHintLabel, origin + layout.NoticeHintCentre, u, view);
                DrawOk(layout.Ok, origin, u, view);
                break;
        }
    }

    static TextMesh Label(string text, Engine.Color color, bool outlined) => new()
    {
        text = text,
        color = color,
        outlineColor = outlined ? Outline : new Engine.Color(0, 0, 0, 0),
        shadow = outlined,
    };

    static void DrawCard(in GateBox card, Vector2 origin, float u)
    {
        var box = new Rectangle(origin.X + card.X, origin.Y + card.Y, card.Width, card.Height);
        float roundness = 40f * u / (MathF.Min(box.Width, box.Height) / 2f);
        Raylib.DrawRectangleRounded(box with { Y = box.Y + 12f * u }, roundness, 12, Shade);
        Raylib.DrawRectangleRounded(Grow(box, 6f * u), roundness, 12, Ink);
        Raylib.DrawRectangleRounded(box, roundness, 12, Cream);
    }

    void DrawHoldButton(GrownUpGate gate, in GateLayout layout, Vector2 origin, in WorldView view)
    {
        float u = layout.Unit;
        var c = origin + layout.Hold.Centre;
        float r = layout.Hold.Radius;
        // The ring: a pale track, the part held so far in orange from the top clockwise, dark edges.
        Raylib.DrawCircleV(c, layout.RingOuter + 5f * u, Ink);
        Raylib.DrawRing(c, layout.RingInner, layout.RingOuter, 0f, 360f, Segments, Track);
        float progress = gate.HoldProgress;
        if (progress > 0f)
            Raylib.DrawRing(c, layout.RingInner, layout.RingOuter, -90f, -90f + 360f * progress, Segments, Fill);
        Raylib.DrawCircleV(c, layout.RingInner, Ink);
        // The button, pressed in a little while held.
        bool held = gate.Holding;
        float face = held ? r - 4f * u : r;
        Raylib.DrawCircleV(c, face, Rim);
        Raylib.DrawCircleV(c, face - 12f * u, held ? GreenPressed : Green);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - face * 0.45f), face * 0.55f, face * 0.25f, Gloss);
        if (held)
        {
            float left = GrownUpGate.HoldSeconds * (1f - progress);
            countdown.text = SecondsLeft[Math.Clamp((int)MathF.Ceiling(left) - 1, 0, SecondsLeft.Length - 1)];
            Text(countdown, CountdownLabel, c, u, view);
        }
        else
        {
            Text(holdWord, HoldLabel, c, u, view);
        }
    }

    static void DrawClose(in GateCircle badge, Vector2 origin, float u)
    {
        var c = origin + badge.Centre;
        Raylib.DrawCircleV(c + new Vector2(0f, 6f * u), badge.Radius + 5f * u, Shade);
        Raylib.DrawCircleV(c, badge.Radius + 5f * u, Ink);
        Raylib.DrawCircleV(c, badge.Radius, Coral);
        float arm = badge.Radius * 0.4f, thick = 10f * u;
        Cross(c, new Vector2(arm, arm), thick);
        Cross(c, new Vector2(arm, -arm), thick);
    }

    static void Cross(Vector2 c, Vector2 arm, float thick)
    {
        Raylib.DrawLineEx(c - arm, c + arm, thick, Color.White);
        Raylib.DrawCircleV(c - arm, thick / 2f, Color.White);
        Raylib.DrawCircleV(c + arm, thick / 2f, Color.White);
    }

    void DrawOk(in GateBox button, Vector2 origin, float u, in WorldView view)
    {
        var box = new Rectangle(origin.X + button.X, origin.Y + button.Y, button.Width, button.Height);
        Raylib.DrawRectangleRounded(Grow(box, 5f * u) with { Y = box.Y - 5f * u + 8f * u }, 1f, 16, Shade);
        Raylib.DrawRectangleRounded(Grow(box, 5f * u), 1f, 16, Ink);
        Raylib.DrawRectangleRounded(box, 1f, 16, Rim);
        Raylib.DrawRectangleRounded(Grow(box, -10f * u), 1f, 16, Green);
        Text(ok, OkLabel, origin + button.Centre, u, view);
    }

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>A label sized as <paramref name="spec"/> says, centred on a window point.</summary>
    void Text(TextMesh label, OverlayLabel spec, Vector2 centre, float u, in WorldView view)
    {
        spec.Apply(label, u, view.PixelsPerUnit);
        label.outlineWidth = 5f * u / view.PixelsPerUnit;
        var texture = texts.Get(label, label.text, view.PixelsPerUnit).Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(centre.X, centre.Y, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(texture.Width / 2f, texture.Height / 2f), 0f, Color.White);
    }
}
