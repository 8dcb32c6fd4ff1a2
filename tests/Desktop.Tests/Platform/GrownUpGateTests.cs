/*
 * Drives a GrownUpGate one frame at a time with made-up GateInput values and checks its state, its
 * progress and the link it hands out. The usual path is Ask, an idle frame, a tap or typed number
 * for each target in order, then TakeUrlToOpen and ReportOpened. The gate compares a frame with
 * what was held before, so the helpers send a press and its release as two frames. One test leaves
 * the gate aside and checks the wording of the question.
 */
using System.Numerics;
using Game;

namespace Desktop.Tests;

public class GrownUpGateTests
{
    const string Url = "market://details?id=com.example.restorers";
    static readonly GateLayout Layout = new(1280, 720);
    static readonly Vector2 OnClose = Layout.Close.Centre;
    /// <summary>
    /// A point on the card, 250 pixels below its top edge, that lies on no number button.
    /// </summary>
    static readonly Vector2 OnCardBlank = Layout.Card.Centre with { Y = Layout.Card.Y + 250f };
    static readonly Vector2 OffTheCard = new(20, 20);

    /// <summary>
    /// Gives a gate that is ready for an answer. The seed makes the question repeatable, and the
    /// idle frame lets the gate see nothing held, without which the first press would not count.
    /// </summary>
    static GrownUpGate AskingGate(int seed = 1)
    {
        var gate = new GrownUpGate(new System.Random(seed));
        gate.Ask(Url);
        Frame(gate, new GateInput(OffTheCard, false, false, false));
        return gate;
    }

    static void Frame(GrownUpGate gate, GateInput input) => gate.Update(input, Layout);

    /// <summary>
    /// Looks the number up among the buttons, so it must be one of the gate's current choices.
    /// </summary>
    static Vector2 On(GrownUpGate gate, int number) => Layout.Choice(gate.Choices.IndexOf(number)).Centre;

    /// <summary>
    /// A press and a release in two frames. A different releaseAt makes the pointer slide off
    /// before it lets go.
    /// </summary>
    static void Tap(GrownUpGate gate, Vector2 at, Vector2? releaseAt = null)
    {
        Frame(gate, new GateInput(at, true, false, false));
        Frame(gate, new GateInput(releaseAt ?? at, false, false, false));
    }

    static void Digit(GrownUpGate gate, int d)
    {
        // DigitsHeld has one bit per digit key, so 7 is 1 << 7 = 128. The pointer is up in both
        // frames, so its place off the card is no tap.
        Frame(gate, new GateInput(OffTheCard, false, false, false, DigitsHeld: 1 << d));
        Frame(gate, new GateInput(OffTheCard, false, false, false));
    }

    /// <summary>
    /// Types tens, then units: 14 is 1, then 4. It suits two-digit numbers only. The release
    /// between them is what makes 11 two presses of the same key.
    /// </summary>
    static void TypeNumber(GrownUpGate gate, int n)
    {
        Digit(gate, n / 10);
        Digit(gate, n % 10);
    }

    [Fact]
    public void Tapping_the_numbers_in_order_opens_the_link_on_the_last_tap_and_each_tap_fills_a_dot()
    {
        var gate = AskingGate();
        for (int step = 0; step < GrownUpGate.Steps; step++)
        {
            Assert.Equal(step, gate.Answered);
            Assert.Null(gate.TakeUrlToOpen());
            var at = On(gate, gate.Targets[step]);
            Frame(gate, new GateInput(at, true, false, false));
            // While the pointer is down, PressedChoice is the button's index, not its number.
            Assert.Equal(gate.Choices.IndexOf(gate.Targets[step]), gate.PressedChoice);
            Frame(gate, new GateInput(at, false, false, false));
        }
        Assert.Equal(GateState.Opening, gate.State);
        Assert.Equal(Url, gate.TakeUrlToOpen());
        // The link is handed out once, so a host that asks in each frame opens it only once.
        Assert.Null(gate.TakeUrlToOpen());
    }

