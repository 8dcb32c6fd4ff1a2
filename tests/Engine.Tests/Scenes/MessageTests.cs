/*
 * Checks SendMessage, which calls a method by name on the components of an object. World makes one
 * target carrying a Receiver, which lists its calls, and an Other, which counts them, so a test
 * can see who answered and with which argument. The last test repeats the sends after Prepare has
 * looked the types up in advance, and expects the same answers.
 */
using Engine;

namespace Engine.Tests;

public class MessageTests
{
    sealed class Receiver : Behaviour
    {
        public List<string> got = new();
        public void play() => got.Add("play");
        /// <summary>
        /// Private, with an int parameter: it tests both that access does not matter and what
        /// happens when no argument is sent.
        /// </summary>
        void colour(int n) => got.Add($"colour {n}");
        public void both() => got.Add("both()");
        public void both(int n) => got.Add($"both({n})");
    }

    sealed class Other : Behaviour
    {
        public int plays;
        void play() => plays++;
    }

    /// <summary>
    /// The world comes back undisposed, so each test wraps it in a using block.
    /// </summary>
    static (TestWorld, GameObject, Receiver, Other) World()
    {
        var w = new TestWorld(() => [new GameObject("target")]);
        var go = GameObject.Find("target")!;
        return (w, go, go.AddComponent<Receiver>(), go.AddComponent<Other>());
    }

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_public_or_not()
    {
        var (w, go, r, o) = World();
        using (w)
        {
            go.SendMessage("play");
            go.SendMessage("colour", 3);
            // Sent without an argument to a method that takes an int: the call still arrives, with
            // 0.
            go.SendMessage("colour");
            Assert.Equal(new[] { "play", "colour 3", "colour 0" }, r.got);
            Assert.Equal(1, o.plays);
        }
    }

    [Fact]
    public void The_int_argument_picks_the_int_overload_and_no_argument_the_plain_one()
    {
        var (w, go, r, _) = World();
        using (w)
        {
            go.SendMessage("both");
            go.SendMessage("both", 7);
            // The overload follows from how the message was sent: without a number the plain
            // method runs, with 7 the int one.
            Assert.Equal(new[] { "both()", "both(7)" }, r.got);
        }
    }

    [Fact]
    public void A_name_nobody_answers_writes_one_error_line()
    {
        var (w, go, _, _) = World();
        using (w)
        {
            go.SendMessage("nothere");
            var line = Assert.Single(w.Rt.LogLines);
            Assert.Contains("nothere", line);
            Assert.Contains("'target'", line);
        }
    }

    [Fact]
    public void A_type_looked_up_ahead_answers_exactly_as_one_looked_up_on_first_use()
    {
        var (w, go, r, o) = World();
        using (w)
        {
            // Prepare has to come before the first send, or the lookup on first use would be the
            // one tested.
            w.Rt.Messages.Prepare(typeof(Receiver));
            w.Rt.Messages.Prepare(typeof(Other));
            go.SendMessage("play");
            go.SendMessage("colour", 3);
            go.SendMessage("both");
            go.SendMessage("both", 7);
            go.SendMessage("nothere");
            Assert.Equal(new[] { "play", "colour 3", "both()", "both(7)" }, r.got);
            Assert.Equal(1, o.plays);
            Assert.Contains("nothere", Assert.Single(w.Rt.LogLines));
        }
    }
}
