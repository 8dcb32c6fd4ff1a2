using System.Numerics;

namespace Desktop;

enum GateState
{
    /// <summary>Nothing up; the game plays.</summary>
    Idle,
    /// <summary>The "ask a grown-up" card: a question and four numbers, or close.</summary>
    Asking,
    /// <summary>The answer was right and the link is on its way to the computer's browser.</summary>
    Opening,
    /// <summary>The computer could not open the link: a friendly card with an OK button.</summary>
    CouldNotOpen,
}

/// <summary>
/// What the gate sees in one frame: the pointer in viewport pixels (origin top-left, y down) and what is held:
/// the pointer, Escape, Enter, the digit keys (bit n for digit n), how many other keys, and whether any finger
/// is on the screen.
/// </summary>
readonly record struct GateInput(Vector2 Pointer, bool PointerHeld, bool EscapeHeld, bool EnterHeld,
    int DigitsHeld = 0, int OtherKeysHeld = 0, bool FingerDown = false);

/// <summary>
/// The grown-up gate in front of a store link (or anything else only a grown-up should reach), as plain logic
/// fed once a frame. A link asked for puts up the card with a new question: <see cref="Steps"/> numbers, each
/// one of the four different numbers (eleven to nineteen) on four big buttons in random order, named one at a
/// time in words ("Tap the number fourteen"), to be tapped in that order (or typed with the digit keys).
/// A child who cannot read the words cannot pass by chance, so the gate asks for the whole answer and
/// nothing else: the right number next opens the link at once once the last is in, and anything else done
/// on the card — a tap on another number or beside the buttons, a press that slides off, another finger, a
/// wrong digit, any other key — is a wrong answer and closes it. The close badge (press and release on it) or
/// Escape takes the card down too. Every time the card comes up, the question is new.
/// <para>Presses and key strokes count from their edges, which the gate finds itself from what is held, so a
/// button or key already down when the card came up does nothing until it has been let go. Whoever hands the
/// link on reports back with <see cref="ReportOpened"/>; a failure shows the could-not-open card, which any
/// tap (begun on that card), Enter or Escape closes.</para>
/// </summary>
sealed class GrownUpGate
{
    public const int Steps = 3;

    /// <summary>The numbers the gate asks for: each has a word of its own in every language ("number.11" …).</summary>
    public const int FirstNumber = 11, LastNumber = 19;
    const int ChoiceCount = GateLayout.ChoiceCount;

    readonly Random random;
    readonly int[] targets = new int[Steps];
    readonly int[] choices = new int[ChoiceCount];
    GateInput last;
    int pressOnChoice = -1;
    bool pressOnClose;
    bool pressOnCard;
    int typed;   // the digits typed so far toward the next number, as a number
    string? urlToOpen;
    Action? onPassed;

    public GrownUpGate(Random? random = null) => this.random = random ?? new Random();

    public GateState State { get; private set; }

    /// <summary>The link the gate is up for; null when idle.</summary>
    public string? Url { get; private set; }

    /// <summary>Up in any form: the game below gets no input and its time stands still.</summary>
    public bool IsUp => State != GateState.Idle;

    /// <summary>The numbers to tap, in order.</summary>
    public ReadOnlySpan<int> Targets => targets;

    /// <summary>The numbers on the four buttons, left to right.</summary>
    public ReadOnlySpan<int> Choices => choices;

    /// <summary>How many of <see cref="Targets"/> are tapped already.</summary>
    public int Answered { get; private set; }

    /// <summary>The number button held down right now, or −1.</summary>
    public int PressedChoice => last.PointerHeld ? pressOnChoice : -1;

    /// <summary>Counts every question asked, so a drawing can tell a new one from the last.</summary>
    public int QuestionNumber { get; private set; }

    /// <summary>The gate is up for a link (not for <see cref="AskThen"/>).</summary>
    public bool ForLink => onPassed is null;

    /// <summary>Puts up the gate for a link. While it is already asking, the new link replaces the old and the question stays.</summary>
    public void Ask(string url)
    {
        Url = url;
        onPassed = null;
        if (State == GateState.Asking) return;
        State = GateState.Asking;
        urlToOpen = null;
        ForgetPress();
        NewQuestion();
        // Whatever is down as the card comes up must be let go before it counts.
        last = new GateInput(last.Pointer, true, true, true, 0x3FF, int.MaxValue, true);
    }

    /// <summary>
    /// Puts up the gate for something of the host's own (the grown-ups' settings): the right answer takes the gate
    /// down and runs <paramref name="passed"/>, once; nothing is opened. A link asked for meanwhile replaces it.
    /// </summary>
    public void AskThen(Action passed)
    {
        Ask("");
        Url = null;
        onPassed = passed;
    }

