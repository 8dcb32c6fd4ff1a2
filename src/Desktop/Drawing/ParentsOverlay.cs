using System.Numerics;
using Engine;
using Raylib_cs;
using static Desktop.OverlayLook;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the grown-ups' panel over everything, in the grown-up gate's look: a cream card with a dark outline on
/// a dimmed scene, an orange outlined title, a row each for the music and the sounds with a thick rounded slider
/// (the part up to the knob filled in, the knob a big white disc with a yellow rim), the full-screen switch (green
/// with its knob to the right when on, pale with its knob to the left when off), and the red close badge.
/// Positions come from <see cref="ParentsLayout"/>, the same the panel hit-tests with.
/// </summary>
sealed class ParentsOverlay(TextTextures texts, StringTable strings)
{
    static readonly Color Dim = new(24, 34, 72, 175);
    static readonly Color MusicFill = new(96, 170, 255, 255);
    static readonly Color EffectsFill = new(255, 140, 38, 255);

    // A row's label is centred in the room between the card's edge and its control.
    internal static readonly OverlayLabel TitleLabel = new("parents.title", 64f, 640f, 90f, Shrink: true);
    internal static readonly OverlayLabel MusicLabel = new("parents.music", 42f, 270f, 70f, Shrink: true);
    internal static readonly OverlayLabel EffectsLabel = new("parents.effects", 42f, 270f, 70f, Shrink: true);
    internal static readonly OverlayLabel FullScreenLabel = new("parents.fullscreen", 42f, 270f, 70f, Shrink: true);
    internal static readonly OverlayLabel[] Labels = [TitleLabel, MusicLabel, EffectsLabel, FullScreenLabel];

    readonly TextMesh title = Label(strings.Get(TitleLabel.Key), TitleInk, outlined: true);
    readonly TextMesh music = Label(strings.Get(MusicLabel.Key), TextInk, outlined: false);
    readonly TextMesh effects = Label(strings.Get(EffectsLabel.Key), TextInk, outlined: false);
    readonly TextMesh fullScreen = Label(strings.Get(FullScreenLabel.Key), TextInk, outlined: false);

    public void Draw(ParentsPanel panel, Volumes volumes, bool isFullScreen, in WorldView view)
    {
        if (!panel.IsUp) return;
        var vp = view.Viewport;
        var layout = new ParentsLayout(vp.Width, vp.Height);
        var origin = new Vector2(vp.X, vp.Y);
        float u = layout.Unit;
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, Dim);
        DrawCard(layout.Card, origin, u);
        Text(title, TitleLabel, origin + layout.TitleCentre, u, view);
        Text(music, MusicLabel, origin + layout.MusicLabel, u, view);
        Text(effects, EffectsLabel, origin + layout.EffectsLabel, u, view);
        Text(fullScreen, FullScreenLabel, origin + layout.FullScreenLabel, u, view);
        DrawSlider(layout.Music, volumes.Music, MusicFill, panel.DraggingMusic, origin, u);
        DrawSlider(layout.Effects, volumes.Effects, EffectsFill, panel.DraggingEffects, origin, u);
        DrawSwitch(layout.Switch, isFullScreen, origin, u);
        DrawClose(layout.Close, origin, u);
    }

    static void DrawCard(in GateBox card, Vector2 origin, float u) =>
        Card(new Rectangle(origin.X + card.X, origin.Y + card.Y, card.Width, card.Height), u);

    static void DrawSlider(in PanelSlider slider, int level, Color fill, bool held, Vector2 origin, float u)
    {
        var left = origin + slider.Left;
        float t = slider.Thickness;
        var groove = new Rectangle(left.X - t / 2f, left.Y - t / 2f, slider.Length + t, t);
        Raylib.DrawRectangleRounded(Grow(groove, 5f * u), 1f, 16, Ink);
        Raylib.DrawRectangleRounded(groove, 1f, 16, Track);
        var knob = origin + slider.KnobAt(level);
        if (level > 0) Raylib.DrawRectangleRounded(groove with { Width = knob.X - groove.X + t / 2f }, 1f, 16, fill);
        float r = held ? slider.KnobRadius - 3f * u : slider.KnobRadius;
        Raylib.DrawCircleV(knob + new Vector2(0f, 5f * u), r + 5f * u, Shade);
        Raylib.DrawCircleV(knob, r + 5f * u, Ink);
        Raylib.DrawCircleV(knob, r, Rim);
        Raylib.DrawCircleV(knob, r - 9f * u, Color.White);
    }

    static void DrawSwitch(in GateBox box, bool on, Vector2 origin, float u)
    {
        var pill = new Rectangle(origin.X + box.X, origin.Y + box.Y, box.Width, box.Height);
        Raylib.DrawRectangleRounded(Grow(pill, 5f * u), 1f, 16, Ink);
        Raylib.DrawRectangleRounded(pill, 1f, 16, on ? Green : Track);
        float r = box.Height / 2f - 8f * u;
        var knob = new Vector2(on ? pill.X + pill.Width - box.Height / 2f : pill.X + box.Height / 2f, pill.Y + box.Height / 2f);
        Raylib.DrawCircleV(knob, r + 4f * u, Ink);
        Raylib.DrawCircleV(knob, r, Color.White);
    }

    static void DrawClose(in GateCircle badge, Vector2 origin, float u) =>
        CloseBadge(origin + badge.Centre, badge.Radius, 10f * u, u);

    void Text(TextMesh label, OverlayLabel sizing, Vector2 centre, float u, in WorldView view) =>
        DrawLabel(texts, label, sizing, centre, u, 5f * u, view);
}