    [Fact]
    public void The_digit_keys_answer_too()
    {
        var gate = AskingGate(seed: 5);
        foreach (int n in gate.Targets.ToArray()) TypeNumber(gate, n);
        Assert.Equal(Url, gate.TakeUrlToOpen());
    }

    [Fact]
    public void Every_question_is_new_and_each_number_to_tap_is_any_of_the_four_different_buttons()
    {
        var gate = new GrownUpGate(new System.Random(3));
        var seen = new HashSet<string>();
        // Pairs of step and button index, gathered over the 40 questions to show that no step
        // favours a button.
        var targetPlaces = new HashSet<(int Step, int Button)>();
        int withRepeats = 0;
        for (int i = 0; i < 40; i++)
        {
            // The gate is down at this point in each round. Asking while it is up would keep the
            // old question, and the rounds would then repeat one card.
            gate.Ask(Url);
            var choices = gate.Choices.ToArray();
            var targets = gate.Targets.ToArray();
            Assert.Equal(4, choices.Distinct().Count());
            Assert.All(choices, n => Assert.InRange(n, 11, 19));
            Assert.Equal(GrownUpGate.Steps, targets.Length);
            Assert.All(targets, n => Assert.Contains(n, choices));
            for (int step = 0; step < targets.Length; step++)
                targetPlaces.Add((step, Array.IndexOf(choices, targets[step])));
            if (targets.Distinct().Count() < targets.Length) withRepeats++;
            seen.Add(string.Join(",", choices) + "/" + string.Join(",", targets));
            Frame(gate, new GateInput(OffTheCard, false, false, false));
            Frame(gate, new GateInput(OffTheCard, false, true, false)); // Escape: closed, so the next Ask is a new card
            Assert.False(gate.IsUp);
        }
        Assert.True(seen.Count > 35, $"only {seen.Count} different questions in 40");
        // Every number to tap sits on every button in turn, and a number may come again, so a child who taps
        // three different buttons is no likelier through than one who taps at random.
        Assert.Equal(GrownUpGate.Steps * 4, targetPlaces.Count);
        // If three numbers are drawn freely from four, 24 of 64 draws have no repeat, so about 25
        // of 40 questions should have one. The wide range leaves room for chance.
        Assert.InRange(withRepeats, 5, 35);
    }

    [Theory]
    [InlineData("en", 14, "Tap the number fourteen")]
    [InlineData("de", 17, "Tippe auf die Zahl siebzehn")]
    [InlineData("el", 11, "Πάτησε τον αριθμό έντεκα")]
    public void The_question_names_the_number_in_words_in_the_games_language(string language, int number, string shown)
    {
        var strings = GameText.Load(GameBoot.ContentRoot, language);
        Assert.Equal(shown, GateOverlay.Question(strings, number));
        // Goes through the whole range in each language, so a missing word for a number outside
        // the rows above is caught too.
        for (int n = GrownUpGate.FirstNumber; n <= GrownUpGate.LastNumber; n++)
        {
            string question = GateOverlay.Question(strings, n);
            Assert.DoesNotContain("number.", question);
            Assert.DoesNotContain(n.ToString(System.Globalization.CultureInfo.InvariantCulture), question); // words, never digits
        }
    }

    /// <summary>
    /// The ways to go wrong, each tried after one right answer.
    /// </summary>
    public enum Wrong { OtherNumber, NextNumberTooEarly, BesideTheButtons, OffTheCard, SlidOff, WrongDigit, EnterKey, OtherKey, SecondFinger, DigitWhilePressing }

