using System.Collections;
using Engine;

namespace Engine.Tests.Timing;

/// <summary>
/// Delayed calls, coroutines and tweens end with what owns them, so an old scene's work never fires into
/// the new one. Each row starts one piece of work that would fire half a second later, ends its owner a
/// frame later, and lists who hears anything in the next second.
/// </summary>
public class OwnerLifetimeTests
{
    public enum Work { DelayedCall, Coroutine, Tween }
    public enum Ending { Nothing, ComponentDestroyed, ObjectDestroyed, SceneUnloaded }

    public static TheoryData<Work, Ending, string[]> Cases => new()
    {
        // Nothing ends: each piece of work does fire, so the rows below prove something.
        { Work.DelayedCall, Ending.Nothing, ["worker.fire"] },
        { Work.Coroutine, Ending.Nothing, ["worker.fire"] },
        { Work.Tween, Ending.Nothing, ["listener.done"] },

        { Work.DelayedCall, Ending.ComponentDestroyed, [] },
        { Work.DelayedCall, Ending.ObjectDestroyed, [] },
        { Work.DelayedCall, Ending.SceneUnloaded, [] },
        { Work.Coroutine, Ending.ComponentDestroyed, [] },
        { Work.Coroutine, Ending.ObjectDestroyed, [] },
        { Work.Coroutine, Ending.SceneUnloaded, [] },
        // A tween belongs to its object: with only the component that started it gone it still runs out.
        { Work.Tween, Ending.ComponentDestroyed, ["listener.done"] },
        { Work.Tween, Ending.ObjectDestroyed, [] },
        { Work.Tween, Ending.SceneUnloaded, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Work_ends_with_its_owner(Work work, Ending ending, string[] heard)
    {
        var journal = new List<string>();
        using var rt = new Runtime { KeepLog = true };
        GameObject? listener = null;
        rt.Scenes.Register(0, "first", () =>
        {
            var go = new GameObject("worker");
            go.AddComponent(new Worker { work = work, journal = journal });
            go.AddComponent(new Bystander());
            return [go];
        });
        rt.Scenes.Register(1, "second", () => []);
        rt.LoadNow(0);
        listener = new GameObject("listener");
        listener.AddComponent(new Listener { journal = journal });
        Object.DontDestroyOnLoad(listener);
        var worker = GameObject.Find("worker")!;
        worker.GetComponent<Worker>()!.listener = listener;

        rt.Step(TestWorld.Dt);
        Assert.Empty(journal);
        switch (ending)
        {
            case Ending.ComponentDestroyed: Object.Destroy(worker.GetComponent<Worker>()); break;
            case Ending.ObjectDestroyed: Object.Destroy(worker); break;
            case Ending.SceneUnloaded: SceneManager.LoadScene(1); break;
        }
        for (int i = 0; i < 60; i++) rt.Step(TestWorld.Dt);

        Assert.Equal(heard, journal);
        Assert.DoesNotContain(rt.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    sealed class Worker : Behaviour
    {
        public Work work;
        public List<string> journal = null!;
        public GameObject listener = null!;

        protected internal override void Start()
        {
            switch (work)
            {
                case Work.DelayedCall: Invoke(nameof(fire), 0.5f); break;
                case Work.Coroutine: StartCoroutine(Later()); break;
                case Work.Tween:
                    Tween.MoveTo(gameObject, "x", 3f, "time", 0.5f, "oncomplete", "done", "oncompletetarget", listener);
                    break;
            }
        }

        IEnumerator Later()
        {
            yield return new WaitForSeconds(0.5f);
            fire();
        }

        void fire() => journal.Add("worker.fire");
    }

    // Keeps the object alive when only the worker goes.
    sealed class Bystander : Behaviour { }

    sealed class Listener : Behaviour
    {
        public List<string> journal = null!;
        void done() => journal.Add("listener.done");
    }
}
