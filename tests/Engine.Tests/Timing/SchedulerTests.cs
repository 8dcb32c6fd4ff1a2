/*
 * Checks the order and the cancelling of delayed calls that come due within one long frame.
 * RunStalled builds a scene, lets Start schedule the calls the test gives it, then takes one
 * oversized step and returns the names in the order they ran. The calls are made by method name,
 * so the strings in the tests must match the private methods of Calls.
 */
using Engine;

namespace Engine.Tests.Timing;

/// <summary>Delayed calls that fall due together, as after a frame the window stalled.</summary>
public class SchedulerTests
{
    sealed class Calls : Behaviour
    {
        public readonly List<string> ran = new();
        public Action<Calls>? onStart;
        protected internal override void Start() => onStart?.Invoke(this);
        void early() => ran.Add("early");
        void late() => ran.Add("late");
        void tie() => ran.Add("tie");
        void cancelLate() { ran.Add("cancelLate"); ran.Add("late pending " + IsInvoking("late")); CancelInvoke("late"); }
        void cancelAll() { ran.Add("cancelAll"); CancelInvoke(); }
    }

    static List<string> RunStalled(Action<Calls> schedule)
    {
        using var w = new TestWorld(() =>
        {
            var g = new GameObject("calls");
            g.AddComponent(new Calls { onStart = schedule });
            return [g];
        });
        w.Frames(1);
        var calls = GameObject.Find("calls")!.GetComponent<Calls>()!;
        // Start has just scheduled the calls, and the shortest delay used, 0.05 s, is longer than
        // one frame of 1/60 s.
        Assert.Empty(calls.ran);
        w.Rt.Step(1f);   // clamped to a third of a second: everything above falls due in this one frame
        w.Frames(30);
        return calls.ran;
    }

    [Fact]
    public void Calls_due_in_one_stalled_frame_run_in_the_order_they_fell_due_ties_in_the_order_scheduled()
    {
        var ran = RunStalled(c => { c.Invoke("late", 0.2f); c.Invoke("early", 0.05f); c.Invoke("tie", 0.2f); });
        Assert.Equal(["early", "late", "tie"], ran);
    }

    [Fact]
    public void Cancelling_by_name_reaches_a_call_already_due_in_the_same_frame()
    {
        var ran = RunStalled(c => { c.Invoke("cancelLate", 0.05f); c.Invoke("late", 0.2f); c.Invoke("tie", 0.2f); });
        // The call due at 0.05 s runs first and still sees the one due at 0.2 s as pending, then
        // removes it. The tie at 0.2 s has another name and survives.
        Assert.Equal(["cancelLate", "late pending True", "tie"], ran);
    }

    [Fact]
    public void Cancelling_every_call_reaches_the_calls_already_due_in_the_same_frame()
    {
        var ran = RunStalled(c => { c.Invoke("cancelAll", 0.05f); c.Invoke("late", 0.2f); c.Invoke("tie", 0.25f); });
        Assert.Equal(["cancelAll"], ran);
    }
}