    [Theory]
    [InlineData(Wrong.OtherNumber)]
    [InlineData(Wrong.NextNumberTooEarly)]
    [InlineData(Wrong.BesideTheButtons)]
    [InlineData(Wrong.OffTheCard)]
    [InlineData(Wrong.SlidOff)]
    [InlineData(Wrong.WrongDigit)]
    [InlineData(Wrong.EnterKey)]
    [InlineData(Wrong.OtherKey)]
    [InlineData(Wrong.SecondFinger)]
    [InlineData(Wrong.DigitWhilePressing)]
    public void Anything_but_the_next_number_is_a_wrong_answer_and_closes_the_gate(Wrong wrong)
    {
        var gate = AskingGate();
        Tap(gate, On(gate, gate.Targets[0])); // one right already: a wrong one still closes it
        int next = gate.Targets[1];
        // Neither the next number nor the one just answered. The four choices differ, so at least
        // two are left to pick from.
        int other = gate.Choices.ToArray().First(n => n != next && n != gate.Targets[0]);
        var idle = new GateInput(OffTheCard, false, false, false);
        switch (wrong)
        {
            case Wrong.OtherNumber: Tap(gate, On(gate, other)); break;
            // Numbers may repeat, and if the third target equals the second, tapping it would be
            // right; another number is tapped then.
            case Wrong.NextNumberTooEarly: Tap(gate, On(gate, gate.Targets[2] != next ? gate.Targets[2] : other)); break;
            case Wrong.BesideTheButtons: Tap(gate, OnCardBlank); break;
            case Wrong.OffTheCard: Tap(gate, OffTheCard); break;
            // The press is on the right button, so it is the release elsewhere that makes this
            // wrong.
            case Wrong.SlidOff: Tap(gate, On(gate, next), releaseAt: On(gate, other)); break;
            // The 1 is right, as the numbers run from 11 to 19, so only the units digit is wrong:
            // 15 for 14, and 18 for 19, which has no digit above it.
            case Wrong.WrongDigit: Digit(gate, 1); Digit(gate, next % 10 == 9 ? 8 : next % 10 + 1); break;
            case Wrong.EnterKey: Frame(gate, idle with { EnterHeld = true }); break;
            case Wrong.OtherKey: Frame(gate, idle with { OtherKeysHeld = 1 }); break;
            case Wrong.SecondFinger: Frame(gate, idle with { FingerDown = true }); break;
            case Wrong.DigitWhilePressing:
                Frame(gate, new GateInput(On(gate, next), true, false, false));
                // The pointer is on the right button and 1 is the right first digit; using both at
                // once is what counts as wrong.
                Frame(gate, new GateInput(On(gate, next), true, false, false, DigitsHeld: 1 << 1));
                break;
        }
        Assert.Equal(GateState.Idle, gate.State);
        Assert.Null(gate.TakeUrlToOpen());
        // Even the right number does nothing once the gate is down.
        Tap(gate, On(gate, next)); // too late now
        Assert.Null(gate.TakeUrlToOpen());
    }

    [Fact]
    public void What_was_held_as_the_card_came_up_counts_only_once_let_go()
    {
        var gate = new GrownUpGate(new System.Random(2));
        gate.Ask(Url);
        var first = On(gate, gate.Targets[0]);
        // The finger that tapped the store link, a key and a digit are still down on the first frame.
        Frame(gate, new GateInput(first, true, false, false, DigitsHeld: 1 << 1, OtherKeysHeld: 1));
        // Letting go of what was held is neither a right nor a wrong answer: the gate still asks,
        // with nothing answered. The same place counts with the full tap that follows.
        Frame(gate, new GateInput(first, false, false, false));
        Assert.Equal(GateState.Asking, gate.State);
        Assert.Equal(0, gate.Answered);
        Tap(gate, first);
        Assert.Equal(1, gate.Answered);
    }

    public enum Cancel { CloseBadge, Escape, EscapeWhilePressing, CloseSlidOff }

