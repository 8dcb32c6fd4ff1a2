using System.Numerics;
using Engine;
using Raylib_cs;
using static Desktop.OverlayLook;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the grown-up gate over everything else, in the game's own look: a cream card with a dark outline on
/// a dimmed scene, an orange outlined title, the question in words, four big blue number buttons with a
/// yellow rim (pressed in while held), a row of dots that fill orange as the numbers are tapped, a red close
/// badge on the card's corner, and for a link the computer could not open, a friendly notice with a green OK
/// button. The question names the next number to tap ("gate.question" with "number.11" … "number.19" of the
/// string table). Positions come from <see cref="GateLayout"/>, the same the gate hit-tests with.
/// </summary>
sealed class GateOverlay(TextTextures texts, StringTable strings)
{
    static readonly Color Dim = new(24, 34, 72, 175);
    static readonly Color Fill = new(255, 140, 38, 255);
    static readonly Color Blue = new(70, 150, 235, 255);
    static readonly Color BluePressed = new(50, 118, 200, 255);
    static readonly Color Gloss = new(255, 255, 255, 60);

    // The words' room keeps them clear of the close badge, the buttons and each other.
    internal static readonly OverlayLabel TitleLabel = new("gate.title", 64f, 640f, 84f, Shrink: true);
    internal static readonly OverlayLabel QuestionLabel = new("gate.question", 48f, 800f, 80f, Shrink: true);
    internal static readonly OverlayLabel OpeningLabel = new("gate.opening", 60f, 720f, 200f);
    internal static readonly OverlayLabel NoticeLabel = new("gate.notice", 56f, 720f, 180f);
    internal static readonly OverlayLabel NoticeHintLabel = new("gate.notice_hint", 34f, 720f, 90f);
    internal static readonly OverlayLabel OkLabel = new("gate.ok", 60f, 250f, 90f, Shrink: true);
    internal static readonly OverlayLabel[] Labels = [TitleLabel, QuestionLabel, OpeningLabel, NoticeLabel, NoticeHintLabel, OkLabel];
    static readonly OverlayLabel NumberLabel = new("", 92f, 160f, 130f);

    readonly TextMesh title = Label(strings.Get(TitleLabel.Key), TitleInk, outlined: true);
    readonly TextMesh question = Label("", TextInk, outlined: false);
    readonly TextMesh[] numbers = NumberLabels();
    readonly TextMesh opening = Label(strings.Get(OpeningLabel.Key), TitleInk, outlined: true);
    readonly TextMesh notice = Label(strings.Get(NoticeLabel.Key), TitleInk, outlined: true);
    readonly TextMesh noticeHint = Label(strings.Get(NoticeHintLabel.Key), TextInk, outlined: false);
    readonly TextMesh ok = Label(strings.Get(OkLabel.Key), Engine.Color.white, outlined: true);
    int questionShown = -1, stepShown = -1;
    double questionSince;
    const float PopSeconds = 0.3f, PopGrowth = 0.18f;

