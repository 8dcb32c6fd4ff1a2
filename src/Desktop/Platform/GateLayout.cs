using System.Numerics;

namespace Desktop;

/// <summary>A circle in viewport pixels (origin top-left, y down).</summary>
internal readonly record struct GateCircle(Vector2 Centre, float Radius)
{
    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
}

/// <summary>A rectangle in viewport pixels (origin top-left, y down).</summary>
internal readonly record struct GateBox(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}

/// <summary>
/// Where the grown-up gate's card and buttons sit, in viewport pixels with the origin at the top-left, designed
/// on a 1280×720 viewport and scaled with its height. The gate's logic hit-tests against it and the overlay
/// draws from it, so what is pressed is exactly what is seen.
/// </summary>
internal readonly record struct GateLayout
{
    public GateLayout(float viewportWidth, float viewportHeight)
    {
        float u = viewportHeight / 720f;
        Unit = u;
        Card = new GateBox((viewportWidth - 780f * u) / 2f, (viewportHeight - 520f * u) / 2f, 780f * u, 520f * u);
        float middle = Card.X + Card.Width / 2f;
        TitleCentre = new Vector2(middle, Card.Y + 74f * u);
        HintCentre = new Vector2(middle, Card.Y + 152f * u);
        Hold = new GateCircle(new Vector2(middle, Card.Y + 352f * u), 92f * u);
        RingInner = 98f * u;
        RingOuter = 120f * u;
        HoldReach = Hold with { Radius = RingOuter + 6f * u };
        // The close badge sits on the card's corner; its reach is a little larger than its picture.
        Close = new GateCircle(new Vector2(Card.X + Card.Width - 14f * u, Card.Y + 14f * u), 44f * u);
        CloseReach = Close with { Radius = 62f * u };
        NoticeCentre = new Vector2(middle, Card.Y + 150f * u);
        NoticeHintCentre = new Vector2(middle, Card.Y + 262f * u);
        Ok = new GateBox(middle - 140f * u, Card.Y + 345f * u, 280f * u, 110f * u);
    }

    /// <summary>Pixels per design pixel (the viewport's height over 720).</summary>
    public float Unit { get; }
    public GateBox Card { get; }
    public Vector2 TitleCentre { get; }
    public Vector2 HintCentre { get; }
    /// <summary>The button to hold; the progress ring runs around it between <see cref="RingInner"/> and <see cref="RingOuter"/>.</summary>
    public GateCircle Hold { get; }
    public float RingInner { get; }
    public float RingOuter { get; }
    /// <summary>Where a press counts as on the button to hold: the button and its ring.</summary>
    public GateCircle HoldReach { get; }
    public GateCircle Close { get; }
    public GateCircle CloseReach { get; }
    /// <summary>The could-not-open card's words, its hint, and its button.</summary>
    public Vector2 NoticeCentre { get; }
    public Vector2 NoticeHintCentre { get; }
    public GateBox Ok { get; }
}
