using System.Numerics;

namespace Desktop;

/// <summary>A circle in viewport pixels (origin top-left, y down).</summary>
readonly record struct GateCircle(Vector2 Centre, float Radius)
{
    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
}

/// <summary>A rectangle in viewport pixels (origin top-left, y down).</summary>
readonly record struct GateBox(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}

/// <summary>
/// Where the grown-up gate's card and buttons sit, in viewport pixels with the origin at the top-left, designed
/// on a 1280×720 viewport and scaled with its height. The gate's logic hit-tests against it and the overlay
/// draws from it, so what is pressed is exactly what is seen.
/// </summary>
readonly record struct GateLayout
{
    public const int ChoiceCount = 4;
    const float ChoiceWidth = 180f, ChoiceHeight = 170f, ChoiceGap = 32f;

    public GateLayout(float viewportWidth, float viewportHeight)
    {
        float u = viewportHeight / 720f;
        Unit = u;
        Card = new GateBox((viewportWidth - 900f * u) / 2f, (viewportHeight - 580f * u) / 2f, 900f * u, 580f * u);
        float middle = Card.X + Card.Width / 2f;
        TitleCentre = new Vector2(middle, Card.Y + 70f * u);
        QuestionCentre = new Vector2(middle, Card.Y + 178f * u);
        float rowWidth = ChoiceCount * ChoiceWidth + (ChoiceCount - 1) * ChoiceGap;
        float left = middle - rowWidth * u / 2f;
        firstChoice = new GateBox(left, Card.Y + 290f * u, ChoiceWidth * u, ChoiceHeight * u);
        ProgressCentre = new Vector2(middle, Card.Y + 518f * u);
        // The close badge sits on the card's corner; its reach is a little larger than its picture.
        Close = new GateCircle(new Vector2(Card.X + Card.Width - 14f * u, Card.Y + 14f * u), 44f * u);
        CloseReach = Close with { Radius = 62f * u };
        NoticeCentre = new Vector2(middle, Card.Y + 160f * u);
        NoticeHintCentre = new Vector2(middle, Card.Y + 282f * u);
        Ok = new GateBox(middle - 140f * u, Card.Y + 375f * u, 280f * u, 110f * u);
    }

    readonly GateBox firstChoice;

    /// <summary>Pixels per design pixel (the viewport's height over 720).</summary>
    public float Unit { get; }
    public GateBox Card { get; }
    public Vector2 TitleCentre { get; }
    public Vector2 QuestionCentre { get; }
    /// <summary>The four big number buttons, left to right.</summary>
    public GateBox Choice(int index) => firstChoice with { X = firstChoice.X + index * (ChoiceWidth + ChoiceGap) * Unit };
    /// <summary>The dots that fill as the numbers are tapped, under the buttons.</summary>
    public Vector2 ProgressCentre { get; }
    public GateCircle Close { get; }
    public GateCircle CloseReach { get; }
    /// <summary>The could-not-open card's words, its hint, and its button.</summary>
    public Vector2 NoticeCentre { get; }
    public Vector2 NoticeHintCentre { get; }
    public GateBox Ok { get; }

    /// <summary>The number button under a point, or −1.</summary>
    public int ChoiceAt(Vector2 point)
    {
        for (int i = 0; i < ChoiceCount; i++)
            if (Choice(i).Contains(point)) return i;
        return -1;
    }
}