    public void Draw(GrownUpGate gate, in WorldView view)
    {
        if (!gate.IsUp) return;
        var vp = view.Viewport;
        var layout = new GateLayout(vp.Width, vp.Height);
        var origin = new Vector2(vp.X, vp.Y);
        float u = layout.Unit;
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, Dim);
        DrawCard(layout.Card, origin, u);
        switch (gate.State)
        {
            case GateState.Asking:
                if (questionShown != gate.QuestionNumber || stepShown != gate.Answered)
                {
                    // Once per number asked for, never per frame.
                    question.text = Question(strings, gate.Targets[gate.Answered]);
                    questionShown = gate.QuestionNumber;
                    stepShown = gate.Answered;
                    questionSince = Raylib.GetTime();
                }
                Text(title, TitleLabel, origin + layout.TitleCentre, u, view);
                Text(question, QuestionLabel, origin + layout.QuestionCentre, u, view, QuestionPop());
                for (int i = 0; i < GateLayout.ChoiceCount; i++)
                    DrawChoice(layout.Choice(i), gate.Choices[i], gate.PressedChoice == i, origin, u, view);
                DrawProgress(gate.Answered, layout.ProgressCentre + origin, u);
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

    /// <summary>
    /// The question swells a little as each number is asked for, so a grown-up sees the tap counted even when the
    /// same number comes again.
    /// </summary>
    float QuestionPop()
    {
        float t = (float)(Raylib.GetTime() - questionSince) / PopSeconds;
        return t is > 0f and < 1f ? 1f + PopGrowth * MathF.Sin(MathF.PI * t) : 1f;
    }

    /// <summary>"Tap the number fourteen", in the table's language.</summary>
    internal static string Question(StringTable strings, int number) =>
        strings.Format(QuestionLabel.Key, strings.Get("number." + number.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    static TextMesh[] NumberLabels()
    {
        var labels = new TextMesh[GrownUpGate.LastNumber + 1];
        for (int n = GrownUpGate.FirstNumber; n <= GrownUpGate.LastNumber; n++)
            labels[n] = Label(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Engine.Color.white, outlined: true);
        return labels;
    }

    void DrawChoice(in GateBox button, int number, bool pressed, Vector2 origin, float u, in WorldView view)
    {
        float sink = pressed ? 6f * u : 0f;
        var box = new Rectangle(origin.X + button.X, origin.Y + button.Y + sink, button.Width, button.Height);
        const float round = 0.35f;
        if (!pressed)
            Raylib.DrawRectangleRounded(Grow(box, 5f * u) with { Y = box.Y - 5f * u + 10f * u }, round, 12, Shade);
        Raylib.DrawRectangleRounded(Grow(box, 5f * u), round, 12, Ink);
        Raylib.DrawRectangleRounded(box, round, 12, Rim);
        var face = Grow(box, -10f * u);
        Raylib.DrawRectangleRounded(face, round, 12, pressed ? BluePressed : Blue);
        Raylib.DrawRectangleRounded(face with { X = face.X + 12f * u, Y = face.Y + 8f * u, Width = face.Width - 24f * u, Height = face.Height * 0.3f }, 1f, 12, Gloss);
        Text(numbers[number], NumberLabel, new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), u, view);
    }

    static void DrawProgress(int answered, Vector2 centre, float u)
    {
        const float gap = 46f, radius = 13f;
        float left = centre.X - (GrownUpGate.Steps - 1) * gap * u / 2f;
        for (int i = 0; i < GrownUpGate.Steps; i++)
        {
            var c = new Vector2(left + i * gap * u, centre.Y);
            Raylib.DrawCircleV(c, (radius + 4f) * u, Ink);
            Raylib.DrawCircleV(c, radius * u, i < answered ? Fill : Track);
        }
    }

    static void DrawCard(in GateBox card, Vector2 origin, float u) =>
        Card(new Rectangle(origin.X + card.X, origin.Y + card.Y, card.Width, card.Height), u);

    static void DrawClose(in GateCircle badge, Vector2 origin, float u) =>
        CloseBadge(origin + badge.Centre, badge.Radius, 10f * u, u);

    void DrawOk(in GateBox button, Vector2 origin, float u, in WorldView view)
    {
        var box = new Rectangle(origin.X + button.X, origin.Y + button.Y, button.Width, button.Height);
        Raylib.DrawRectangleRounded(Grow(box, 5f * u) with { Y = box.Y - 5f * u + 8f * u }, 1f, 16, Shade);
        Raylib.DrawRectangleRounded(Grow(box, 5f * u), 1f, 16, Ink);
        Raylib.DrawRectangleRounded(box, 1f, 16, Rim);
        Raylib.DrawRectangleRounded(Grow(box, -10f * u), 1f, 16, Green);
        Text(ok, OkLabel, origin + button.Centre, u, view);
    }

    void Text(TextMesh label, OverlayLabel sizing, Vector2 centre, float u, in WorldView view, float scale = 1f) =>
        DrawLabel(texts, label, sizing, centre, u, 5f * u, view, scale);
}
