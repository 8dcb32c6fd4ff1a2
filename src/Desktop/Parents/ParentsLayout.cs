using System.Numerics;

namespace Desktop;

/// <summary>A slider's groove, from its left end (level 0) to its right end (level 100), in viewport pixels.</summary>
readonly record struct PanelSlider(Vector2 Left, float Length, float Thickness, float KnobRadius)
{
    public Vector2 KnobAt(int level) => Left + new Vector2(Length * Math.Clamp(level, 0, 100) / 100f, 0f);

    /// <summary>The level under a pointer, whole numbers, clamped to the ends.</summary>
    public int LevelAt(Vector2 point) => (int)MathF.Round(Math.Clamp((point.X - Left.X) / Length, 0f, 1f) * 100f);

    /// <summary>Where a press grabs the slider: the groove, the knob, and a finger's width around them.</summary>
    public bool Reaches(Vector2 point) =>
        point.X >= Left.X - KnobRadius && point.X <= Left.X + Length + KnobRadius && MathF.Abs(point.Y - Left.Y) <= KnobRadius * 1.4f;
}

/// <summary>
/// Where the grown-ups' panel and its controls sit, in viewport pixels with the origin at the top-left, designed
/// on a 1280×720 viewport and scaled with its height: a card with the title, a row each for the music and the
/// sounds (a label and a slider) and for full screen (a label and a switch), and a close badge on the corner.
/// The panel hit-tests against it and the overlay draws from it.
/// </summary>
readonly record struct ParentsLayout
{
    public ParentsLayout(float viewportWidth, float viewportHeight)
    {
        float u = viewportHeight / 720f;
        Unit = u;
        Card = new GateBox((viewportWidth - 820f * u) / 2f, (viewportHeight - 520f * u) / 2f, 820f * u, 520f * u);
        float labels = Card.X + 170f * u, controls = Card.X + 330f * u;
        TitleCentre = new Vector2(Card.X + Card.Width / 2f, Card.Y + 74f * u);
        MusicLabel = new Vector2(labels, Card.Y + 200f * u);
        EffectsLabel = new Vector2(labels, Card.Y + 310f * u);
        FullScreenLabel = new Vector2(labels, Card.Y + 420f * u);
        Music = new PanelSlider(new Vector2(controls, MusicLabel.Y), 420f * u, 30f * u, 34f * u);
        Effects = new PanelSlider(new Vector2(controls, EffectsLabel.Y), 420f * u, 30f * u, 34f * u);
        Switch = new GateBox(controls, FullScreenLabel.Y - 36f * u, 144f * u, 72f * u);
        SwitchReach = new GateBox(Switch.X - 16f * u, Switch.Y - 16f * u, Switch.Width + 32f * u, Switch.Height + 32f * u);
        Close = new GateCircle(new Vector2(Card.X + Card.Width - 14f * u, Card.Y + 14f * u), 44f * u);
        CloseReach = Close with { Radius = 62f * u };
    }

    public float Unit { get; }
    public GateBox Card { get; }
    public Vector2 TitleCentre { get; }
    public Vector2 MusicLabel { get; }
    public Vector2 EffectsLabel { get; }
    public Vector2 FullScreenLabel { get; }
    public PanelSlider Music { get; }
    public PanelSlider Effects { get; }
    public GateBox Switch { get; }
    public GateBox SwitchReach { get; }
    public GateCircle Close { get; }
    public GateCircle CloseReach { get; }
}