    [Theory]
    [InlineData(Cancel.CloseBadge, false)]
    [InlineData(Cancel.Escape, false)]
    [InlineData(Cancel.EscapeWhilePressing, false)]
    [InlineData(Cancel.CloseSlidOff, true)]   // a press that leaves the badge is no tap on it
    public void The_close_badge_or_escape_takes_the_gate_down_with_nothing_opened(Cancel how, bool stillAsking)
    {
        var gate = AskingGate();
        switch (how)
        {
            case Cancel.CloseBadge:
                Tap(gate, OnClose);
                break;
            case Cancel.Escape:
                Frame(gate, new GateInput(OffTheCard, false, true, false));
                break;
            case Cancel.EscapeWhilePressing:
                var at = On(gate, gate.Targets[0]);
                Frame(gate, new GateInput(at, true, false, false));
                // Escape wins over the press under way, and the release that follows on the right
                // button must not bring the question back.
                Frame(gate, new GateInput(at, true, true, false));
                Frame(gate, new GateInput(at, false, false, false));
                break;
            case Cancel.CloseSlidOff:
                Tap(gate, OnClose, releaseAt: OffTheCard);
                break;
        }
        Assert.Equal(stillAsking ? GateState.Asking : GateState.Idle, gate.State);
        Assert.Null(gate.TakeUrlToOpen());
        // The link is dropped when the gate closes, but kept while it still asks.
        Assert.Equal(stillAsking ? Url : null, gate.Url);
    }

    /// <summary>
    /// Gives a gate in the Opening state whose link has not been taken yet, so callers take it
    /// themselves before they report.
    /// </summary>
    static GrownUpGate Answered()
    {
        var gate = AskingGate();
        foreach (int n in gate.Targets.ToArray()) Tap(gate, On(gate, n));
        return gate;
    }

    public enum Dismiss { TapAnywhere, Enter, Escape }

    [Theory]
    [InlineData(Dismiss.TapAnywhere)]
    [InlineData(Dismiss.Enter)]
    [InlineData(Dismiss.Escape)]
    public void A_failed_open_shows_the_could_not_open_card_until_a_tap_or_key(Dismiss how)
    {
        var gate = Answered();
        // The report must carry the link the gate is opening, so the taken one is passed back.
        gate.ReportOpened(gate.TakeUrlToOpen()!, opened: false);
        Assert.Equal(GateState.CouldNotOpen, gate.State);

        switch (how)
        {
            case Dismiss.TapAnywhere:
                // The press leaves the card up and the release takes it down, while Enter and
                // Escape below act on the frame they go down.
                Frame(gate, new GateInput(OffTheCard, true, false, false));
                Assert.Equal(GateState.CouldNotOpen, gate.State);
                Frame(gate, new GateInput(OffTheCard, false, false, false));
                break;
            case Dismiss.Enter:
                Frame(gate, new GateInput(OffTheCard, false, false, true));
                break;
            case Dismiss.Escape:
                Frame(gate, new GateInput(OffTheCard, false, true, false));
                break;
        }
        Assert.Equal(GateState.Idle, gate.State);
        Assert.False(gate.IsUp);
    }

    [Fact]
    public void A_successful_open_takes_the_gate_down_and_a_report_for_another_link_is_ignored()
    {
        var gate = Answered();
        var url = gate.TakeUrlToOpen()!;

        // The link does not match the one being opened, so this failure must not bring up the
        // could-not-open card.
        gate.ReportOpened("market://details?id=other", opened: false);
        Assert.Equal(GateState.Opening, gate.State);
        gate.ReportOpened(url, opened: true);
        Assert.Equal(GateState.Idle, gate.State);
    }

    [Fact]
    public void A_second_link_while_asking_replaces_the_first_and_the_question_stays()
    {
        const string other = "market://search?q=pub:Marlowick";
        var gate = AskingGate();
        // Copied before the second Ask, to compare the numbers afterwards.
        var question = gate.Targets.ToArray();
        Tap(gate, On(gate, question[0]));
        gate.Ask(other);
        Assert.Equal(question, gate.Targets.ToArray());
        // The tap made before the link changed still counts, so two more complete the answer.
        Tap(gate, On(gate, question[1]));
        Tap(gate, On(gate, question[2]));

        Assert.Equal(other, gate.TakeUrlToOpen());
    }
}