    /// <summary>One frame of the gate.</summary>
    public void Update(in GateInput input, in GateLayout layout)
    {
        bool down = input.PointerHeld && !last.PointerHeld;
        bool up = !input.PointerHeld && last.PointerHeld;
        bool escape = input.EscapeHeld && !last.EscapeHeld;
        bool enter = input.EnterHeld && !last.EnterHeld;
        int digits = input.DigitsHeld & ~last.DigitsHeld;
        bool otherKey = input.OtherKeysHeld > last.OtherKeysHeld || enter;
        bool finger = input.FingerDown && !last.FingerDown;
        last = input;
        switch (State)
        {
            case GateState.Asking:
                UpdateAsking(input, down, up, escape, digits, otherKey || finger, layout);
                break;
            case GateState.CouldNotOpen:
                if (down) pressOnCard = true;
                if (escape || enter || (up && pressOnCard)) TakeDown();
                break;
        }
    }

    /// <summary>The link to hand to the computer now that the answer is right, once; null otherwise.</summary>
    public string? TakeUrlToOpen()
    {
        var url = urlToOpen;
        urlToOpen = null;
        return url;
    }

    /// <summary>How handing on <paramref name="url"/> went. A report for a link the gate is no longer opening is ignored.</summary>
    public void ReportOpened(string url, bool opened)
    {
        if (State != GateState.Opening || url != Url) return;
        if (opened)
        {
            TakeDown();
            return;
        }
        State = GateState.CouldNotOpen;
        ForgetPress();
    }

    void UpdateAsking(in GateInput input, bool down, bool up, bool escape, int digits, bool stray, in GateLayout layout)
    {
        if (escape)
        {
            TakeDown();
            return;
        }
        if (stray || (digits != 0 && !Typed(digits)))
        {
            TakeDown(); // a wrong answer
            return;
        }
        if (State != GateState.Asking) return;
        if (down)
        {
            pressOnClose = layout.CloseReach.Contains(input.Pointer);
            pressOnChoice = pressOnClose ? -1 : layout.ChoiceAt(input.Pointer);
            if (!pressOnClose && pressOnChoice != choices.AsSpan().IndexOf(targets[Answered]))
                TakeDown(); // beside the buttons, or not the number asked for
            return;
        }
        if (pressOnChoice >= 0 && input.PointerHeld && layout.ChoiceAt(input.Pointer) != pressOnChoice)
        {
            TakeDown(); // slid off: a tap must stay on its number
            return;
        }
        if (!up) return;
        bool close = pressOnClose && layout.CloseReach.Contains(input.Pointer);
        int tapped = pressOnChoice;
        ForgetPress();
        if (close) TakeDown();
        else if (tapped >= 0 && layout.ChoiceAt(input.Pointer) == tapped) Answer();
        else if (tapped >= 0)
            TakeDown(); // let go beside the number it began on
    }

    /// <summary>Digits typed (one bit each, seldom more than one a frame); false when they do not spell the next number.</summary>
    bool Typed(int digits)
    {
        if (pressOnChoice >= 0 || pressOnClose)
            return false; // keys while a press is held are no answer
        for (int d = 0; d <= 9; d++)
        {
            if ((digits & (1 << d)) == 0) continue;
            typed = typed * 10 + d;
            int target = targets[Answered];
            if (!Spells(target, typed)) return false;
            if (typed == target)
            {
                typed = 0;
                Answer();
                if (State != GateState.Asking) return true;
            }
        }
        return true;
    }

    /// <summary>True when <paramref name="start"/> is how <paramref name="number"/> begins in digits.</summary>
    static bool Spells(int number, int start)
    {
        for (int n = number; n > 0; n /= 10)
            if (n == start) return true;
        return false;
    }

    void Answer()
    {
        Answered++;
        if (Answered < Steps) return;
        if (onPassed is { } passed)
        {
            TakeDown();
            passed();
            return;
        }
        State = GateState.Opening;
        urlToOpen = Url;
    }

    void NewQuestion()
    {
        QuestionNumber++;
        Answered = 0;
        typed = 0;
        // Four different numbers on the buttons in random order, and each number to tap any of them, repeats
        // allowed: taps by chance then pass once in 4^Steps tries, however the child picks (with no repeats,
        // never tapping the same button twice would pass once in 24).
        Span<int> pool = stackalloc int[LastNumber - FirstNumber + 1];
        for (int i = 0; i < pool.Length; i++) pool[i] = FirstNumber + i;
        random.Shuffle(pool);
        pool[..ChoiceCount].CopyTo(choices);
        for (int i = 0; i < Steps; i++) targets[i] = choices[random.Next(ChoiceCount)];
    }

    void ForgetPress()
    {
        pressOnChoice = -1;
        pressOnClose = pressOnCard = false;
    }

    void TakeDown()
    {
        State = GateState.Idle;
        Url = null;
        urlToOpen = null;
        onPassed = null;
        ForgetPress();
    }
}
