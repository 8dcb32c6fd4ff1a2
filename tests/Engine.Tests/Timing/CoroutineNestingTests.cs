/*
 * Checks what happens when one coroutine waits for another, either by yielding a bare routine or
 * by yielding the handle of a started coroutine. World builds a scene with a single Nester, whose
 * Start launches the routine that the test supplies. The routines write notes stamped with the
 * frame number, so the expected lists pin down both the order and the frame of each resumption.
 * The last two tests cover a wait that ends through a stop and one that ends through an exception.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Timing;

public class CoroutineNestingTests
{
    sealed class Nester : Behaviour
    {
        public readonly List<string> log = new();
        public Func<Nester, IEnumerator>? routine;
        protected internal override void Start() => StartCoroutine(routine!(this));
        public void Note(string what) => log.Add($"{what} {Time.frameCount}");
    }

    static (TestWorld, Nester) World(Func<Nester, IEnumerator> routine)
    {
        // Loading happens in the TestWorld constructor, so the object can be found before any
        // frame has run, while Start waits for the first step. The caller must dispose the
        // returned world.
        var w = new TestWorld(() =>
        {
            var g = new GameObject("n");
            g.AddComponent(new Nester { routine = routine });
            return [g];
        });
        return (w, GameObject.Find("n")!.GetComponent<Nester>()!);
    }

    static IEnumerator Inner(Nester n)
    {
        n.Note("inner begins");
        yield return null;
        n.Note("inner ends");
    }

    static IEnumerator Outer(Nester n)
    {
        n.Note("outer begins");
        yield return Inner(n);
        n.Note("outer goes on");
        yield return null;
        n.Note("outer ends");
    }

    [Fact]
    public void A_yielded_routine_runs_inside_the_coroutine_and_no_frame_is_lost_either_way()
    {
        var (w, n) = World(Outer);
        using (w)
        {
            w.Frames(5);
            // Frame 1 runs both beginnings, because entering the inner routine costs no frame.
            // Frame 2 finishes the inner routine and carries straight on in the outer one, whose
            // own yield then puts its end in frame 3.
            Assert.Equal(["outer begins 1", "inner begins 1", "inner ends 2", "outer goes on 2", "outer ends 3"], n.log);
        }
    }

    static IEnumerator Sleeper(Nester n, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        n.Note("sleeper wakes");
    }

    [Fact]
    public void A_yielded_coroutine_is_waited_for_until_it_ends()
    {
        var (w, n) = World(static n => WaitFor(n, 0.5f));
        using (w)
        {
            w.Frames(90);
            // The sleeper starts in frame 1 and wakes in frame 31, half a second on; the waiter goes on in that frame.
            Assert.Equal(["sleeper wakes 31", "waiter goes on 31", "sleeper wakes 62", "waiter goes on 62"], n.log);
        }

        static IEnumerator WaitFor(Nester n, float seconds)
        {
            yield return n.StartCoroutine(Sleeper(n, seconds));
            n.Note("waiter goes on");
            // The null yield moves the waiter from frame 31 to 32. The second sleeper starts
            // there, and 30 frames of 1/60 s later it wakes in frame 62.
            yield return null;
            // Started after a yield, this sleeper runs after its waiter in the frame: the waiter still goes on with it.
            yield return n.StartCoroutine(Sleeper(n, seconds));
            n.Note("waiter goes on");
        }
    }

    [Fact]
    public void A_waiter_goes_on_when_the_coroutine_it_waits_for_is_stopped()
    {
        // WaitFor fills this captured variable when Start runs in the first frame, so the stop
        // below needs at least one frame before it.
        Coroutine sleeper = default;
        var (w, n) = World(n => WaitFor(n));
        using (w)
        {
            w.Frames(10);
            Assert.Empty(n.log);
            n.StopCoroutine(sleeper);
            w.Frames(2);
            // The stop falls between frames 10 and 11, and the waiter resumes in the next step.
            // The stopped sleeper adds no note of its own.
            Assert.Equal(["waiter goes on 11"], n.log);
        }

        IEnumerator WaitFor(Nester n)
        {
            sleeper = n.StartCoroutine(Sleeper(n, 100f));
            yield return sleeper;
            n.Note("waiter goes on");
        }
    }

    [Fact]
    public void A_routine_that_throws_inside_another_ends_the_coroutine_and_is_reported()
    {
        var (w, n) = World(static n => Outer(n));
        using (w)
        {
            w.Frames(3);
            // The throw comes in frame 2, when the inner routine resumes, and the outer routine
            // never reaches its second note.
            Assert.Equal(["outer begins 1"], n.log);
            Assert.Contains(w.Rt.LogLines, l => l.Contains("Nester.coroutine") && l.Contains("inner fails"));
        }

        static IEnumerator Outer(Nester n)
        {
            n.Note("outer begins");
            yield return Failing();
            n.Note("outer goes on");
        }

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("inner fails");
        }
    }
}
